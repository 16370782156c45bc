using System.Numerics;

namespace WantedCity.Engine.Tests.Rendering;

public class UnitShapesTests
{
    public static TheoryData<string> Shapes => new() { "Box", "Sphere", "Cylinder", "Plane" };

    private static MeshGeometry Named(string name) => name switch
    {
        "Box" => UnitShapes.Box,
        "Sphere" => UnitShapes.Sphere,
        "Cylinder" => UnitShapes.Cylinder,
        _ => UnitShapes.Plane,
    };

    // The front end culls back faces: a face wound the wrong way is a hole in the shape.
    [Theory]
    [MemberData(nameof(Shapes))]
    public void Every_face_winds_counter_clockwise_seen_from_outside_and_fits_the_unit_cube(string name)
    {
        var shape = Named(name);
        var p = shape.Positions;
        var indices = shape.Indices;
        Assert.NotEmpty(indices.ToArray());
        for (var i = 0; i < indices.Length; i += 3)
        {
            var (a, b, c) = (p[indices[i]], p[indices[i + 1]], p[indices[i + 2]]);
            var facing = Vector3.Cross(b - a, c - a);
            var normal = shape.Normals[indices[i]] + shape.Normals[indices[i + 1]] + shape.Normals[indices[i + 2]];
            Assert.True(facing.LengthSquared() > 1e-10f, $"{name}: triangle {i / 3} has no area");
            Assert.True(Vector3.Dot(facing, normal) > 0f, $"{name}: triangle {i / 3} faces inward");
        }
        foreach (var v in p.ToArray())
            Assert.True(MathF.Abs(v.X) <= 0.5001f && MathF.Abs(v.Y) <= 0.5001f && MathF.Abs(v.Z) <= 0.5001f, $"{name}: {v} is outside");
        foreach (var n in shape.Normals.ToArray()) Assert.Equal(1f, n.Length(), 4);
    }

    [Theory]
    [InlineData(0.4f, 1.8f, 3)]   // a stretched capsule: a body and two round ends
    [InlineData(1f, 1f, 1)]       // no taller than wide: a ball
    public void A_capsule_is_a_cylinder_between_two_caps_inside_its_own_box(float width, float height, int expectedParts)
    {
        var world = Matrix4x4.CreateScale(width, height, width) * Matrix4x4.CreateTranslation(3f, 1f, 0f);
        var parts = new ShapePart[UnitShapes.MaxParts];

        var count = UnitShapes.PartsOf(MeshShape.Capsule, world, parts);

        Assert.Equal(expectedParts, count);
        var box = Bounds.OfUnitShape(world);
        var top = float.MinValue;
        foreach (var part in parts[..count])
        foreach (var v in part.Geometry.Positions.ToArray())
        {
            var w = Vector3.Transform(v, part.World);
            Assert.True(box.Contains(w + (box.Center - w) * 1e-4f), $"{w} lies outside the capsule's box");
            top = MathF.Max(top, w.Y);
        }
        Assert.Equal(box.Max.Y, top, 3);
    }
}
