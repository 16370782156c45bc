namespace WantedCity.Engine;

/// <summary>Something a stepwise routine can yield to wait on. Unknown yield values are an error.</summary>
public interface IWait
{
    /// <summary>Called once when the routine yields it.</summary>
    void Begin(GameHost host) { }

    /// <summary>True while the routine must keep waiting.</summary>
    bool KeepWaiting(GameHost host);
}

/// <summary>Waits a number of game seconds; stands still while the time scale is 0.</summary>
public sealed class WaitForSeconds(float seconds) : IWait
{
    private double _until;
    public float Seconds { get; } = seconds;
    public void Begin(GameHost host) => _until = host.Time.Time + Seconds;
    public bool KeepWaiting(GameHost host) => host.Time.Time + Scheduler.TimeEpsilon < _until;
}

/// <summary>Waits a number of real (unscaled) seconds.</summary>
public sealed class WaitForSecondsRealtime(float seconds) : IWait
{
    private double _until;
    public float Seconds { get; } = seconds;
    public void Begin(GameHost host) => _until = host.Time.UnscaledTime + Seconds;
    public bool KeepWaiting(GameHost host) => host.Time.UnscaledTime + Scheduler.TimeEpsilon < _until;
}

/// <summary>Resumes on the next frame. A plain <c>yield return null</c> means the same.</summary>
public sealed class WaitForNextFrame : IWait
{
    public static readonly WaitForNextFrame Instance = new();
    public bool KeepWaiting(GameHost host) => false;
}

public sealed class WaitUntil(Func<bool> condition) : IWait
{
    public bool KeepWaiting(GameHost host) => !condition();
}

public sealed class WaitWhile(Func<bool> condition) : IWait
{
    public bool KeepWaiting(GameHost host) => condition();
}
