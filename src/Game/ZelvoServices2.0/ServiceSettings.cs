using Pellam.Settings;

namespace WantedCity.Game;

/// <summary>
/// The game's settings file, settings.json in the data folder, for the online services. Every address is
/// empty by default, so the game talks to no server until one is named here; only http and https
/// addresses are taken. The ad SDK key is kept here rather than in the code, and never shown.
/// </summary>
public sealed record ServiceSettings
{
    public const string FileName = "settings.json";

    /// <summary>Where the remote configuration is fetched from at start.</summary>
    public string? RemoteConfigUrl { get; init; }

    /// <summary>Where analytics events are posted in batches.</summary>
    public string? AnalyticsCollectorUrl { get; init; }

    /// <summary>The page fetched to see whether the banner can be reached; none asks the device instead.</summary>
    public string? ConnectionProbeUrl { get; init; }

    public string AdSdkKey { get; init; } = "";

    public static ServiceSettings Read(string dataFolder)
    {
        var file = SettingsFile.Read(Path.Combine(dataFolder, FileName));
        return new ServiceSettings
        {
            RemoteConfigUrl = file.Address("remoteConfigUrl"),
            AnalyticsCollectorUrl = file.Address("analyticsCollectorUrl"),
            ConnectionProbeUrl = file.Address("connectionProbeUrl"),
            AdSdkKey = file.Text("adSdkKey", "", static key => key.Length <= 256, "a text of at most 256 characters"),
        };
    }
}
