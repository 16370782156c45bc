namespace WantedCity.Engine;

/// <summary>Application-wide settings and state the game sets and the front end honours.</summary>
public sealed class ApplicationState
{
    /// <summary>Frames per second the front end aims for; 0 or less means uncapped.</summary>
    public int TargetFrameRate { get; set; } = 60;

    public bool IsPaused { get; internal set; }
    public bool HasQuit { get; internal set; }

    /// <summary>Set by the game to ask the front end to close.</summary>
    public bool QuitRequested { get; private set; }

    public void RequestQuit() => QuitRequested = true;

    /// <summary>Whether the device reports any network connection; the front end may replace the probe.</summary>
    public Func<bool> InternetReachable { get; set; } = DeviceNetwork.AnyInterfaceUp;

    /// <summary>Links the game asked to open; the front end opens them in the browser.</summary>
    public Queue<string> LinksToOpen { get; } = new();

    public void OpenUrl(string url) => LinksToOpen.Enqueue(url);
}
