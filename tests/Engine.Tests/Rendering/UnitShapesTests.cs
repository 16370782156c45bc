/*
 * Checks the shared unit meshes that shapes are drawn with: winding, size, normals, and the
 * capsule's special handling. Most shapes have one fixed mesh scaled by the world matrix. A
 * capsule cannot work that way, as uneven scaling would flatten its round ends, so its mesh is
 * chosen from the matrix's proportions and shared between capsules that have the same ones.
 */
using System.Numerics;

namespace WantedCity.Engine.Tests.Rendering;

public class UnitShapesTests
{
    public static TheoryData<string> Shapes => new() { "Box", "Sphere", "Cylinder", "Plane", "Capsule", "Short capsule" };

    /// <summary>
    /// Names without an arm of their own fall through to the plane, so a shape added to the list
    /// above needs an arm here to be tested. The capsule is taken both long (ten times taller than
    /// wide) and almost a ball, where the straight wall nearly vanishes.
    /// </summary>
    private static MeshGeometry Named(string name) => name switch
    {
        "Box" => UnitShapes.Box,
        "Sphere" => UnitShapes.Sphere,
        "Cylinder" => UnitShapes.Cylinder,
        "Capsule" => UnitShapes.GeometryOf(MeshShape.Capsule, Matrix4x4.CreateScale(0.2f, 2f, 0.2f)),
        "Short capsule" => UnitShapes.GeometryOf(MeshShape.Capsule, Matrix4x4.CreateScale(0.98f, 1f, 0.98f)),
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
        // Without indices the loop below would check nothing and pass.
        Assert.NotEmpty(indices.ToArray());
        for (var i = 0; i < indices.Length; i += 3)
        {
            var (a, b, c) = (p[indices[i]], p[indices[i + 1]], p[indices[i + 2]]);
            // The cross product points to the side from which a, b, c run counter-clockwise, and
            // its length is twice the triangle's area. Near zero means a collapsed triangle; a
            // negative dot product with the summed vertex normals means reversed winding.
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
    [InlineData(0.4f, 1.8f)]   // a stretched capsule: a straight wall between two round ends
    [InlineData(0.6f, 0.7f)]   // a short one: ends nearly touching
    [InlineData(1f, 1f)]       // no taller than wide: a ball
    public void A_capsule_is_one_mesh_with_round_ends_filling_its_own_box(float width, float height)
    {
        // Scale comes first, then translation; in the other order the offset would be scaled too.
        var world = Matrix4x4.CreateScale(width, height, width) * Matrix4x4.CreateTranslation(3f, 1f, 0f);

        var geometry = UnitShapes.GeometryOf(MeshShape.Capsule, world);

        var box = Bounds.OfUnitShape(world);
        // Cases must be at least as tall as wide, or the end centres would cross and the clamp
        // below would throw. At 0.4 by 1.8 the radius is 0.2 and the centres lie 0.7 m from the
        // middle; at 1 by 1 both meet there and the shape is a ball.
        var radius = width / 2f;
        // The centres of the round ends, a radius in from the top and the bottom.
        var top = box.Center + Vector3.UnitY * (height / 2f - radius);
        var bottom = box.Center - Vector3.UnitY * (height / 2f - radius);
        var points = geometry.Positions.ToArray().Select(v => Vector3.Transform(v, world)).ToArray();
        foreach (var w in points)
        {
            // The nearest point on the line between the end centres. Wall and end vertices alike
            // must lie one radius from it.
            var axis = new Vector3(box.Center.X, Math.Clamp(w.Y, bottom.Y, top.Y), box.Center.Z);
            Assert.Equal(radius, Vector3.Distance(w, axis), 2);
        }
        // The distance check would also pass for a bare wall without ends, so the mesh must reach
        // the top and bottom of the box as well.
        Assert.Equal(box.Max.Y, points.Max(p => p.Y), 3);
        Assert.Equal(box.Min.Y, points.Min(p => p.Y), 3);
    }

    [Fact]
    public void Capsules_of_one_proportion_share_a_mesh_whatever_their_size()
    {
        // The second capsule is exactly ten times the first and moved aside, so it must return the
        // same mesh instance. The third changes only the height, and with it the proportions.
        var small = UnitShapes.GeometryOf(MeshShape.Capsule, Matrix4x4.CreateScale(0.15f, 0.68f, 0.16f));
        var large = UnitShapes.GeometryOf(MeshShape.Capsule, Matrix4x4.CreateScale(1.5f, 6.8f, 1.6f) * Matrix4x4.CreateTranslation(5f, 0f, 0f));
        var other = UnitShapes.GeometryOf(MeshShape.Capsule, Matrix4x4.CreateScale(0.15f, 1.2f, 0.16f));

        Assert.Same(small, large);
        Assert.NotSame(small, other);
    }
}
