using Jitter2;
using Jitter2.Collision;

namespace WantedCity.Engine;

/// <summary>
/// Overlaps of trigger colliders, tested by the engine after each step (Jitter has no sensors): the pairs
/// found are compared with the last step's to raise enter and exit. A collider that left the world is
/// simply not found again, so its overlaps end at the next step.
/// </summary>
internal sealed class TriggerTracker(World world, CollisionFilter filter)
{
    private readonly List<IDynamicTreeProxy> _candidates = new();
    private HashSet<ColliderPair> _previous = new();
    private HashSet<ColliderPair> _current = new();

    public void Update(IReadOnlyList<Collider> triggers, PhysicsNotices notices)
    {
        _current.Clear();
        for (var i = 0; i < triggers.Count; i++) Collect(triggers[i]);
        foreach (var pair in _previous)
            if (!_current.Contains(pair)) notices.Add(NoticeKind.TriggerExit, pair);
        foreach (var pair in _current)
            if (!_previous.Contains(pair)) notices.Add(NoticeKind.TriggerEnter, pair);
        (_previous, _current) = (_current, _previous);
    }

    private void Collect(Collider trigger)
    {
        var shape = trigger.Shape!;
        var body = shape.RigidBody;
        var box = shape.WorldBoundingBox;
        _candidates.Clear();
        world.DynamicTree.Query(_candidates, box);
        foreach (var proxy in _candidates)
        {
            if (proxy is not ColliderShape other || !filter.CanMeet(shape, other)) continue;
            // Two static colliders never report each other: one side needs a rigidbody, kinematic or not.
            if (trigger.Binding!.Rigidbody is null && other.Collider.Binding!.Rigidbody is null) continue;
            var pair = ColliderPair.Ordered(trigger, other.Collider);
            if (!_current.Contains(pair) && other.Overlaps(shape, body.Orientation, body.Position)) _current.Add(pair);
        }
    }
}
