using System.Numerics;
using Jitter2.Collision.Shapes;

namespace WantedCity.Engine;

/// <summary>A capsule standing along the local Y axis; the height includes both rounded ends.</summary>
public sealed class CapsuleCollider : UprightCollider
{
    internal override RigidBodyShape CreateShape(Vector3 scale)
    {
        var radius = ScaledRadius(scale);
        // Jitter's length is the straight part between the two half-spheres.
        var straight = MathF.Max(0f, MathF.Abs(Height * scale.Y) - 2f * radius);
        return new CapsuleShape(radius, straight);
    }
}
