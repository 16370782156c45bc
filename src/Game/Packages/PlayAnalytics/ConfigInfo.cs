namespace WantedCity.Game.PlayAnalytics;

public enum LastFetchStatus { Success, Failure, Pending }

public enum FetchFailureReason { Invalid, Throttled, Error }

/// <summary>How a fetch task ended: as in .NET, one stopped by its timeout counts as cancelled.</summary>
public enum FetchTaskStatus { RanToCompletion, Faulted, Canceled }

/// <summary>What the last fetch came to.</summary>
public sealed class ConfigInfo
{
    public LastFetchStatus LastFetchStatus { get; internal set; } = LastFetchStatus.Failure;
    public FetchFailureReason LastFetchFailureReason { get; internal set; } = FetchFailureReason.Invalid;

    /// <summary>When fetching is allowed again after too many fetches.</summary>
    public DateTime ThrottledEndTime { get; internal set; }

    /// <summary>When the values now fetched came from the server.</summary>
    public DateTime FetchTime { get; internal set; }
}
