using System.Numerics;

namespace WantedCity.Engine;

/// <summary>Unit shapes the front end can draw; the object's scale sizes them.</summary>
public enum MeshShape
{
    /// <summary>1 × 1 × 1, centred.</summary>
    Box,
    /// <summary>Diameter 1, centred.</summary>
    Sphere,
    /// <summary>Diameter 1, height 1, centred, along Y.</summary>
    Cylinder,
    /// <summary>1 × 1 on the XZ plane, facing up.</summary>
    Plane,
    /// <summary>Diameter 1, height 1, centred, along Y, with round ends.</summary>
    Capsule,
}

/// <summary>Draws a coloured unit shape with the object's transform, offset and size.</summary>
public sealed class MeshRenderer : Component
{
    public MeshShape Shape { get; set; } = MeshShape.Box;
    public Color Color { get; set; } = Color.White;

    /// <summary>Size of the shape before the object's scale.</summary>
    public Vector3 Size { get; set; } = Vector3.One;

    /// <summary>Centre of the shape in the object's local space.</summary>
    public Vector3 Offset { get; set; }

    /// <summary>Optional texture painted by the front end, found by name (e.g. a window pattern).</summary>
    public string? TextureName { get; set; }

    /// <summary>Static scenery the front end may merge into batches.</summary>
    public bool IsStatic { get; set; }

    protected internal override void OnEnable() => Host.Drawables.Add(this);

    protected internal override void OnDisable() => Host.Drawables.Remove(this);

    /// <summary>World matrix of the unit shape.</summary>
    public Matrix4x4 ShapeToWorld =>
        Matrix4x4.CreateScale(Size) * Matrix4x4.CreateTranslation(Offset) * Transform.LocalToWorld;
}
