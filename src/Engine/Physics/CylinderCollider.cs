using System.Numerics;
using Jitter2.Collision.Shapes;

namespace WantedCity.Engine;

/// <summary>An upright cylinder along the local Y axis (a trunk, a basin): flat ends, round sides.</summary>
public sealed class CylinderCollider : Collider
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
        return new CylinderShape(Extent(_height * s.Y), Extent(_radius * MathF.Max(s.X, s.Z)));
    }
}
