using Pellam.Settings;

namespace WantedCity.Game.HouseAds;

/// <summary>
/// The network's own settings file, house-ads.json in the data folder, for trying the game's ad handling:
/// how long a load takes, how often one fails, whether the network acts as if offline, and the revenue it
/// reports per impression.
/// </summary>
public sealed record HouseAdsSettings
{
    public const string FileName = "house-ads.json";

    /// <summary>Seconds a load takes on average (each one varies by a quarter either way).</summary>
    public float LoadSeconds { get; init; } = 1.5f;

    /// <summary>Share of loads that fail with "no fill", 0 to 1.</summary>
    public float FailureRate { get; init; }

    /// <summary>Every load fails as if there were no connection.</summary>
    public bool Offline { get; init; }

    /// <summary>Revenue reported for one impression, in US dollars; house ads earn nothing by default.</summary>
    public double RevenuePerImpression { get; init; }

    public static HouseAdsSettings Read(string dataFolder)
    {
        var file = SettingsFile.Read(Path.Combine(dataFolder, FileName));
        var defaults = new HouseAdsSettings();
        return new HouseAdsSettings
        {
            LoadSeconds = file.Number("loadSeconds", defaults.LoadSeconds, 0f, 30f),
            FailureRate = file.Number("failureRate", defaults.FailureRate, 0f, 1f),
            Offline = file.Flag("offline", defaults.Offline),
            RevenuePerImpression = file.Number("revenuePerImpression", 0f, 0f, 1f),
        };
    }
}
