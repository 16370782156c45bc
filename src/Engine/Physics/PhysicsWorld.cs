using System.Numerics;
using Jitter2;

namespace WantedCity.Engine;

/// <summary>
/// The physics of a host, over Jitter2: fixed steps of <see cref="FixedTimeStep"/> taken from scaled frame time
/// (none while the time scale is 0, at most <see cref="MaxStepsPerFrame"/> a frame), each after the components'
/// FixedUpdate pass, the layer collision
/// matrix, and ray and overlap queries. Queries see colliders added or removed this frame; moved transforms
/// reach the world at the next step, or at once with <see cref="SyncTransforms"/>.
/// </summary>
public sealed class PhysicsWorld : IDisposable
{
    public const float FixedTimeStep = GameTime.FixedStep;

    private readonly GameHost _host;
    private readonly World _world = new();
    private readonly CollisionFilter _filter = new();
    private readonly PhysicsRegistry _registry;
    private readonly PhysicsQueries _queries;
    private readonly TriggerTracker _triggers;
    private readonly ContactTracker _contacts;
    private readonly PhysicsNotices _notices;
    private readonly List<RaycastHit> _hits = new();
    private readonly List<Collider> _found = new();
    private float _accumulator;
    private int _maxStepsPerFrame = 4;

    public PhysicsWorld(GameHost host)
    {
        _host = host;
        _world.BroadPhaseFilter = _filter;
        _notices = new PhysicsNotices(host);
        _contacts = new ContactTracker(_world);
        _triggers = new TriggerTracker(_world, _filter);
        _registry = new PhysicsRegistry(_world, arbiter => _contacts.Begin(arbiter, _notices));
        _queries = new PhysicsQueries(_world, SyncStructure);
        Gravity = new Vector3(0f, -9.81f, 0f);
    }

    public Vector3 Gravity
    {
        get => _world.Gravity;
        set => _world.Gravity = value;
    }

    /// <summary>Cap on steps per frame, so a slow frame slows the game down rather than stalling it.</summary>
    public int MaxStepsPerFrame
    {
        get => _maxStepsPerFrame;
        set => _maxStepsPerFrame = Math.Max(1, value);
    }

    /// <summary>Fixed steps taken since start-up.</summary>
    public long StepCount { get; private set; }

    /// <summary>Lets objects on the two layers pass through each other (or not), triggers included.</summary>
    public void IgnoreLayerCollision(int layerA, int layerB, bool ignore = true) => _filter.Ignore(layerA, layerB, ignore);

    public bool GetIgnoreLayerCollision(int layerA, int layerB) => _filter.IsIgnored(layerA, layerB);

    /// <summary>The nearest collider along a ray within a distance; the direction need not be of unit length.</summary>
    public bool Raycast(Vector3 origin, Vector3 direction, float maxDistance, int layerMask, out RaycastHit hit,
        bool includeTriggers = false) =>
        _queries.Raycast(origin, direction, maxDistance, layerMask, includeTriggers, out hit);

    public bool Raycast(Ray ray, float maxDistance, int layerMask, out RaycastHit hit, bool includeTriggers = false) =>
        Raycast(ray.Origin, ray.Direction, maxDistance, layerMask, out hit, includeTriggers);

    /// <summary>The nearest collider on the segment between two points.</summary>
    public bool Linecast(Vector3 from, Vector3 to, int layerMask, out RaycastHit hit, bool includeTriggers = false) =>
        Raycast(from, to - from, (to - from).Length(), layerMask, out hit, includeTriggers);

    /// <summary>Every collider along a ray, nearest first.</summary>
    public RaycastHit[] RaycastAll(Vector3 origin, Vector3 direction, float maxDistance = float.PositiveInfinity,
        int layerMask = LayerMask.AllLayers, bool includeTriggers = false) =>
        [.. _queries.RaycastAll(origin, direction, maxDistance, layerMask, includeTriggers, _hits)];

    /// <summary>Fills <paramref name="results"/> (cleared first) with every hit, nearest first; returns the count.</summary>
    public int RaycastAll(Vector3 origin, Vector3 direction, float maxDistance, int layerMask, List<RaycastHit> results,
        bool includeTriggers = false) =>
        _queries.RaycastAll(origin, direction, maxDistance, layerMask, includeTriggers, results).Count;

    /// <summary>Colliders touching a box given by centre, half size and rotation.</summary>
    public Collider[] OverlapBox(Vector3 center, Vector3 halfExtents, Quaternion rotation,
        int layerMask = LayerMask.AllLayers, bool includeTriggers = false) =>
        [.. _queries.OverlapBox(center, halfExtents, rotation, layerMask, includeTriggers, _found)];

    /// <summary>Fills <paramref name="results"/> (cleared first); returns the count.</summary>
    public int OverlapBox(Vector3 center, Vector3 halfExtents, Quaternion rotation, int layerMask, List<Collider> results,
        bool includeTriggers = false) =>
        _queries.OverlapBox(center, halfExtents, rotation, layerMask, includeTriggers, results).Count;

    /// <summary>Colliders touching a sphere.</summary>
    public Collider[] OverlapSphere(Vector3 center, float radius, int layerMask = LayerMask.AllLayers,
        bool includeTriggers = false) =>
        [.. _queries.OverlapSphere(center, radius, layerMask, includeTriggers, _found)];

    /// <summary>Fills <paramref name="results"/> (cleared first); returns the count.</summary>
    public int OverlapSphere(Vector3 center, float radius, int layerMask, List<Collider> results, bool includeTriggers = false) =>
        _queries.OverlapSphere(center, radius, layerMask, includeTriggers, results).Count;

    /// <summary>Moves bodies to their transforms now, for a query right after a teleport.</summary>
    public void SyncTransforms() => SyncPoses(sweep: false);

    public void Dispose() => _world.Dispose();

    internal void MarkDirty(Collider collider) => _registry.MarkDirty(collider);

    internal void MarkDirty(Rigidbody rigidbody) => _registry.MarkDirty(rigidbody);

    /// <summary>Applies enables, disables and shape changes. Pairs of colliders that left end at the next step.</summary>
    internal void SyncStructure()
    {
        if (_registry.IsDirty) _registry.Sync();
    }

    internal void Step(float deltaTime)
    {
        if (!(deltaTime > 0f)) return;
        _accumulator += deltaTime;
        var steps = 0;
        // A little slack so frames of exactly one step never lose one to rounding.
        while (_accumulator + 1e-6f >= FixedTimeStep && steps < _maxStepsPerFrame)
        {
            _accumulator -= FixedTimeStep;
            steps++;
            _host.Time.InFixedStep = true;
            try
            {
                _host.Lifecycle.RunFixedUpdates();
                StepOnce();
            }
            finally
            {
                _host.Time.InFixedStep = false;
            }
        }
        if (_accumulator >= FixedTimeStep) _accumulator = 0f;
    }

    private void StepOnce()
    {
        SyncPoses(sweep: true);
        _world.Step(FixedTimeStep, multiThread: false);
        var bindings = _registry.Bindings;
        for (var i = 0; i < bindings.Count; i++) bindings[i].AfterStep();
        _triggers.Update(_registry.Triggers, _notices);
        _contacts.Verify(_notices);
        StepCount++;
        _notices.Dispatch();
    }

    private void SyncPoses(bool sweep)
    {
        SyncStructure();
        var bindings = _registry.Bindings;
        for (var i = 0; i < bindings.Count; i++) bindings[i].SyncPose(_registry, sweep);
        // Colliders that changed parent were marked to join again; they take their pose as they do.
        SyncStructure();
    }
}
