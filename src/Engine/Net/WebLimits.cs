namespace WantedCity.Engine;

/// <summary>
/// How long a web request may take and how many bytes of its answer are read. Past the cap the request fails,
/// unless only the start of the answer is wanted (<see cref="KeepStart"/>): then reading stops there.
/// </summary>
public sealed record WebLimits(TimeSpan Timeout, int MaxBytes)
{
    public bool KeepStart { get; init; }

    /// <summary>Five seconds and 2 MB.</summary>
    public static readonly WebLimits Default = new(TimeSpan.FromSeconds(5), 2 * 1024 * 1024);
}
