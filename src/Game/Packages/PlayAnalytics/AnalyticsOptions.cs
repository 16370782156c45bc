namespace WantedCity.Game.PlayAnalytics;

/// <summary>Where the service keeps its log, and the addresses it may talk to (none: it talks to nobody).</summary>
public sealed record AnalyticsOptions
{
    public required string DataFolder { get; init; }

    /// <summary>Where batches of events are posted; none keeps them on this computer only.</summary>
    public string? CollectorUrl { get; init; }

    /// <summary>Where the remote configuration is fetched from; none means every fetch fails.</summary>
    public string? RemoteConfigUrl { get; init; }

    /// <summary>Longest wait for the collector or the configuration server.</summary>
    public TimeSpan Timeout { get; init; } = TimeSpan.FromSeconds(5);

    /// <summary>Size at which analytics.jsonl is rotated.</summary>
    public long EventFileMaxBytes { get; init; } = 5 * 1024 * 1024;
}
