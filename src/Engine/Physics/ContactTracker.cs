using System.Numerics;
using Jitter2;
using Jitter2.Dynamics;

namespace WantedCity.Engine;

/// <summary>
/// Solid contacts where at least one side is dynamic. Jitter reports when a contact begins; whether it still
/// holds is checked after each step, since removing a body or shape ends its contacts without a word.
/// </summary>
internal sealed class ContactTracker(World world)
{
    private readonly Dictionary<ArbiterKey, ColliderPair> _pairs = new();
    private readonly List<ArbiterKey> _ended = new();

    public void Begin(Arbiter arbiter, PhysicsNotices notices)
    {
        var body1 = arbiter.Body1;
        var body2 = arbiter.Body2;
        if (body1.MotionType != MotionType.Dynamic && body2.MotionType != MotionType.Dynamic) return;
        ref var data = ref arbiter.Handle.Data;
        if (_pairs.ContainsKey(data.Key)) return;
        if (ColliderOf(body1, data.Key) is not { } a || ColliderOf(body2, data.Key) is not { } b) return;
        var pair = ColliderPair.Of(a, b);
        _pairs.Add(data.Key, pair);
        // Read now: the velocities are still those from before the bodies pushed apart.
        notices.Add(NoticeKind.CollisionEnter, pair, ReadContacts(ref data, body1), (Vector3)body1.Velocity - body2.Velocity);
    }

    /// <summary>After a step: contacts Jitter no longer holds have ended.</summary>
    public void Verify(PhysicsNotices notices)
    {
        foreach (var key in _pairs.Keys)
            if (!world.GetArbiter(key.Key1, key.Key2, out _)) _ended.Add(key);
        foreach (var key in _ended)
        {
            _pairs.Remove(key, out var pair);
            notices.Add(NoticeKind.CollisionExit, pair, [], VelocityOf(pair.A) - VelocityOf(pair.B));
        }
        _ended.Clear();
    }

    private static Vector3 VelocityOf(Collider c) => c.Binding?.Body.Velocity ?? Vector3.Zero;

    private static Collider? ColliderOf(RigidBody body, ArbiterKey key)
    {
        foreach (var shape in body.Shapes)
            if ((shape.ShapeId == key.Key1 || shape.ShapeId == key.Key2) && shape is ColliderShape cs) return cs.Collider;
        return null;
    }

    /// <summary>The contact points on the first body's surface; normals point from the first body to the second.</summary>
    private static ContactPoint[] ReadContacts(ref ContactData data, RigidBody body1)
    {
        var mask = data.UsageMask;
        var points = new ContactPoint[System.Numerics.BitOperations.PopCount(mask & ContactData.MaskContactAll)];
        var n = 0;
        if ((mask & ContactData.MaskContact0) != 0) points[n++] = Point(data.Contact0, body1);
        if ((mask & ContactData.MaskContact1) != 0) points[n++] = Point(data.Contact1, body1);
        if ((mask & ContactData.MaskContact2) != 0) points[n++] = Point(data.Contact2, body1);
        if ((mask & ContactData.MaskContact3) != 0) points[n] = Point(data.Contact3, body1);
        return points;
    }

    private static ContactPoint Point(in ContactData.Contact contact, RigidBody body1) =>
        new((Vector3)body1.Position + contact.RelativePosition1, contact.Normal);
}
