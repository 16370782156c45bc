/*
 * Checks when trigger volumes raise enter and exit notices, which objects hear them, and what ends
 * an overlap. Each test places a trigger box, brings other colliders into it and runs frames, then
 * compares the lists kept by NoticeRecorder with the expected lines. Since those lists only grow,
 * extra frames after an event show whether a notice is repeated.
 */
using System.Numerics;

namespace WantedCity.Engine.Tests.Physics;

public sealed class TriggerTests
{
    [Theory]
    [InlineData(false, false)]
    [InlineData(true, false)]
    [InlineData(false, true)]
    [InlineData(true, true)]
    public void KinematicBodyPassingThroughTriggerEntersAndLeavesOnce(bool viaMovePosition, bool colliderOnChild)
    {
        using var test = new PhysicsTestHost();
        var zone = test.Box("Zone", Vector3.Zero, new Vector3(2f), trigger: true).AddComponent<NoticeRecorder>();
        var mover = test.Object("Mover", new Vector3(-3f, 0f, 0f));
        var body = test.Body(mover, kinematic: true);
        var moverNotices = mover.AddComponent<NoticeRecorder>();
        // The collider sits either on a child or on the body's own object. The zone is expected to
        // name the collider's object in both cases.
        var hull = colliderOnChild ? test.Object("Hull", mover.Transform.Position, parent: mover.Transform) : mover;
        hull.AddComponent(new SphereCollider { Radius = 0.25f });
        // When hull and mover are the same object, this finds the recorder already on it, and both
        // checks below read one list.
        var hullNotices = hull.GetComponent<NoticeRecorder>() ?? hull.AddComponent<NoticeRecorder>();

        // The sphere overlaps the zone while x is between about -1.25 and 1.25, so the sweep
        // starts and ends well outside. Adding 0.1 over and over gathers rounding error and may
        // stop one move short of 3, hence the tolerance of 0.11 below.
        for (var x = -3f; x <= 3f; x += 0.1f)
        {
            var target = new Vector3(x, 0f, 0f);
            if (viaMovePosition) body.MovePosition(target);
            else body.Transform.Position = target;
            test.Run(1);
        }

        Assert.Equal([$"enter {hull.Name}", $"exit {hull.Name}"], zone.Triggers);
        // The body's object and the collider's object each hear it once, also when they are the same object.
        Assert.Equal(["enter Zone", "exit Zone"], moverNotices.Triggers);
        Assert.Equal(["enter Zone", "exit Zone"], hullNotices.Triggers);
        Assert.Equal(3f, body.Transform.Position.X, 0.11f);
    }

    [Fact]
    public void TwoStaticCollidersNeverReportEachOther()
    {
        using var test = new PhysicsTestHost();
        var zone = test.Box("Zone", Vector3.Zero, new Vector3(2f), trigger: true).AddComponent<NoticeRecorder>();
        // Wall lies wholly inside Zone from the start, so only the lack of a body on either side
        // keeps the lists empty.
        var wall = test.Box("Wall", Vector3.Zero, Vector3.One).AddComponent<NoticeRecorder>();
        test.Run(5);

        Assert.Empty(zone.Triggers);
        Assert.Empty(wall.Triggers);
    }

    [Fact]
    public void IgnoredLayersDoNotTrigger()
    {
        using var test = new PhysicsTestHost();
        test.Physics.IgnoreLayerCollision(9, 10);
        var zone = test.Box("Zone", Vector3.Zero, new Vector3(2f), layer: 9, trigger: true).AddComponent<NoticeRecorder>();
        test.Body(test.Box("Ghost", Vector3.Zero, Vector3.One, layer: 10).GameObject, kinematic: true);
        test.Run(5);

        Assert.Empty(zone.Triggers);
        // The pair was set as (9, 10) and is read as (10, 9): the order of the layers must not
        // matter.
        Assert.True(test.Physics.GetIgnoreLayerCollision(10, 9));
    }

    public enum Removal { DisableCollider, DeactivateObject, DestroyObject }

    [Theory]
    [InlineData(Removal.DisableCollider)]
    [InlineData(Removal.DeactivateObject)]
    [InlineData(Removal.DestroyObject)]
    public void ColliderLeavingWhileInsideRaisesOneExitAndDropsOutOfQueries(Removal removal)
    {
        using var test = new PhysicsTestHost();
        var zone = test.Box("Zone", Vector3.Zero, new Vector3(2f), trigger: true).AddComponent<NoticeRecorder>();
        var crate = test.Box("Crate", Vector3.Zero, Vector3.One);
        test.Body(crate.GameObject, kinematic: true);
        var crateNotices = crate.AddComponent<NoticeRecorder>();
        test.Run(2);
        // Makes sure the crate is inside before it is removed, as the exit would mean nothing
        // otherwise.
        Assert.Equal(["enter Crate"], zone.Triggers);

        switch (removal)
        {
            case Removal.DisableCollider: crate.Enabled = false; break;
            case Removal.DeactivateObject: crate.GameObject.SetActive(false); break;
            case Removal.DestroyObject: crate.GameObject.Destroy(); break;
        }
        test.Run(1);
        // Triggers are included so that the zone itself is found, which shows that the query works
        // and only the crate is missing. The result is kept and checked after three more frames,
        // which would bring out a second exit.
        var found = test.Physics.OverlapBox(Vector3.Zero, Vector3.One, Quaternion.Identity, includeTriggers: true);
        test.Run(3);

        Assert.Equal(["enter Crate", "exit Crate"], zone.Triggers);
        Assert.Equal([zone.GetComponent<Collider>()!], found);
        // A disabled collider's object is still there and hears the exit; a gone or inactive one does not.
        Assert.Equal(removal == Removal.DisableCollider ? ["enter Zone", "exit Zone"] : ["enter Zone"], crateNotices.Triggers);
    }

    [Fact]
    public void HandlerMayDestroyTheOtherSide()
    {
        using var test = new PhysicsTestHost();
        var zone = test.Box("Pickup", Vector3.Zero, new Vector3(2f), trigger: true).AddComponent<NoticeRecorder>();
        // Destroys the taker from inside the enter notice, while the other takers and the taker's
        // own recorder may still have notices to come.
        zone.OnEnter = other => other.GameObject.Destroy();
        var takers = new List<NoticeRecorder>();
        for (var i = 0; i < 3; i++)
        {
            var taker = test.Box($"Taker{i}", new Vector3(0f, 0f, i * 0.1f), Vector3.One);
            test.Body(taker.GameObject, kinematic: true);
            takers.Add(taker.AddComponent<NoticeRecorder>());
        }
        test.Run(3);

        // Sorted, because the order among the three takers is not part of the check.
        Assert.Equal(["enter Taker0", "enter Taker1", "enter Taker2", "exit Taker0", "exit Taker1", "exit Taker2"],
            zone.Triggers.Order());
        // Each taker still hears its own enter, though the zone's handler destroys it, but no
        // exit, since it is gone by then.
        Assert.All(takers, t => Assert.Equal(["enter Pickup"], t.Triggers));
        Assert.All(takers, t => Assert.False(t.GameObject.IsAlive));
    }
}
