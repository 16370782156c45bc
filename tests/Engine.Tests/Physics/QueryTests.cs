/*
 * Checks overlap, ray and line queries against a known scene, and then that static colliders
 * follow their own transform and those above them. xUnit makes a new instance of the class for
 * each case, so the constructor builds a fresh scene each time and Dispose ends it. The plain
 * query cases run no frame at all, while the tests that move something run a frame or call
 * SyncTransforms before they ask again. Names sorts the result, so the overlap cases do not depend
 * on the order in which colliders come back.
 */
using System.Numerics;

namespace WantedCity.Engine.Tests.Physics;

/// <summary>
/// Queries over a small, unstepped scene, so every case also shows that colliders made this frame are seen.
/// A: unit box at the origin. B: unit box at x 3 on layer 8. C: sphere of radius 0.5 at z 3.
/// Wide: unit box scaled 4× along x at z -5. Hidden: on Ignore Raycast at z 6. Zone: a trigger at x -3.
/// </summary>
public sealed class QueryTests : IDisposable
{
    private const int PropsLayer = 8;
    private readonly PhysicsTestHost _test = new();

    public QueryTests()
    {
        _test.Box("A", Vector3.Zero, Vector3.One);
        _test.Box("B", new Vector3(3f, 0f, 0f), Vector3.One, layer: PropsLayer);
        _test.Object("C", new Vector3(0f, 0f, 3f)).AddComponent(new SphereCollider { Radius = 0.5f });
        // The scale is set after the collider is added, so the query must use the present scale:
        // 0.5 * 4 makes the box reach from x -2 to 2.
        _test.Box("Wide", new Vector3(0f, 0f, -5f), Vector3.One).Transform.LocalScale = new Vector3(4f, 1f, 1f);
        _test.Box("Hidden", new Vector3(0f, 0f, 6f), Vector3.One, layer: LayerMask.IgnoreRaycastLayer);
        _test.Box("Zone", new Vector3(-3f, 0f, 0f), Vector3.One, trigger: true);
    }

    public void Dispose() => _test.Dispose();

    /// <summary>
    /// Each row holds centre, half extents, yaw in degrees, mask, whether triggers count, and the
    /// sorted names. The thin bar's centre is 1.27 from the origin and A's corner 0.71, so with a
    /// half length of 0.6 it reaches 0.67 when it points inward. AllLayers leaves out Ignore
    /// Raycast, so Hidden shows up only with Everything.
    /// </summary>
    public static TheoryData<Vector3, Vector3, float, int, bool, string> BoxCases => new()
    {
        { Vector3.Zero, new Vector3(0.6f), 0f, LayerMask.AllLayers, false, "A" },
        // 0.05 clear of A's face.
        { new Vector3(1.05f, 0f, 0f), new Vector3(0.5f), 0f, LayerMask.AllLayers, false, "" },
        // A thin bar near A's corner: pointing at the corner it reaches in; lying across, only its bounding box does.
        { new Vector3(0.9f, 0f, 0.9f), new Vector3(0.1f, 0.1f, 0.6f), 45f, LayerMask.AllLayers, false, "A" },
        { new Vector3(0.9f, 0f, 0.9f), new Vector3(0.1f, 0.1f, 0.6f), -45f, LayerMask.AllLayers, false, "" },
        { Vector3.Zero, new Vector3(10f), 0f, LayerMask.AllLayers & ~(1 << PropsLayer), false, "A C Wide" },
        { Vector3.Zero, new Vector3(10f), 0f, 1 << PropsLayer, false, "B" },
        { Vector3.Zero, new Vector3(10f), 0f, LayerMask.Everything, true, "A B C Hidden Wide Zone" },
        // Wide reaches x 2 through its scale.
        { new Vector3(2.4f, 0f, -5f), new Vector3(0.5f), 0f, LayerMask.AllLayers, false, "Wide" },
    };

    [Theory]
    [MemberData(nameof(BoxCases))]
    public void OverlapBoxReturnsTheCollidersTheBoxTouches(Vector3 center, Vector3 halfExtents, float yaw, int mask,
        bool triggers, string expected)
    {
        var rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, yaw * MathUtil.Deg2Rad);
        Assert.Equal(expected, Names(_test.Physics.OverlapBox(center, halfExtents, rotation, mask, triggers)));
    }

    /// <summary>
    /// At z 1.5 the faces of A (0.5) and C (2.5) are both 1 away, so radius 1.05 touches both and
    /// 0.95 neither. In the last row A's edge is 0.57 from the centre, just beyond the radius of
    /// 0.5.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 2.4f, 1.0f, "C")]
    [InlineData(0f, 0f, 1.5f, 1.05f, "A C")]
    [InlineData(0f, 0f, 1.5f, 0.95f, "")]
    // By A's corner: the bounding boxes meet, the shapes do not.
    [InlineData(0.9f, 0f, 0.9f, 0.5f, "")]
    public void OverlapSphereReturnsTheCollidersTheSphereTouches(float x, float y, float z, float radius, string expected) =>
        Assert.Equal(expected, Names(_test.Physics.OverlapSphere(new Vector3(x, y, z), radius)));

    /// <summary>
    /// Each row holds origin, direction, reach, mask, nearest name and distance. From x -5 the face
    /// of A at -0.5 is 4.5 away, so a reach of 4.4 misses it, and the direction of length 7 must
    /// not change the distance. Zone lies on the same line but is a trigger, and is not reported.
    /// </summary>
    public static TheoryData<Vector3, Vector3, float, int, string, float> RayCases => new()
    {
        { new Vector3(-5f, 0f, 0f), Vector3.UnitX, float.PositiveInfinity, LayerMask.AllLayers, "A", 4.5f },
        { new Vector3(-5f, 0f, 0f), Vector3.UnitX * 7f, float.PositiveInfinity, LayerMask.AllLayers, "A", 4.5f },
        { new Vector3(-5f, 0f, 0f), Vector3.UnitX, 4.4f, LayerMask.AllLayers, "", 0f },
        { new Vector3(-5f, 0f, 0f), Vector3.UnitX, 100f, 1 << PropsLayer, "B", 7.5f },
        // Starting inside A, the ray does not report A.
        { Vector3.Zero, Vector3.UnitX, 100f, LayerMask.AllLayers, "B", 2.5f },
        { new Vector3(-5f, 0f, -5f), Vector3.UnitX, 100f, LayerMask.AllLayers, "Wide", 3f },
        { new Vector3(0f, 0f, 10f), -Vector3.UnitZ, 100f, LayerMask.AllLayers, "C", 6.5f },
        { new Vector3(0f, 0f, 10f), -Vector3.UnitZ, 100f, LayerMask.Everything, "Hidden", 3.5f },
    };

    [Theory]
    [MemberData(nameof(RayCases))]
    public void RaycastFindsTheNearestColliderWithinReach(Vector3 origin, Vector3 direction, float maxDistance, int mask,
        string expected, float distance)
    {
        var found = _test.Physics.Raycast(origin, direction, maxDistance, mask, out var hit);

        Assert.Equal(expected != "", found);
        // A row with no expected name ends here, as there is no hit to look at.
        if (!found) return;
        Assert.Equal(expected, hit.Collider.Name);
        Assert.Equal(distance, hit.Distance, 1e-3f);
        Assert.Equal(origin + Vector3.Normalize(direction) * distance, hit.Point);
        // This works because each ray in the table meets its face or sphere head on. A slanting
        // ray would need its own expected normal.
        Assert.Equal(-Vector3.Normalize(direction), hit.Normal, new Vector3Near(1e-3f));
    }

    [Fact]
    public void RaycastAllListsEveryHitNearestFirst()
    {
        // Triggers are asked for, so Zone comes first: its near face at x -3.5 is 1.5 from the
        // start.
        var hits = _test.Physics.RaycastAll(new Vector3(-5f, 0f, 0f), Vector3.UnitX, 100f, LayerMask.Everything, includeTriggers: true);

        Assert.Equal(["Zone", "A", "B"], hits.Select(h => h.Collider.Name));
        Assert.Equal([1.5f, 4.5f, 7.5f], hits.Select(h => MathF.Round(h.Distance, 3)));
    }

    /// <summary>
    /// The line starts at x -2, already past Zone. A's face is at -0.5, so an end at -1 falls short
    /// and one at -0.45 is just inside.
    /// </summary>
    [Theory]
    [InlineData(-1f, "")]
    [InlineData(-0.45f, "A")]
    public void LinecastStopsAtItsEnd(float endX, string expected)
    {
        var found = _test.Physics.Linecast(new Vector3(-2f, 0f, 0f), new Vector3(endX, 0f, 0f), LayerMask.AllLayers, out var hit);

        Assert.Equal(expected, found ? hit.Collider.Name : "");
    }

    [Fact]
    public void StaticColliderFollowsItsMovedTransform()
    {
        var a = _test.Physics.OverlapSphere(Vector3.Zero, 0.1f).Single();
        a.Transform.Position = new Vector3(0f, 10f, 0f);
        _test.Run(1);

        Assert.Empty(_test.Physics.OverlapSphere(Vector3.Zero, 0.1f));
        Assert.Equal([a], _test.Physics.OverlapSphere(new Vector3(0f, 10f, 0f), 0.1f));
        // The second value is half the size, so 0.5 stands for the unit box.
        Assert.Equal(new Bounds(new Vector3(0f, 10f, 0f), new Vector3(0.5f)), a.Bounds);
    }

    /// <summary>
    /// A post at (0, 0, 1) under a stand at (2, 0, 0) under a yard at (0, 0, 20), so at (2, 0, 21); a spare stand at
    /// (10, 0, 20). Each change moves the post only through what is above it.
    /// </summary>
    public static TheoryData<string, bool, Vector3> ParentChanges
    {
        get
        {
            var data = new TheoryData<string, bool, Vector3>();
            // Each change is tried twice: once picked up by a whole frame and once by
            // SyncTransforms alone.
            foreach (var step in new[] { true, false })
            {
                data.Add("yard moved", step, new Vector3(2f, 0f, 31f));
                // +90° about Y takes +X to -Z and +Z to +X.
                data.Add("yard turned", step, new Vector3(1f, 0f, 18f));
                // The post is 1 along z from the stand, so a scale of 3 takes it from z 21 to 20 +
                // 3 = 23.
                data.Add("stand scaled", step, new Vector3(2f, 0f, 23f));
                // The local offset (0, 0, 1) is kept, so the post jumps to the spare stand: (10,
                // 0, 20) + (0, 0, 1).
                data.Add("put under the spare stand as it is", step, new Vector3(10f, 0f, 21f));
                // Here the post keeps its world place when it changes parent, and only the later
                // rise of 5 moves it.
                data.Add("moved to the spare stand, which then rose", step, new Vector3(2f, 5f, 21f));
                data.Add("yard moved and moved back a step later", step, new Vector3(2f, 0f, 21f));
            }
            return data;
        }
    }

    [Theory]
    [MemberData(nameof(ParentChanges))]
    public void StaticColliderFollowsWhatIsAboveIt(string change, bool step, Vector3 expected)
    {
        var yard = _test.Object("Yard", new Vector3(0f, 0f, 20f));
        var stand = _test.Object("Stand", new Vector3(2f, 0f, 20f), parent: yard.Transform);
        var spare = _test.Object("Spare", new Vector3(10f, 0f, 20f));
        var post = _test.Object("Post", new Vector3(2f, 0f, 21f), parent: stand.Transform)
            .AddComponent(new BoxCollider { Size = new Vector3(0.5f) });
        // Lets the post settle in the world at its first place, so the change below has to move a
        // collider that is already there.
        _test.Run(2);
        switch (change)
        {
            case "yard moved": yard.Transform.Position = new Vector3(0f, 0f, 30f); break;
            case "yard turned": yard.Transform.Rotate(new Vector3(0f, 90f, 0f)); break;
            case "stand scaled": stand.Transform.LocalScale = new Vector3(3f); break;
            case "put under the spare stand as it is": post.Transform.SetParent(spare.Transform, worldPositionStays: false); break;
            case "moved to the spare stand, which then rose":
                post.Transform.SetParent(spare.Transform);
                // The frame in between lets the new parent be taken in first, so the rise must be
                // noticed through the spare stand alone.
                _test.Run(1);
                spare.Transform.Position += new Vector3(0f, 5f, 0f);
                break;
            case "yard moved and moved back a step later":
                yard.Transform.Position = new Vector3(0f, 0f, 30f);
                // The collider follows to z 31 in this frame. Moving the yard back must bring it
                // home again, although the yard then stands where it began.
                _test.Run(1);
                yard.Transform.Position = new Vector3(0f, 0f, 20f);
                break;
        }

        if (step) _test.Run(1);
        else _test.Physics.SyncTransforms();

        // The collider's own bounds and the query are checked separately, since either could lag
        // behind the other.
        Assert.Equal(expected, post.Bounds.Center, new Vector3Near(1e-4f));
        Assert.Equal([post], _test.Physics.OverlapSphere(expected, 0.1f));
    }

    [Fact]
    public void TemplateInstanceIsInTheWorldAtOnce()
    {
        var crate = new Template("Crate", root =>
        {
            root.AddComponent(new BoxCollider { Center = new Vector3(0f, 0.5f, 0f) });
            root.AddComponent<Rigidbody>();
        });
        // No frame runs between this and the ray, so the collider and its body must be known to
        // queries as soon as the instance is made.
        var made = _test.Host.Instantiate(crate, new Vector3(0f, 0f, 20f), Quaternion.Identity);

        Assert.True(_test.Physics.Raycast(new Vector3(0f, 10f, 20f), -Vector3.UnitY, 100f, LayerMask.AllLayers, out var hit));
        Assert.Same(made, hit.GameObject);
        Assert.Same(made.GetComponent<Rigidbody>(), hit.Rigidbody);
        // The collider's centre is raised by 0.5, so the box stands on its object's origin and its
        // top is at y 1.
        Assert.Equal(1f, hit.Point.Y, 1e-3f);
    }

    /// <summary>
    /// No colliders give an empty string, which is how the rows say that nothing is expected.
    /// </summary>
    private static string Names(IEnumerable<Collider> colliders) => string.Join(" ", colliders.Select(c => c.Name).Order());
}
