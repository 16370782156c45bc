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

    /// <summary>One game per data folder: a second host on a held folder throws <see cref="DataFolderInUseException"/>.</summary>
    public bool LockDataFolder { get; init; } = true;

    /// <summary>The default data folder: $XDG_DATA_HOME/wanted-city, else ~/.local/share/wanted-city.</summary>
    public static string DefaultDataFolder() => DefaultDataFolder(
        Environment.GetEnvironmentVariable("XDG_DATA_HOME"),
        Environment.GetFolderPath(Environment.SpecialFolder.UserProfile, Environment.SpecialFolderOption.DoNotVerify));

    /// <summary>
    /// The data folder for the given XDG_DATA_HOME and home folder. As the XDG rule says, a relative
    /// XDG_DATA_HOME is ignored; a home that does not exist yet is still the home, and the folder is
    /// always absolute (the temporary folder when no home is known at all).
    /// </summary>
    public static string DefaultDataFolder(string? xdgDataHome, string? home)
    {
        const string name = "wanted-city";
        if (!string.IsNullOrWhiteSpace(xdgDataHome) && Path.IsPathFullyQualified(xdgDataHome))
            return Path.Combine(xdgDataHome, name);
        if (!string.IsNullOrWhiteSpace(home) && Path.IsPathFullyQualified(home))
            return Path.Combine(home, ".local", "share", name);
        return Path.Combine(Path.GetTempPath(), name);
    }
}
