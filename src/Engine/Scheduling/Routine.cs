using System.Collections;

namespace WantedCity.Engine;

/// <summary>
/// A stepwise routine owned by a component. Nested enumerators run inline; stopping disposes every
/// level so that <c>finally</c> blocks run.
/// </summary>
public sealed class Routine : IWait
{
    private readonly Stack<IEnumerator> _stack = new();
    private IWait? _wait;

    internal Routine(Component? owner, IEnumerator body, long startFrame)
    {
        Owner = owner;
        StartFrame = startFrame;
        _stack.Push(body);
    }

    public Component? Owner { get; }

    /// <summary>The frame it was started in; it first runs on from its wait the frame after.</summary>
    internal long StartFrame { get; }

    public bool IsRunning { get; private set; } = true;

    public void Stop()
    {
        if (!IsRunning) return;
        IsRunning = false;
        while (_stack.Count > 0)
            if (_stack.Pop() is IDisposable d) d.Dispose();
    }

    bool IWait.KeepWaiting(GameHost host) => IsRunning;

    /// <summary>Runs the routine until its next wait that is not yet over.</summary>
    internal void Advance(GameHost host)
    {
        if (!IsRunning) return;
        if (_wait is not null)
        {
            if (_wait.KeepWaiting(host)) return;
            _wait = null;
        }
        while (IsRunning && _stack.Count > 0)
        {
            var top = _stack.Peek();
            var more = MoveNextOrStop(top);
            // The step itself may have stopped the routine, e.g. by destroying its object.
            if (!IsRunning) return;
            if (!more)
            {
                _stack.Pop();
                if (top is IDisposable d) d.Dispose();
                continue;
            }
            switch (top.Current)
            {
                case null:
                    _wait = WaitForNextFrame.Instance;
                    return;
                case IEnumerator nested:
                    _stack.Push(nested);
                    continue;
                case IWait wait:
                    // Every wait lasts at least until the next frame, so a zero wait in a loop cannot hang.
                    wait.Begin(host);
                    _wait = wait;
                    return;
                default:
                    var value = top.Current;
                    Stop();
                    throw new InvalidOperationException(
                        $"Routine of {Owner} yielded {value.GetType().Name}, which is not a wait.");
            }
        }
        IsRunning = false;
    }

    // A throw at any level ends the whole routine: the levels above must not go on as if it had finished.
    private bool MoveNextOrStop(IEnumerator level)
    {
        try
        {
            return level.MoveNext();
        }
        catch
        {
            Stop();
            throw;
        }
    }
}
