using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace WantedCity.Engine;

/// <summary>A collider's shape placed in its body's frame; it knows its collider, so hits map back without a lookup.</summary>
internal sealed class ColliderShape(Collider collider, RigidBodyShape shape, in JVector translation, in JMatrix rotation)
    : TransformedShape(shape, translation, rotation)
{
    public Collider Collider { get; } = collider;

    /// <summary>Exact overlap with another convex shape at a world pose.</summary>
    public bool Overlaps<T>(in T shape, in JQuaternion orientation, in JVector position) where T : ISupportMappable
    {
        var body = RigidBody;
        return NarrowPhase.Overlap(shape, this, orientation, body.Orientation, position, body.Position);
    }
}
