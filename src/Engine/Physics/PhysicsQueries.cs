using System.Numerics;
using Jitter2;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace WantedCity.Engine;

/// <summary>
/// Rays and overlap tests against the world's shapes, filtered by layer mask and trigger flag. Buffers and
/// query shapes are reused, so a query allocates nothing beyond what it returns. A ray that starts inside
/// a collider does not report that collider.
/// </summary>
internal sealed class PhysicsQueries
{
    private readonly World _world;
    private readonly Action _sync;
    private readonly List<IDynamicTreeProxy> _candidates = new();
    private readonly BoxShape _box = new(1f);
    private readonly SphereShape _sphere = new(1f);
    private readonly DynamicTree.RayCastFilterPre _accept;
    private readonly DynamicTree.RayCastFilterPost _outside;
    private int _mask;
    private bool _includeTriggers;

    /// <param name="sync">Brings the world up to date with this frame's changes; run before every query.</param>
    public PhysicsQueries(World world, Action sync)
    {
        _world = world;
        _sync = sync;
        _accept = proxy => Accepts(proxy, out _);
        _outside = static result => result.Lambda > 0f;
    }

    public bool Raycast(Vector3 origin, Vector3 direction, float maxDistance, int mask, bool includeTriggers, out RaycastHit hit)
    {
        hit = default;
        if (!Prepare(ref direction, maxDistance, mask, includeTriggers)) return false;
        if (!_world.DynamicTree.RayCast(origin, direction, maxDistance, _accept, _outside, out var proxy, out var normal, out var distance))
            return false;
        hit = new RaycastHit(origin + direction * distance, normal, distance, ((ColliderShape)proxy!).Collider);
        return true;
    }

    /// <summary>Every hit along the ray, nearest first.</summary>
    public List<RaycastHit> RaycastAll(Vector3 origin, Vector3 direction, float maxDistance, int mask, bool includeTriggers,
        List<RaycastHit> hits)
    {
        hits.Clear();
        if (!Prepare(ref direction, maxDistance, mask, includeTriggers)) return hits;
        _candidates.Clear();
        JVector from = origin, along = direction;
        _world.DynamicTree.Query(_candidates, from, along);
        foreach (var proxy in _candidates)
        {
            if (!Accepts(proxy, out var shape) || !shape.RayCast(from, along, out var normal, out var distance)) continue;
            if (distance > 0f && distance < maxDistance)
                hits.Add(new RaycastHit(origin + direction * distance, normal, distance, shape.Collider));
        }
        hits.Sort(static (a, b) => a.Distance.CompareTo(b.Distance));
        return hits;
    }

    public List<Collider> OverlapBox(Vector3 center, Vector3 halfExtents, Quaternion rotation, int mask, bool includeTriggers,
        List<Collider> results)
    {
        var h = Vector3.Abs(halfExtents) * 2f;
        _box.Size = new JVector(MathF.Max(h.X, 1e-4f), MathF.Max(h.Y, 1e-4f), MathF.Max(h.Z, 1e-4f));
        return Overlap(_box, center, Rotation(rotation), mask, includeTriggers, results);
    }

    public List<Collider> OverlapSphere(Vector3 center, float radius, int mask, bool includeTriggers, List<Collider> results)
    {
        _sphere.Radius = MathF.Max(MathF.Abs(radius), 1e-4f);
        return Overlap(_sphere, center, Quaternion.Identity, mask, includeTriggers, results);
    }

    private List<Collider> Overlap(RigidBodyShape query, Vector3 center, Quaternion rotation, int mask, bool includeTriggers,
        List<Collider> results)
    {
        results.Clear();
        _sync();
        Filter(mask, includeTriggers);
        JQuaternion orientation = rotation;
        JVector position = center;
        query.CalculateBoundingBox(orientation, position, out var box);
        _candidates.Clear();
        _world.DynamicTree.Query(_candidates, box);
        foreach (var proxy in _candidates)
            if (Accepts(proxy, out var shape) && shape.Overlaps(query, orientation, position)) results.Add(shape.Collider);
        return results;
    }

    /// <summary>A unit rotation; an unset (all-zero) one counts as none.</summary>
    internal static Quaternion Rotation(Quaternion q) => q.LengthSquared() > 1e-12f ? Quaternion.Normalize(q) : Quaternion.Identity;

    /// <summary>Syncs and sets the filter; false for a ray that can hit nothing. Makes the direction unit length.</summary>
    private bool Prepare(ref Vector3 direction, float maxDistance, int mask, bool includeTriggers)
    {
        var length = direction.Length();
        if (!(length > 1e-9f) || !(maxDistance > 0f)) return false;
        direction /= length;
        _sync();
        Filter(mask, includeTriggers);
        return true;
    }

    private void Filter(int mask, bool includeTriggers)
    {
        _mask = mask;
        _includeTriggers = includeTriggers;
    }

    private bool Accepts(IDynamicTreeProxy proxy, out ColliderShape shape)
    {
        shape = (proxy as ColliderShape)!;
        return shape is not null
               && (_mask & LayerMask.Bit(shape.Collider.GameObject.Layer)) != 0
               && (_includeTriggers || !shape.Collider.IsTrigger);
    }
}
