/*
 * Tests how a transform's world pose follows from its local values and its parents, and that it
 * stays right after changes. The early tests compare fixed numbers under one turned, scaled
 * parent. The larger one builds a chain of transforms, reads each pose, applies a named change,
 * then compares every pose with a freshly built copy and with a calculation done level by level.
 * All tests share the coordinate rule that forward is +Z and right is -X at zero yaw.
 */
using System.Numerics;

namespace WantedCity.Engine.Tests;

public class TransformTests : IDisposable
{
    /// <summary>
    /// The test framework makes a new instance of this class for each case, so every case has its
    /// own host, disposed afterwards.
    /// </summary>
    private readonly TestHost _t = new();

    public void Dispose() => _t.Dispose();

    /// <summary>
    /// Compares by distance, since turns computed in floats rarely land exactly on the expected
    /// numbers.
    /// </summary>
    private static void Near(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");

    /// <summary>At (10, 0, 0), turned +90° about Y, scaled (2, 3, 4).</summary>
    private Transform TurnedScaledParent()
    {
        // Local (1, 1, 1) is scaled to (2, 3, 4), turned to (4, 3, -2) and offset to (14, 3, -2).
        // The three scales differ, so a mixed-up axis or a wrong order of scale and turn shows.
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

        // Clears the local position first; otherwise the value from the forward check would still
        // be there and the world setter would prove nothing.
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

        // Keeping the world placement means new local values: world (1, 2, 3) lies (-9, 2, 3) from
        // the parent, which turned back and divided by the scale gives about (-1.5, 0.67, -2.25).
        kept.SetParent(parent, worldPositionStays: true);
        moved.SetParent(parent, worldPositionStays: false);

        Near(new Vector3(1f, 2f, 3f), kept.Position);
        Near(forward, kept.Forward);
        Near(new Vector3(1f, 2f, 3f), moved.LocalPosition);
        // The old numbers now count as local: (1, 2, 3) scales to (2, 6, 12), turns to (12, 6, -2)
        // and ends at (22, 6, -2).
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
        // Standing away from the origin makes the target point differ from the direction, so
        // LookAt has to subtract its own position. The factor 5 must not affect the resulting unit
        // vectors.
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
        // The parent's Z scale of 4 must not lengthen the result: a direction is turned only,
        // unlike a point.
        Near(Vector3.UnitX, parent.TransformDirection(Vector3.UnitZ));
    }

    /// <summary>Root turned and scaled, a pitched and squashed middle, a leaf; a spare object turned beside them.</summary>
    private sealed record Chain(Transform Root, Transform Middle, Transform Leaf, Transform Spare);

    private Chain BuildChain()
    {
        // Uneven scales above turned children shear the leaf, a case that evenly scaled parents
        // would not reach. The spare stands outside the chain as a second parent to move to.
        var root = TurnedScaledParent();
        var middle = _t.Host.CreateObject("Middle", root).Transform;
        middle.LocalPosition = new Vector3(1f, 2f, 3f);
        middle.LocalEulerAngles = new Vector3(30f, 0f, 0f);
        middle.LocalScale = new Vector3(1f, 0.5f, 2f);
        var leaf = _t.Host.CreateObject("Leaf", middle).Transform;
        leaf.LocalPosition = new Vector3(0f, 1f, 2f);
        leaf.LocalEulerAngles = new Vector3(0f, 0f, 20f);
        var spare = _t.Host.CreateObject("Spare").Transform;
        spare.Position = new Vector3(-5f, 1f, 0f);
        spare.EulerAngles = new Vector3(0f, -45f, 10f);
        spare.LocalScale = new Vector3(1.5f);
        return new Chain(root, middle, leaf, spare);
    }

    /// <summary>
    /// Each name must match a case in Change, which throws on an unknown one.
    /// </summary>
    public static TheoryData<string> Changes => new()
    {
        "root moved", "root turned", "root scaled evenly", "root moved twice with a read between",
        "middle turned, then root moved", "middle moved under the spare", "middle put under the spare, then the spare turned",
        "middle moved under the spare, then the spare stretched",
        "middle made a root", "old root moved after the middle left it", "leaf placed in the world", "leaf turned to a point",
        "leaf turned straight",
    };

    private static void Change(string change, Chain c)
    {
        switch (change)
        {
            case "root moved": c.Root.Position += new Vector3(0f, 0f, 5f); break;
            case "root turned": c.Root.Rotate(new Vector3(0f, 45f, 0f)); break;
            case "root scaled evenly": c.Root.LocalScale = new Vector3(2f); break;
            case "root moved twice with a read between":
                c.Root.Position += new Vector3(0f, 0f, 5f);
                // The read lets a world pose be worked out between the two moves, so the second
                // move has to outdate it again.
                _ = c.Leaf.Position;
                c.Root.Position += new Vector3(3f, 0f, 0f);
                break;
            case "middle turned, then root moved":
                // Two levels above the leaf change with no read between, and the leaf must reflect
                // both.
                c.Middle.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 0.7f);
                c.Root.LocalPosition += new Vector3(0f, 4f, 0f);
                break;
            case "middle moved under the spare": c.Middle.SetParent(c.Spare); break;
            case "middle put under the spare, then the spare turned":
                c.Middle.SetParent(c.Spare, worldPositionStays: false);
                c.Spare.Rotate(new Vector3(0f, 90f, 0f));
                break;
            case "middle moved under the spare, then the spare stretched":
                c.Middle.SetParent(c.Spare);
                c.Spare.LocalScale = new Vector3(1f, 3f, 1f);
                break;
            case "middle made a root": c.Middle.SetParent(null); break;
            case "old root moved after the middle left it":
                c.Middle.SetParent(c.Spare);
                // Middle and leaf now hang from the spare, so this move must leave them where they
                // are.
                c.Root.Position += new Vector3(0f, 0f, 5f);
                break;
            case "leaf placed in the world": c.Leaf.SetPositionAndRotation(new Vector3(3f, 4f, 5f), Quaternion.CreateFromYawPitchRoll(1f, 0.5f, 0.2f)); break;
            case "leaf turned to a point": c.Leaf.LookAt(new Vector3(20f, 5f, -7f)); break;
            // Straight within a middle that is sheared by the stretched root turned under it.
            case "leaf turned straight": c.Leaf.LocalRotation = Quaternion.Identity; break;
            default: throw new ArgumentOutOfRangeException(nameof(change), change, null);
        }
    }

    /// <summary>The same locals under the same chain of parents, made anew, so nothing is left over from before.</summary>
    private Transform Fresh(Transform t)
    {
        // Recursion copies the parent first, so a leaf gets a new root, then a new middle, then
        // itself. Only local values are carried over, which forces the copy to work out its world
        // pose from them.
        var copy = _t.Host.CreateObject(t.GameObject.Name + " fresh", t.Parent is null ? null : Fresh(t.Parent)).Transform;
        copy.LocalPosition = t.LocalPosition;
        copy.LocalRotation = t.LocalRotation;
        copy.LocalScale = t.LocalScale;
        return copy;
    }

    /// <summary>A point placed by each local scale, turn and offset in turn, from the transform up to the root.</summary>
    private static Vector3 PlacedStepByStep(Transform t, Vector3 point)
    {
        // Uses only local values, never a world matrix, so it checks the transforms independently.
        // A point (0, 0, 1) directly in TurnedScaledParent becomes (0, 0, 4), then (4, 0, 0), then
        // (14, 0, 0).
        for (var level = t; level is not null; level = level.Parent)
            point = Vector3.Transform(point * level.LocalScale, level.LocalRotation) + level.LocalPosition;
        return point;
    }

    [Theory]
    [MemberData(nameof(Changes))]
    public void WorldPoseReadBeforeAChangeIsNotKeptAfterIt(string change)
    {
        var chain = BuildChain();
        var all = new[] { chain.Root, chain.Middle, chain.Leaf, chain.Spare };
        // Reading every world value beforehand gives a stale one the chance to exist; without this
        // the test could pass with poses first worked out after the change.
        foreach (var t in all) _ = (t.Position, t.Rotation, t.LossyScale, t.LocalToWorld);

        Change(change, chain);

        // All four are checked, because a change must reach the transforms below it and leave the
        // others right.
        foreach (var t in all)
        {
            var fresh = Fresh(t);
            Near(fresh.Position, t.Position);
            Near(fresh.Forward, t.Forward);
            Near(fresh.Up, t.Up);
            Near(fresh.LossyScale, t.LossyScale);
            Near(PlacedStepByStep(t, Vector3.Zero), t.Position);
            // The origin alone shows nothing of a transform's own turn and scale; this uneven
            // point does.
            Near(PlacedStepByStep(t, new Vector3(1f, -2f, 3f)), t.TransformPoint(new Vector3(1f, -2f, 3f)));
            Near(PlacedStepByStep(t, new Vector3(1f, -2f, 3f)), Vector3.Transform(new Vector3(1f, -2f, 3f), t.LocalToWorld));
        }
    }

    [Fact]
    public void DestroyedChildStillFollowsTheParentItKeeps()
    {
        var parent = TurnedScaledParent();
        var child = _t.Host.CreateObject("Child", parent).Transform;
        child.LocalPosition = new Vector3(0f, 0f, 1f);
        child.GameObject.Destroy();
        _t.Step();
        // One unit along local Z becomes 4 along world X, added to the parent's 10. The step above
        // has already carried out the destroy.
        Near(new Vector3(14f, 0f, 0f), child.Position);
        Near(new Vector3(14f, 0f, 0f), child.LocalToWorld.Translation);

        // Raising the parent by 5 after the child's death must still lift the child from (14, 0,
        // 0) to (14, 5, 0).
        parent.Position = new Vector3(10f, 5f, 0f);

        Assert.Same(parent, child.Parent);
        Near(new Vector3(14f, 5f, 0f), child.Position);
        Near(new Vector3(14f, 5f, 0f), child.LocalToWorld.Translation);
    }
}
