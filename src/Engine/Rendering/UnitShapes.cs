using System.Numerics;

namespace WantedCity.Engine;

/// <summary>One part of a drawn shape: a unit mesh and the matrix that places it in the world.</summary>
public readonly record struct ShapePart(MeshGeometry Geometry, Matrix4x4 World);

/// <summary>
/// The meshes of the unit shapes, the same for every renderer and for merged scenery, and the rule for
/// capsules: a cylinder with a sphere cap at each end, so a stretched capsule keeps round ends.
/// </summary>
public static class UnitShapes
{
    /// <summary>Most parts one shape is drawn with (a capsule's body and two caps).</summary>
    public const int MaxParts = 3;

    private const int SphereRings = 12;
    private const int RoundSlices = 16;

    public static MeshGeometry Box { get; } = MakeBox();
    public static MeshGeometry Sphere { get; } = MakeSphere();
    public static MeshGeometry Cylinder { get; } = MakeCylinder();
    public static MeshGeometry Plane { get; } = MakePlane();

    public static IReadOnlyList<MeshGeometry> All { get; } = [Box, Sphere, Cylinder, Plane];

    /// <summary>Fills the parts a shape with that world matrix is drawn with; returns how many.</summary>
    public static int PartsOf(MeshShape shape, Matrix4x4 world, Span<ShapePart> parts)
    {
        switch (shape)
        {
            case MeshShape.Box: parts[0] = new ShapePart(Box, world); return 1;
            case MeshShape.Sphere: parts[0] = new ShapePart(Sphere, world); return 1;
            case MeshShape.Cylinder: parts[0] = new ShapePart(Cylinder, world); return 1;
            case MeshShape.Plane: parts[0] = new ShapePart(Plane, world); return 1;
            case MeshShape.Capsule: return CapsuleParts(world, parts);
            default: return 0;
        }
    }

    private static int CapsuleParts(Matrix4x4 world, Span<ShapePart> parts)
    {
        var size = MathUtil.AxisLengths(world);
        var radius = 0.5f * MathF.Max(size.X, size.Z);
        if (size.Y <= 2f * radius)
        {
            parts[0] = new ShapePart(Sphere, world);
            return 1;
        }
        // In the unit shape's space: the caps are 2r/height tall, the straight part fills the rest.
        var cap = 2f * radius / size.Y;
        var body = 1f - cap;
        var capScale = Matrix4x4.CreateScale(1f, cap, 1f);
        parts[0] = new ShapePart(Cylinder, Matrix4x4.CreateScale(1f, body, 1f) * world);
        parts[1] = new ShapePart(Sphere, capScale * Matrix4x4.CreateTranslation(0f, body / 2f, 0f) * world);
        parts[2] = new ShapePart(Sphere, capScale * Matrix4x4.CreateTranslation(0f, -body / 2f, 0f) * world);
        return 3;
    }

    private static MeshGeometry MakeBox()
    {
        var builder = new Builder();
        foreach (var normal in new[] { Vector3.UnitX, -Vector3.UnitX, Vector3.UnitY, -Vector3.UnitY, Vector3.UnitZ, -Vector3.UnitZ })
            builder.Quad(normal * 0.5f, normal);
        return builder.Build();
    }

    private static MeshGeometry MakePlane()
    {
        var builder = new Builder();
        builder.Quad(Vector3.Zero, Vector3.UnitY);
        return builder.Build();
    }

    private static MeshGeometry MakeSphere()
    {
        var builder = new Builder();
        for (var ring = 0; ring <= SphereRings; ring++)
        {
            var theta = MathF.PI * ring / SphereRings;
            for (var slice = 0; slice <= RoundSlices; slice++)
            {
                var phi = MathF.Tau * slice / RoundSlices;
                var normal = new Vector3(MathF.Sin(theta) * MathF.Cos(phi), MathF.Cos(theta), MathF.Sin(theta) * MathF.Sin(phi));
                builder.Vertex(normal * 0.5f, normal);
            }
        }
        const int row = RoundSlices + 1;
        for (var ring = 0; ring < SphereRings; ring++)
        for (var slice = 0; slice < RoundSlices; slice++)
        {
            var a = ring * row + slice;
            var below = a + row;
            // The pole rows are points: skip the triangle that would have no area.
            if (ring > 0) builder.Triangle(a, a + 1, below + 1);
            if (ring < SphereRings - 1) builder.Triangle(a, below + 1, below);
        }
        return builder.Build();
    }

    private static MeshGeometry MakeCylinder()
    {
        var builder = new Builder();
        var side = builder.Count;
        for (var slice = 0; slice <= RoundSlices; slice++)
        {
            var radial = Radial(slice);
            builder.Vertex(radial * 0.5f - 0.5f * Vector3.UnitY, radial);
            builder.Vertex(radial * 0.5f + 0.5f * Vector3.UnitY, radial);
        }
        for (var slice = 0; slice < RoundSlices; slice++)
        {
            var bottom = side + 2 * slice;
            builder.Triangle(bottom, bottom + 1, bottom + 3);
            builder.Triangle(bottom, bottom + 3, bottom + 2);
        }
        Cap(builder, 0.5f);
        Cap(builder, -0.5f);
        return builder.Build();
    }

    private static void Cap(Builder builder, float y)
    {
        var normal = new Vector3(0f, MathF.Sign(y), 0f);
        var centre = builder.Count;
        builder.Vertex(new Vector3(0f, y, 0f), normal);
        for (var slice = 0; slice <= RoundSlices; slice++) builder.Vertex(Radial(slice) * 0.5f + new Vector3(0f, y, 0f), normal);
        for (var slice = 0; slice < RoundSlices; slice++)
        {
            var ring = centre + 1 + slice;
            if (y > 0f) builder.Triangle(centre, ring + 1, ring);
            else builder.Triangle(centre, ring, ring + 1);
        }
    }

    private static Vector3 Radial(int slice)
    {
        var phi = MathF.Tau * slice / RoundSlices;
        return new Vector3(MathF.Cos(phi), 0f, MathF.Sin(phi));
    }

    private sealed class Builder
    {
        private readonly List<Vector3> _positions = new();
        private readonly List<Vector3> _normals = new();
        private readonly List<ushort> _indices = new();

        public int Count => _positions.Count;

        public void Vertex(Vector3 position, Vector3 normal)
        {
            _positions.Add(position);
            _normals.Add(normal);
        }

        public void Triangle(int a, int b, int c) => _indices.AddRange([(ushort)a, (ushort)b, (ushort)c]);

        /// <summary>A unit square facing along the normal, centred on a point.</summary>
        public void Quad(Vector3 centre, Vector3 normal)
        {
            var u = MathF.Abs(normal.Y) > 0.5f ? Vector3.UnitX : Vector3.UnitY;
            var v = Vector3.Cross(normal, u);
            // u × v = normal, so these corners run counter-clockwise seen from the normal's side.
            var first = Count;
            Vertex(centre + (-u - v) * 0.5f, normal);
            Vertex(centre + (u - v) * 0.5f, normal);
            Vertex(centre + (u + v) * 0.5f, normal);
            Vertex(centre + (-u + v) * 0.5f, normal);
            Triangle(first, first + 1, first + 2);
            Triangle(first, first + 2, first + 3);
        }

        public MeshGeometry Build() => new(_positions.ToArray(), _normals.ToArray(), _indices.ToArray());
    }
}
