using System.Collections.Concurrent;

namespace WantedCity.Engine;

/// <summary>
/// Work handed back to the main thread from other threads, such as a web reply. Any thread may post; the host
/// runs what was posted once a frame, right after the input snapshot, so game code only ever sees the results
/// between its own passes. Once the host is disposed, posts are dropped.
/// </summary>
public sealed class MainThreadQueue
{
    private readonly ConcurrentQueue<Action> _pending = new();
    private readonly GameHost _host;
    private volatile bool _closed;

    internal MainThreadQueue(GameHost host) => _host = host;

    public int PendingCount => _pending.Count;

    public void Post(Action action)
    {
        ArgumentNullException.ThrowIfNull(action);
        if (!_closed) _pending.Enqueue(action);
    }

    /// <summary>Runs what was posted before this call; what those post in turn waits for the next frame.</summary>
    internal void RunPending()
    {
        for (var count = _pending.Count; count > 0 && !_closed && _pending.TryDequeue(out var action); count--)
        {
            try
            {
                action();
            }
            catch (Exception e) when (!_host.RethrowComponentErrors)
            {
                Log.Error($"Main-thread work: {e}");
            }
        }
    }

    internal void Close()
    {
        _closed = true;
        _pending.Clear();
    }
}
