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
    /// <summary>Length of one fixed physics step in game seconds.</summary>
    public const float FixedStep = 1f / 60f;

    private float _timeScale = 1f;
    private float _deltaTime;

    /// <summary>Largest frame step the game sees, so a hitch does not tunnel bodies through walls.</summary>
    public float MaximumDeltaTime { get; set; } = 1f / 3f;

    public float TimeScale
    {
        get => _timeScale;
        set => _timeScale = value < 0f || float.IsNaN(value) ? 0f : value;
    }

    /// <summary>
    /// While held, game time stands still whatever the time scale, and the scale the game sets meanwhile is
    /// kept for afterwards: something that covers the whole game (a full-screen ad) holds it.
    /// </summary>
    public bool Held { get; set; }

    /// <summary>Scaled time of this frame; inside <c>FixedUpdate</c> it is the fixed step.</summary>
    public float DeltaTime => InFixedStep ? FixedStep : _deltaTime;

    public float FixedDeltaTime => FixedStep;

    /// <summary>True while the fixed-step pass and the physics step it comes before are running.</summary>
    public bool InFixedStep { get; internal set; }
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
        _deltaTime = Held ? 0f : UnscaledDeltaTime * _timeScale;
        Time += _deltaTime;
        UnscaledTime += UnscaledDeltaTime;
        FrameCount++;
    }
}
