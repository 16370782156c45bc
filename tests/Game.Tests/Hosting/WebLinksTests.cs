/*
 * Runs WebLinks.IsSafeToOpen over a table of addresses, each with the answer it must give.
 */
using WantedCity.Game.Hosting;

namespace WantedCity.Game.Tests.Hosting;

public class WebLinksTests
{
    /// <summary>
    /// The refused rows are schemes other than http and https, text without a scheme or host, empty
    /// and null, and web addresses holding quotes, whitespace or shell punctuation. The case of the
    /// scheme does not matter, and an ordinary query and fragment pass.
    /// </summary>
    [Theory]
    [InlineData("https://example.com", true)]
    [InlineData("http://example.com/privacy-policy.html", true)]
    [InlineData("https://store.example.com/app?id=city.wanted&hl=en#top", true)]
    [InlineData("HTTPS://EXAMPLE.COM/", true)]
    [InlineData("ftp://example.com/file", false)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("example.com", false)]
    [InlineData("https://", false)]
    [InlineData("", false)]
    [InlineData(null, false)]
    [InlineData("https://example.com/'; rm -rf ~ '", false)]
    [InlineData("https://example.com/\"quoted\"", false)]
    [InlineData("https://example.com/a b", false)]
    [InlineData("https://example.com/$(reboot)", false)]
    [InlineData("https://example.com/`id`", false)]
    [InlineData("https://example.com/a;b|c", false)]
    [InlineData("https://example.com/\nnext", false)]
    public void Only_plain_web_addresses_may_be_opened(string? url, bool expected) =>
        Assert.Equal(expected, WebLinks.IsSafeToOpen(url));
}
