using System.Numerics;

namespace WantedCity.Engine.Tests;

public class TransformTests : IDisposable
{
    private readonly TestHost _t = new();

    public void Dispose() => _t.Dispose();

    private static void Near(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");

    /// <summary>At (10, 0, 0), turned +90° about Y, scaled (2, 3, 4).</summary>
    private Transform TurnedScaledParent()
    {
        var parent = _t.Host.CreateObject("Parent").Transform;
        parent.Position = new Vector3(10f, 0f, 0f);
        parent.EulerAngles = new Vector3(0f, 90f, 0f);
        parent.LocalScale = new Vector3(2f, 3f, 4f);
        return parent;
    }

    // A +90° turn about Y takes +X to -Z and +Z to +X; scale applies before the turn.
    [Theory]
    [InlineData(0f, 0f, 0f, 10f, 0f, 0f)]
    [InlineData(1f, 0f, 0f, 10f, 0f, -2f)]
    [InlineData(0f, 1f, 0f, 10f, 3f, 0f)]
    [InlineData(0f, 0f, 1f, 14f, 0f, 0f)]
    [InlineData(1f, 1f, 1f, 14f, 3f, -2f)]
    public void LocalAndWorldPositionsRoundTripUnderATurnedScaledParent(
        float lx, float ly, float lz, float wx, float wy, float wz)
    {
        var parent = TurnedScaledParent();
        var child = _t.Host.CreateObject("Child", parent).Transform;
        var local = new Vector3(lx, ly, lz);
        var world = new Vector3(wx, wy, wz);

        child.LocalPosition = local;
        Near(world, child.Position);
        Near(world, Vector3.Transform(local, parent.LocalToWorld));
        Near(local, parent.InverseTransformPoint(world));

        child.LocalPosition = Vector3.Zero;
        child.Position = world;
        Near(local, child.LocalPosition);
    }

    [Fact]
    public void SetParentKeepsTheWorldPlacementOnlyWhenAsked()
    {
        var parent = TurnedScaledParent();
        var kept = _t.Host.CreateObject("Kept").Transform;
        var moved = _t.Host.CreateObject("Moved").Transform;
        foreach (var t in new[] { kept, moved })
        {
            t.Position = new Vector3(1f, 2f, 3f);
            t.EulerAngles = new Vector3(0f, 30f, 0f);
        }
        var forward = kept.Forward;

        kept.SetParent(parent, worldPositionStays: true);
        moved.SetParent(parent, worldPositionStays: false);

        Near(new Vector3(1f, 2f, 3f), kept.Position);
        Near(forward, kept.Forward);
        Near(new Vector3(1f, 2f, 3f), moved.LocalPosition);
        Near(parent.TransformPoint(new Vector3(1f, 2f, 3f)), moved.Position);

        kept.SetParent(null, worldPositionStays: true);
        Near(new Vector3(1f, 2f, 3f), kept.Position);
        Near(forward, kept.Forward);
    }

    [Theory]
    [InlineData(0f, 0f, 0f, 1f, -1f, 0f, 0f)]
    [InlineData(90f, 1f, 0f, 0f, 0f, 0f, 1f)]
    [InlineData(180f, 0f, 0f, -1f, 1f, 0f, 0f)]
    [InlineData(-90f, -1f, 0f, 0f, 0f, 0f, -1f)]
    public void ForwardIsPlusZAndRightMinusXTurningWithYaw(
        float yaw, float fx, float fy, float fz, float rx, float ry, float rz)
    {
        var forward = new Vector3(fx, fy, fz);
        var right = new Vector3(rx, ry, rz);
        var turned = _t.Host.CreateObject("Turned").Transform;
        turned.EulerAngles = new Vector3(0f, yaw, 0f);
        var looking = _t.Host.CreateObject("Looking").Transform;
        looking.Position = new Vector3(3f, 0f, 3f);
        looking.LookAt(looking.Position + forward * 5f);

        Near(forward, turned.Forward);
        Near(right, turned.Right);
        Near(Vector3.UnitY, turned.Up);
        Near(forward, looking.Forward);
        Near(right, looking.Right);
    }

    [Fact]
    public void ChildFacesWithItsParent()
    {
        var parent = TurnedScaledParent();
        var child = _t.Host.CreateObject("Child", parent).Transform;

        Near(Vector3.UnitX, child.Forward);
        Near(Vector3.UnitX, parent.TransformDirection(Vector3.UnitZ));
    }
}
