/*
 * Checks the probe page, video and text downloads of MoxWebRequests against a loopback server.
 * Requests report through callbacks, so the tests step the game host until a callback has set a
 * local variable or filled a list. The path of the address chooses the server's answer.
 */
using WantedCity.Engine;
using WantedCity.Game.Tests.Support;
using WantedCity.Tests.Shared;

namespace WantedCity.Game.Tests.Services;

public sealed class WebDownloadTests : IDisposable
{
    /// <summary>
    /// A path such as /status/200/hello is answered with status 200 and the body "hello"; a path
    /// that does not start with "status" gets "video bytes". The body is unescaped, as the tests
    /// escape it to fit in one path part.
    /// </summary>
    private readonly LoopbackHttpServer _server = new(r =>
    {
        var parts = r.Path.Trim('/').Split('/');
        if (parts[0] != "status") return HttpReply.Text(200, "video bytes");
        var status = int.Parse(parts[1]);
        // A "no content" answer has no body.
        return HttpReply.Text(status, status == 204 ? "" : Uri.UnescapeDataString(parts[2]));
    });

    private readonly GameHostFixture _game = new();

    public void Dispose()
    {
        _game.Dispose();
        _server.Dispose();
    }

    /// <summary>
    /// Null means that no answer has come yet. A failed request gives an empty page, so the two can
    /// be told apart.
    /// </summary>
    private string Page(string url)
    {
        string? page = null;
        MoxWebRequests.GetHtmlFromUrl(_game.Host, url, p => page = p);
        NetworkWait.StepUntil(_game.Host, () => page is not null);
        return page!;
    }

    /// <summary>
    /// 298 is the highest status taken here, and 299 is refused in the next test. The 204 row sends
    /// "-" only to fill the third path part.
    /// </summary>
    [Theory]
    [InlineData(204, "-", "")]
    [InlineData(200, "hello", "hello")]
    [InlineData(298, "last", "last")]
    [InlineData(201, "0123456789012345678901234567890123456789012345678901234567890123456789012345678901234567890123456789", "01234567890123456789012345678901234567890123456789012345678901234567890123456789")]
    public void The_probe_page_is_its_first_eighty_characters_padded_with_nul(int status, string body, string start)
    {
        var page = Page(_server.Url($"/status/{status}/{Uri.EscapeDataString(body)}"));

        // The length is fixed whatever the body, so even a 204 gives a full page of NULs, unlike
        // the empty page of a refused status.
        Assert.Equal(MoxWebRequests.PageBuffer, page.Length);
        Assert.Equal(start, page.TrimEnd('\0'));
    }

    [Theory]
    [InlineData(299)]
    [InlineData(404)]
    [InlineData(500)]
    public void The_probe_page_is_empty_for_any_other_status(int status) =>
        Assert.Equal("", Page(_server.Url($"/status/{status}/text")));

    [Fact]
    public void The_probe_page_is_empty_when_nothing_answers() => Assert.Equal("", Page(LoopbackHttpServer.ClosedUrl()));

    [Theory]
    [InlineData("../outside.mp4")]
    [InlineData("sub/clip.mp4")]
    [InlineData(".hidden")]
    [InlineData("/etc/passwd")]
    [InlineData("")]
    public void A_video_name_that_is_not_a_plain_file_name_is_refused_before_any_download(string name)
    {
        string? error = null;
        MoxWebRequests.GetVideo(_game.Host, name, _server.Url("/video"), e => error = e, () => Assert.Fail("saved"));
        // A few frames give a download that was started by mistake the chance to show itself.
        _game.Step(3);

        Assert.Equal("not a plain file name", error);
        Assert.Empty(_server.Requests);
    }

    [Fact]
    public void A_video_is_saved_under_its_name_in_the_streaming_assets_folder()
    {
        var saved = false;
        MoxWebRequests.GetVideo(_game.Host, "intro-1.mp4", _server.Url("/video"), e => Assert.Fail(e), () => saved = true);

        NetworkWait.StepUntil(_game.Host, () => saved);

        Assert.Equal("video bytes", File.ReadAllText(Path.Combine(MoxWebRequests.StreamingAssets(_game.Host), "intro-1.mp4")));
        Assert.Single(_game.Host.FindAll<Component>(), c => c.Name == MoxWebRequests.HostName);
    }

    [Fact]
    public void A_text_download_gives_the_body_or_the_http_error()
    {
        var results = new List<string>();
        MoxWebRequests.Get(_game.Host, _server.Url("/status/200/fine"), e => results.Add("error " + e), t => results.Add(t));
        MoxWebRequests.Get(_game.Host, _server.Url("/status/403/no"), e => results.Add("error " + e), t => results.Add(t));

        NetworkWait.StepUntil(_game.Host, () => results.Count == 2);

        // The two downloads may end in either order, so the results are sorted before they are
        // compared.
        Assert.Equal(["error HTTP/1.1 403", "fine"], results.Order());
    }
}
