using System.Collections;

namespace WantedCity.Engine;

/// <summary>A handle on a timed invocation.</summary>
public sealed class InvocationHandle
{
    internal InvocationHandle(Component? owner, string name, Action action, double due, float rate)
    {
        Owner = owner;
        Name = name;
        Action = action;
        Due = due;
        Rate = rate;
    }

    public Component? Owner { get; }
    public string Name { get; }
    public bool IsActive { get; private set; } = true;
    internal Action Action { get; }
    internal double Due { get; set; }
    internal float Rate { get; }

    public void Cancel() => IsActive = false;
}

/// <summary>
/// Timed invocations and stepwise routines. Due times are absolute on the game clock; work added
/// while the scheduler runs waits for the next frame.
/// </summary>
public sealed class Scheduler(GameHost host)
{
    /// <summary>Slack for sums of frame times that land a hair below a due time.</summary>
    internal const double TimeEpsilon = 1e-6;

    private const int MaximumCatchUpPerFrame = 8;

    private readonly List<InvocationHandle> _invocations = new();
    private readonly List<Routine> _routines = new();
    private readonly List<InvocationHandle> _dueBuffer = new();
    private readonly List<Routine> _routineBuffer = new();

    public int PendingInvocations => _invocations.Count(i => i.IsActive);
    public int RunningRoutines => _routines.Count(r => r.IsRunning);

    /// <summary>Schedules an action after delay game seconds; with rate above 0 it repeats every rate seconds.</summary>
    public InvocationHandle Invoke(Component? owner, string name, Action action, float delay, float rate)
    {
        var handle = new InvocationHandle(owner, name, action, host.Time.Time + Math.Max(0f, delay), rate);
        _invocations.Add(handle);
        return handle;
    }

    public void CancelInvocations(Component owner, string? name)
    {
        foreach (var i in _invocations)
            if (i.Owner == owner && (name is null || i.Name == name)) i.Cancel();
    }

    public bool IsInvoking(Component owner, string name) =>
        _invocations.Exists(i => i.IsActive && i.Owner == owner && i.Name == name);

    /// <summary>Starts a routine and runs it to its first wait at once.</summary>
    public Routine StartRoutine(Component? owner, IEnumerator body)
    {
        var routine = new Routine(owner, body, host.Time.FrameCount);
        if (owner is not null && !owner.GameObject.ActiveInHierarchy)
        {
            Log.Warning($"Routine not started: '{owner.GameObject.Name}' is inactive.");
            routine.Stop();
            return routine;
        }
        _routines.Add(routine);
        Advance(routine);
        return routine;
    }

    public void StopRoutines(Component owner)
    {
        foreach (var r in _routines)
            if (r.Owner == owner) r.Stop();
    }

    internal void CancelAll(Component owner)
    {
        CancelInvocations(owner, null);
        StopRoutines(owner);
    }

    /// <summary>Runs the invocations that are due and advances every routine.</summary>
    internal void RunDue()
    {
        RunInvocations();
        RunRoutines();
    }

    private void RunInvocations()
    {
        var now = host.Time.Time + TimeEpsilon;
        _dueBuffer.Clear();
        foreach (var i in _invocations)
            if (i.IsActive && i.Due <= now) _dueBuffer.Add(i);
        foreach (var i in _dueBuffer)
        {
            for (var n = 0; n < MaximumCatchUpPerFrame && i.IsActive && i.Due <= now; n++)
            {
                if (i.Owner is not null && !i.Owner.IsAlive) { i.Cancel(); break; }
                if (i.Rate > 0f) i.Due += i.Rate;
                else i.Cancel();
                try { i.Action(); }
                catch (Exception e) when (!host.RethrowComponentErrors) { Log.Error($"{i.Owner}: {i.Name}: {e}"); }
            }
            if (i.IsActive && i.Due <= now) i.Due = now + i.Rate;
        }
        _dueBuffer.Clear();
        _invocations.RemoveAll(static i => !i.IsActive);
    }

    private void RunRoutines()
    {
        _routineBuffer.Clear();
        _routineBuffer.AddRange(_routines);
        foreach (var r in _routineBuffer)
        {
            // One that was started this frame (in Update, say) has already run to its first wait.
            if (!r.IsRunning || r.StartFrame == host.Time.FrameCount) continue;
            if (r.Owner is not null && !r.Owner.IsAlive) { r.Stop(); continue; }
            Advance(r);
        }
        _routineBuffer.Clear();
        _routines.RemoveAll(static r => !r.IsRunning);
    }

    private void Advance(Routine r)
    {
        try { r.Advance(host); }
        catch (Exception e) when (!host.RethrowComponentErrors) { Log.Error($"Routine of {r.Owner}: {e}"); }
    }
}
