namespace WantedCity.Engine;

/// <summary>A wall clock the host reads; the desktop uses the system clock, tests a manual one.</summary>
public interface IWallClock
{
    DateTime Now { get; }
}

public sealed class SystemWallClock : IWallClock
{
    public DateTime Now => DateTime.Now;
}

/// <summary>A wall clock that moves only when told to, for tests.</summary>
public sealed class ManualWallClock(DateTime start) : IWallClock
{
    public DateTime Now { get; private set; } = start;

    public void Advance(TimeSpan span) => Now += span;
}

/// <summary>
/// The frame clock. Scaled time drives the game; unscaled time runs on while the game is paused
/// with a time scale of 0. Both advance only in <see cref="Advance"/>, never from a stopwatch.
/// </summary>
public sealed class GameTime
{
    private float _timeScale = 1f;

    /// <summary>Largest frame step the game sees, so a hitch does not tunnel bodies through walls.</summary>
    public float MaximumDeltaTime { get; set; } = 1f / 3f;

    public float TimeScale
    {
        get => _timeScale;
        set => _timeScale = value < 0f || float.IsNaN(value) ? 0f : value;
    }

    public float DeltaTime { get; private set; }
    public float UnscaledDeltaTime { get; private set; }

    /// <summary>Game clock: the sum of scaled frame times.</summary>
    public double Time { get; private set; }

    /// <summary>Real time since start-up: the sum of unscaled frame times.</summary>
    public double UnscaledTime { get; private set; }

    public long FrameCount { get; private set; }

    internal void Advance(float unscaledDelta)
    {
        if (float.IsNaN(unscaledDelta) || unscaledDelta < 0f) unscaledDelta = 0f;
        UnscaledDeltaTime = Math.Min(unscaledDelta, MaximumDeltaTime);
        DeltaTime = UnscaledDeltaTime * _timeScale;
        Time += DeltaTime;
        UnscaledTime += UnscaledDeltaTime;
        FrameCount++;
    }
}
