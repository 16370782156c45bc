using System.Numerics;
using Jitter2.Collision.Shapes;

namespace WantedCity.Engine;

/// <summary>A box of the given size (full edge lengths, local space).</summary>
public sealed class BoxCollider : Collider
{
    private Vector3 _size = Vector3.One;

    public Vector3 Size
    {
        get => _size;
        set => SetShapeValue(ref _size, Finite(value, nameof(Size)));
    }

    internal override RigidBodyShape CreateShape(Vector3 scale) =>
        new BoxShape(Extent(_size.X * scale.X), Extent(_size.Y * scale.Y), Extent(_size.Z * scale.Z));
}
