namespace WantedCity.Engine;

public sealed record GameHostOptions
{
    /// <summary>Folder of the player's data: the settings store lives here.</summary>
    public required string DataFolder { get; init; }

    public int Seed { get; init; }

    public IWallClock WallClock { get; init; } = new SystemWallClock();

    /// <summary>Tests want a component's exception to fail them; the game logs it and plays on.</summary>
    public bool RethrowComponentErrors { get; init; } = true;

    /// <summary>Screen size in pixels the UI lays out against until the front end reports its window.</summary>
    public System.Numerics.Vector2 ScreenSize { get; init; } = new(1280, 720);

    /// <summary>The default data folder: $XDG_DATA_HOME/wanted-city, else ~/.local/share/wanted-city.</summary>
    public static string DefaultDataFolder()
    {
        var xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        var root = string.IsNullOrWhiteSpace(xdg)
            ? Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local", "share")
            : xdg;
        return Path.Combine(root, "wanted-city");
    }
}
