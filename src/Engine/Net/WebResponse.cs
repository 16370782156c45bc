namespace WantedCity.Engine;

/// <summary>
/// The end of a web request: the HTTP status and body when the server answered, or an error text when it did
/// not (no connection, timed out, too large, refused address). The error text never holds the address.
/// </summary>
public sealed class WebResponse
{
    private WebResponse(int status, byte[] body, string? error, bool timedOut = false) =>
        (Status, Body, Error, TimedOut) = (status, body, error, timedOut);

    /// <summary>The HTTP status, or 0 when no answer came.</summary>
    public int Status { get; }

    public byte[] Body { get; }

    /// <summary>Why no answer came, or none.</summary>
    public string? Error { get; }

    /// <summary>No answer came within the time allowed.</summary>
    public bool TimedOut { get; }

    /// <summary>The request went through (no network error), whatever the status.</summary>
    public bool IsAnswered => Error is null;

    /// <summary>Answered with a 2xx status.</summary>
    public bool IsSuccess => Error is null && Status is >= 200 and <= 299;

    public static WebResponse Answered(int status, byte[] body) => new(status, body, null);

    public static WebResponse Failed(string error) => new(0, [], error);

    public static WebResponse TimeUp(TimeSpan after) => new(0, [], $"no answer within {after.TotalSeconds:0.##} s", timedOut: true);
}
