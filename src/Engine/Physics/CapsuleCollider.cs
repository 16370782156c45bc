using System.Numerics;
using Jitter2.Collision.Shapes;

namespace WantedCity.Engine;

/// <summary>A capsule standing along the local Y axis; the height includes both rounded ends.</summary>
public sealed class CapsuleCollider : Collider
{
    private float _radius = 0.5f;
    private float _height = 2f;

    public float Radius
    {
        get => _radius;
        set => SetShapeValue(ref _radius, Finite(value, nameof(Radius)));
    }

    public float Height
    {
        get => _height;
        set => SetShapeValue(ref _height, Finite(value, nameof(Height)));
    }

    internal override RigidBodyShape CreateShape(Vector3 scale)
    {
        var s = Vector3.Abs(scale);
        var radius = Extent(_radius * MathF.Max(s.X, s.Z));
        // Jitter's length is the straight part between the two half-spheres.
        var straight = MathF.Max(0f, MathF.Abs(_height * s.Y) - 2f * radius);
        return new CapsuleShape(radius, straight);
    }
}
