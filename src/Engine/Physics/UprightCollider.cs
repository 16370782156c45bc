using System.Numerics;

namespace WantedCity.Engine;

/// <summary>A round shape standing along the local Y axis, sized by its radius and its full height.</summary>
public abstract class UprightCollider : Collider
{
    private float _radius = 0.5f;
    private float _height = 2f;

    private protected UprightCollider() { }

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

    /// <summary>The radius under a world scale: it takes the larger level axis.</summary>
    private protected float ScaledRadius(Vector3 scale) => Extent(_radius * MathF.Max(MathF.Abs(scale.X), MathF.Abs(scale.Z)));
}
