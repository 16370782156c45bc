/*
 * Builds a Jitter sphere from a radius and the object's scale.
 */
using System.Numerics;
using Jitter2.Collision.Shapes;

namespace WantedCity.Engine;

/// <summary>A sphere; under uneven scale it takes the largest axis.</summary>
public sealed class SphereCollider : Collider
{
    private float _radius = 0.5f;

    public float Radius
    {
        get => _radius;
        set => SetShapeValue(ref _radius, Finite(value, nameof(Radius)));
    }

    internal override RigidBodyShape CreateShape(Vector3 scale)
    {
        // Mirrored axes count by size: radius 0.5 under scale (1, -3, 2) passes 1.5 to Extent.
        var s = Vector3.Abs(scale);
        return new SphereShape(Extent(_radius * MathF.Max(s.X, MathF.Max(s.Y, s.Z))));
    }
}
