using System.Collections.Concurrent;
using System.Numerics;

namespace WantedCity.Engine;

/// <summary>
/// The meshes of the unit shapes, the same for every renderer and for merged scenery. A capsule is one
/// mesh: two half spheres joined by a straight wall, made once for each proportion of its ends to its
/// height, so a stretched capsule keeps round ends.
/// </summary>
public static class UnitShapes
{
    private const int SphereRings = 12;
    private const int RoundSlices = 16;

    // Capsules whose ends fill the same 1/128 of their height share a mesh: closer than a pixel shows.
    private const int CapsuleSteps = 128;

    private static readonly ConcurrentDictionary<int, MeshGeometry> Capsules = new();

    public static MeshGeometry Box { get; } = MakeBox();
    public static MeshGeometry Sphere { get; } = MakeSphere();
    public static MeshGeometry Cylinder { get; } = MakeCylinder();
    public static MeshGeometry Plane { get; } = MakePlane();

    /// <summary>The unit mesh a shape with that world matrix is drawn with.</summary>
    public static MeshGeometry GeometryOf(MeshShape shape, Matrix4x4 world) => shape switch
    {
        MeshShape.Sphere => Sphere,
        MeshShape.Cylinder => Cylinder,
        MeshShape.Plane => Plane,
        MeshShape.Capsule => CapsuleFor(MathUtil.AxisLengths(world)),
        _ => Box,
    };

    // No taller than wide, a capsule is a ball.
    private static MeshGeometry CapsuleFor(Vector3 size)
    {
        var diameter = MathF.Max(size.X, size.Z);
        if (size.Y <= diameter) return Sphere;
        var steps = Math.Clamp((int)MathF.Round(diameter / size.Y * CapsuleSteps), 1, CapsuleSteps);
        return steps == CapsuleSteps ? Sphere : Capsules.GetOrAdd(steps, static s => MakeCapsule((float)s / CapsuleSteps));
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
        RoundRows(builder, SphereRings + 1);
        return builder.Build();
    }

    /// <summary>Triangles between rows of slices from the top pole down to the bottom one.</summary>
    private static void RoundRows(Builder builder, int rows)
    {
        const int row = RoundSlices + 1;
        for (var ring = 0; ring < rows - 1; ring++)
        for (var slice = 0; slice < RoundSlices; slice++)
        {
            var a = ring * row + slice;
            var below = a + row;
            // The pole rows are points: skip the triangle that would have no area.
            if (ring > 0) builder.Triangle(a, a + 1, below + 1);
            if (ring < rows - 2) builder.Triangle(a, below + 1, below);
        }
    }

    /// <summary>
    /// A capsule in the unit cube whose round ends are each <paramref name="ends"/>/2 of its height: the
    /// rings of a sphere's upper half squashed to that height at the top, those of its lower half at the
    /// bottom, the equator twice with the wall between.
    /// </summary>
    private static MeshGeometry MakeCapsule(float ends)
    {
        var builder = new Builder();
        const int half = SphereRings / 2;
        const int rows = SphereRings + 2;
        for (var row = 0; row < rows; row++)
        {
            var upper = row <= half;
            var theta = MathF.PI * (upper ? row : row - 1) / SphereRings;
            var centre = (upper ? 0.5f : -0.5f) * (1f - ends);
            for (var slice = 0; slice <= RoundSlices; slice++)
            {
                var phi = MathF.Tau * slice / RoundSlices;
                var round = new Vector3(MathF.Sin(theta) * MathF.Cos(phi), MathF.Cos(theta), MathF.Sin(theta) * MathF.Sin(phi));
                // The squash by `ends` along y tilts the normals back by its inverse.
                var position = new Vector3(round.X * 0.5f, centre + round.Y * 0.5f * ends, round.Z * 0.5f);
                builder.Vertex(position, Vector3.Normalize(new Vector3(round.X, round.Y / ends, round.Z)));
            }
        }
        RoundRows(builder, rows);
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
