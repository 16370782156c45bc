/*
 * Moves components from registration to removal by way of queues. Register files a component under
 * the passes its type overrides and queues its Awake; FlushAwake wakes and enables it, which
 * queues its Start; RunStarts sets Started, without which the frame passes skip it. Destroy
 * requests collect in two queues until RunEndOfFrameDestroys empties them and PruneDead drops the
 * dead from the lists. Flags kept on the component, such as Awoken and EnableNoticed, guard
 * against repeated notices.
 */
namespace WantedCity.Engine;

/// <summary>
/// Drives components through their lifecycle: deferred Awake while something is being built,
/// Start before the first update, the update passes, and destroys at the end of the frame.
/// </summary>
internal sealed class ComponentLifecycle(GameHost host)
{
    private readonly List<Component> _all = new();
    private readonly List<Component> _updaters = new();
    private readonly List<Component> _fixedUpdaters = new();
    private readonly List<Component> _lateUpdaters = new();
    private readonly Queue<Component> _awakeQueue = new();
    private readonly List<Component> _startQueue = new();
    private readonly HashSet<Component> _startQueued = new();
    private readonly List<GameObject> _destroyQueue = new();
    private readonly List<Component> _componentDestroyQueue = new();
    private readonly Stack<List<Component>> _buffers = new();
    private int _buildDepth;
    /// <summary>
    /// Set by DestroyComponentNow so that PruneDead scans the lists only when something died.
    /// </summary>
    private bool _anyDead;

    public int ComponentCount => _all.Count;

    /// <summary>While a build is open, Awake waits so that builders can set fields first.</summary>
    public void BeginBuild() => _buildDepth++;

    public void EndBuild()
    {
        // Builds nest: only the outermost EndBuild, which brings the depth back to 0, wakes what
        // was queued.
        if (--_buildDepth == 0) FlushAwake();
    }

    public void Register(Component component)
    {
        _all.Add(component);
        var (updates, fixedUpdates, lateUpdates) = FramePasses.Of(component.GetType());
        if (updates) _updaters.Add(component);
        if (fixedUpdates) _fixedUpdaters.Add(component);
        if (lateUpdates) _lateUpdaters.Add(component);
        // A component on an inactive object stays out of the queue; HierarchyActivationChanged
        // queues it when the object becomes active.
        if (!component.GameObject.ActiveInHierarchy) return;
        _awakeQueue.Enqueue(component);
        if (_buildDepth == 0) FlushAwake();
    }

    public void NoticeEnable(Component c)
    {
        if (c.EnableNoticed) return;
        c.EnableNoticed = true;
        Call(c, static x => x.OnEnable());
        // A component disabled and enabled again before its Start is still queued once, thanks to
        // the set.
        if (!c.Started && _startQueued.Add(c)) _startQueue.Add(c);
    }

    public void NoticeDisable(Component c)
    {
        if (!c.EnableNoticed) return;
        c.EnableNoticed = false;
        Call(c, static x => x.OnDisable());
    }

    public void HierarchyActivationChanged(GameObject root, bool becameActive)
    {
        // The tree is gathered before any callback runs, so callbacks may add components or
        // children without breaking the walk.
        var affected = new List<Component>();
        CollectAffected(root, affected, isRoot: true);
        foreach (var c in affected)
        {
            if (!c.IsAlive) continue;
            if (becameActive)
            {
                if (!c.Awoken) _awakeQueue.Enqueue(c);
                else if (c.Enabled) NoticeEnable(c);
            }
            else
            {
                NoticeDisable(c);
                // Deactivation also ends the component's routines, which setting Enabled to false
                // does not.
                host.Scheduler.StopRoutines(c);
            }
        }
        if (becameActive && _buildDepth == 0) FlushAwake();
    }

    public void RequestDestroy(GameObject go, float delay)
    {
        if (!go.IsAlive) return;
        if (delay > 0f)
        {
            // The delayed call has no owning component and comes back with delay 0, so the checks
            // here run again when it is due.
            host.Scheduler.Invoke(null, "Destroy", () => RequestDestroy(go, 0f), delay, 0f);
            return;
        }
        if (go.IsBeingDestroyed) return;
        go.IsBeingDestroyed = true;
        _destroyQueue.Add(go);
    }

    public void RequestDestroy(Component c, float delay)
    {
        if (!c.IsAlive) return;
        if (delay > 0f)
        {
            host.Scheduler.Invoke(null, "Destroy", () => RequestDestroy(c, 0f), delay, 0f);
            return;
        }
        if (c.DestroyRequested) return;
        c.DestroyRequested = true;
        _componentDestroyQueue.Add(c);
    }

    public void RunStarts()
    {
        if (_startQueue.Count == 0) return;
        // Working from a copy, with both queues emptied, lets a component enabled during a Start
        // queue for the next RunStarts.
        var buffer = Rent(_startQueue);
        _startQueue.Clear();
        _startQueued.Clear();
        foreach (var c in buffer)
        {
            // A component disabled since it was queued is dropped here; NoticeEnable queues it
            // again when it is next enabled.
            if (c.Started || !c.IsActiveAndEnabled) continue;
            c.Started = true;
            Call(c, static x => x.Start());
        }
        Return(buffer);
    }

    public void RunUpdates() => ForEachRunning(_updaters, static c => c.Update());

    public void RunFixedUpdates() => ForEachRunning(_fixedUpdaters, static c => c.FixedUpdate());

    public void RunLateUpdates() => ForEachRunning(_lateUpdaters, static c => c.LateUpdate());

    public void Broadcast(Action<Component> notice)
    {
        // Unlike the frame passes, a notice also reaches disabled components and inactive objects,
        // provided they have woken.
        var buffer = Rent(_all);
        foreach (var c in buffer)
            if (c.IsAlive && c.Awoken) Call(c, notice);
        Return(buffer);
    }

    /// <summary>Carries out the destroys asked for this frame, including those asked while destroying.</summary>
    public void RunEndOfFrameDestroys()
    {
        while (_destroyQueue.Count > 0 || _componentDestroyQueue.Count > 0)
        {
            // Each round works on arrays, since callbacks may add to the queues while they are
            // being walked.
            var objects = _destroyQueue.ToArray();
            _destroyQueue.Clear();
            foreach (var go in objects) DestroyNow(go);
            var components = _componentDestroyQueue.ToArray();
            _componentDestroyQueue.Clear();
            foreach (var c in components) DestroyComponentNow(c);
        }
        PruneDead();
    }

    /// <summary>Destroys an object tree at once; used for scene unloads.</summary>
    public void DestroyNow(GameObject go)
    {
        if (!go.IsAlive) return;
        go.IsBeingDestroyed = true;
        // Children go first, so their OnDestroy runs while the parent is still alive; the copy is
        // needed because each child detaches itself from the list.
        foreach (var child in go.Transform.Children.ToArray()) DestroyNow(child.GameObject);
        foreach (var c in go.Components.ToArray()) DestroyComponentNow(c);
        go.Transform.Parent?.DetachChild(go.Transform);
        go.Scene?.RemoveRoot(go);
        go.MarkDead();
        host.Pool.Forget(go);
    }

    public void PruneDead()
    {
        if (!_anyDead) return;
        _all.RemoveAll(static c => !c.IsAlive);
        _updaters.RemoveAll(static c => !c.IsAlive);
        _fixedUpdaters.RemoveAll(static c => !c.IsAlive);
        _lateUpdaters.RemoveAll(static c => !c.IsAlive);
        _anyDead = false;
    }

    private void DestroyComponentNow(Component c)
    {
        if (!c.IsAlive) return;
        // OnDisable comes before OnDestroy, and only if the enable was noticed; a component that
        // never woke gets neither.
        NoticeDisable(c);
        host.Scheduler.CancelAll(c);
        if (c.Awoken) Call(c, static x => x.OnDestroy());
        c.MarkDead();
        c.GameObject.RemoveComponent(c);
        _anyDead = true;
        host.RaiseComponentDestroyed(c);
    }

    private void FlushAwake()
    {
        while (_awakeQueue.Count > 0)
        {
            var c = _awakeQueue.Dequeue();
            // Things may have changed since queuing: the component may be dead, on an inactive
            // object, or already woken through a second entry.
            if (!c.IsAlive || c.Awoken || !c.GameObject.ActiveInHierarchy) continue;
            c.Awoken = true;
            Call(c, static x => x.Awake());
            if (c.IsAlive && c.Enabled && c.GameObject.ActiveInHierarchy) NoticeEnable(c);
        }
    }

    /// <summary>
    /// The state is checked as each component's turn comes, so one disabled earlier in the same
    /// pass is skipped.
    /// </summary>
    private void ForEachRunning(List<Component> components, Action<Component> pass)
    {
        var buffer = Rent(components);
        foreach (var c in buffer)
            if (c.Started && c.IsActiveAndEnabled) Call(c, pass);
        Return(buffer);
    }

    // Passes iterate a snapshot, so components added or destroyed during a pass do not disturb it;
    // snapshots are reused to keep frames free of allocations.
    private List<Component> Rent(List<Component> source)
    {
        // Nested passes each get their own list, since a rented one is off the stack until
        // returned.
        var buffer = _buffers.Count > 0 ? _buffers.Pop() : new List<Component>(source.Count);
        buffer.AddRange(source);
        return buffer;
    }

    private void Return(List<Component> buffer)
    {
        buffer.Clear();
        _buffers.Push(buffer);
    }

    private static void CollectAffected(GameObject go, List<Component> into, bool isRoot)
    {
        // A child that is itself inactive was inactive before and stays so: its branch gets no notice.
        if (!isRoot && !go.ActiveSelf) return;
        into.AddRange(go.Components);
        foreach (var child in go.Transform.Children) CollectAffected(child.GameObject, into, isRoot: false);
    }

    /// <summary>
    /// An exception in one callback is logged and the remaining components still run, unless the
    /// host asks for errors to be rethrown; the filter then lets it pass uncaught.
    /// </summary>
    private void Call(Component c, Action<Component> step)
    {
        try
        {
            step(c);
        }
        catch (Exception e) when (!host.RethrowComponentErrors)
        {
            Log.Error($"{c}: {e}");
        }
    }
}
