namespace WantedCity.Game.Hosting;

/// <summary>Which links the game may hand to the system's browser.</summary>
public static class WebLinks
{
    // The desktop opens a link through a shell command, so only plain web addresses pass: http or
    // https, and nothing but letters, digits and the URL punctuation below. Quotes, spaces, control
    // characters and the shell's $ ; | < > ( ) ` \ are all refused.
    private const string AllowedPunctuation = "-._~:/?#@&=+,%";

    public static bool IsSafeToOpen(string? url)
    {
        if (string.IsNullOrEmpty(url) || url.Length > 2048) return false;
        foreach (var c in url)
            if (!char.IsAsciiLetterOrDigit(c) && !AllowedPunctuation.Contains(c)) return false;
        return Uri.TryCreate(url, UriKind.Absolute, out var uri)
               && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps)
               && !string.IsNullOrEmpty(uri.Host);
    }
}
