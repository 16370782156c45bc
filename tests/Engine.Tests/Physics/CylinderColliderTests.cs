/*
 * Casts rays and overlaps spheres against one cylinder collider to check its round side, flat top
 * and scaling. The constructor adds a fresh drum for each test, so a changed scale does not carry
 * over.
 */
using System.Numerics;

namespace WantedCity.Engine.Tests.Physics;

/// <summary>A drum of radius 2 and height 1 standing at the origin.</summary>
public sealed class CylinderColliderTests : IDisposable
{
    private readonly PhysicsTestHost _test = new();
    private readonly CylinderCollider _drum;

    public CylinderColliderTests() =>
        _drum = _test.Object("Drum", Vector3.Zero).AddComponent(new CylinderCollider { Radius = 2f, Height = 1f });

    public void Dispose() => _test.Dispose();

    [Theory]
    [InlineData(0f)]
    [InlineData(45f)]
    [InlineData(120f)]
    [InlineData(-90f)]
    public void A_ray_toward_the_axis_meets_the_round_side_at_the_radius(float bearing)
    {
        var outward = Vector3.Transform(Vector3.UnitX, Quaternion.CreateFromAxisAngle(Vector3.UnitY, bearing * MathUtil.Deg2Rad));

        // The ray runs 0.2 above the centre, inside the half height of 0.5, so it meets the side
        // after 10 - 2 = 8.
        Assert.True(_test.Physics.Raycast(outward * 10f + Vector3.UnitY * 0.2f, -outward, 20f, LayerMask.AllLayers, out var hit));
        Assert.Equal(10f - _drum.Radius, hit.Distance, 1e-2f);
    }

    [Fact]
    public void The_top_is_flat_and_the_corners_of_its_bounding_box_are_empty()
    {
        Assert.True(_test.Physics.Raycast(new Vector3(1.5f, 5f, 0f), -Vector3.UnitY, 10f, LayerMask.AllLayers, out var top));
        // The drum is centred on the origin, so its top is at 0.5 and the ray from 5 travels 4.5.
        Assert.Equal(4.5f, top.Distance, 1e-2f);
        // (1.7, 1.7) lies 2.40 from the axis, inside the bounding box but 0.40 clear of the side;
        // (1.3, 1.3) lies 1.84 from it, inside the drum.
        Assert.Empty(_test.Physics.OverlapSphere(new Vector3(1.7f, 0f, 1.7f), 0.2f));
        Assert.Single(_test.Physics.OverlapSphere(new Vector3(1.3f, 0f, 1.3f), 0.2f));
    }

    [Fact]
    public void Scale_widens_the_round_side_by_the_larger_level_axis()
    {
        _drum.Transform.LocalScale = new Vector3(2f, 1f, 1.5f);
        _test.Run(1);

        // The ray runs along z, where the scale is 1.5, yet the radius is 2 * 2 = 4 from the x
        // scale, so the distance is 6 and not 7.
        Assert.True(_test.Physics.Raycast(new Vector3(0f, 0f, 10f), -Vector3.UnitZ, 20f, LayerMask.AllLayers, out var hit));
        Assert.Equal(6f, hit.Distance, 1e-2f);
    }
}
