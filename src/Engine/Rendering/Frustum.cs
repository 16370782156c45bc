using System.Numerics;

namespace WantedCity.Engine;

/// <summary>An axis-aligned box by centre and half size.</summary>
public readonly record struct Bounds(Vector3 Center, Vector3 Extents)
{
    public Vector3 Min => Center - Extents;
    public Vector3 Max => Center + Extents;
    public Vector3 Size => Extents * 2f;

    public static Bounds FromMinMax(Vector3 min, Vector3 max) => new((min + max) * 0.5f, (max - min) * 0.5f);

    public bool Contains(Vector3 p) =>
        p.X >= Min.X && p.X <= Max.X && p.Y >= Min.Y && p.Y <= Max.Y && p.Z >= Min.Z && p.Z <= Max.Z;

    public bool Intersects(Bounds other) =>
        Min.X <= other.Max.X && Max.X >= other.Min.X && Min.Y <= other.Max.Y && Max.Y >= other.Min.Y
        && Min.Z <= other.Max.Z && Max.Z >= other.Min.Z;

    /// <summary>The smallest box holding both.</summary>
    public Bounds Union(Bounds other) => FromMinMax(Vector3.Min(Min, other.Min), Vector3.Max(Max, other.Max));

    /// <summary>World box of a unit shape placed by a matrix (every unit shape fits the unit cube).</summary>
    public static Bounds OfUnitShape(Matrix4x4 world)
    {
        var extents = 0.5f * new Vector3(
            MathF.Abs(world.M11) + MathF.Abs(world.M21) + MathF.Abs(world.M31),
            MathF.Abs(world.M12) + MathF.Abs(world.M22) + MathF.Abs(world.M32),
            MathF.Abs(world.M13) + MathF.Abs(world.M23) + MathF.Abs(world.M33));
        return new Bounds(world.Translation, extents);
    }
}

/// <summary>The six planes of a view volume, normals pointing inward.</summary>
public sealed class Frustum
{
    private readonly Plane[] _planes;

    private Frustum(Plane[] planes) => _planes = planes;

    public IReadOnlyList<Plane> Planes => _planes;

    /// <summary>Planes from a view-projection matrix (row-vector convention, depth 0..1).</summary>
    public static Frustum FromMatrix(Matrix4x4 m)
    {
        var planes = new[]
        {
            new Plane(m.M14 + m.M11, m.M24 + m.M21, m.M34 + m.M31, m.M44 + m.M41), // left
            new Plane(m.M14 - m.M11, m.M24 - m.M21, m.M34 - m.M31, m.M44 - m.M41), // right
            new Plane(m.M14 + m.M12, m.M24 + m.M22, m.M34 + m.M32, m.M44 + m.M42), // bottom
            new Plane(m.M14 - m.M12, m.M24 - m.M22, m.M34 - m.M32, m.M44 - m.M42), // top
            new Plane(m.M13, m.M23, m.M33, m.M43),                                 // near
            new Plane(m.M14 - m.M13, m.M24 - m.M23, m.M34 - m.M33, m.M44 - m.M43), // far
        };
        for (var i = 0; i < planes.Length; i++) planes[i] = Plane.Normalize(planes[i]);
        return new Frustum(planes);
    }

    public bool Contains(Vector3 point)
    {
        foreach (var p in _planes)
            if (Plane.DotCoordinate(p, point) < 0f) return false;
        return true;
    }

    /// <summary>True when the box is at least partly inside (conservative: may say yes near corners).</summary>
    public bool Intersects(Bounds box)
    {
        foreach (var p in _planes)
        {
            // The box corner farthest along the plane normal.
            var positive = new Vector3(
                p.Normal.X >= 0 ? box.Max.X : box.Min.X,
                p.Normal.Y >= 0 ? box.Max.Y : box.Min.Y,
                p.Normal.Z >= 0 ? box.Max.Z : box.Min.Z);
            if (Plane.DotCoordinate(p, positive) < 0f) return false;
        }
        return true;
    }
}
