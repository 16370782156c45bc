/*
 * Checks how rigid bodies behave in a stepped world: landing and resting, contact notices, time
 * scale, force modes, frozen axes, kinematic pushing, colliders attached to a body, and the rule
 * on mass. Each test sets up a scene through PhysicsTestHost, changes a body, collider or
 * transform, and in nearly every case runs frames before it reads positions, velocities or
 * recorded notices. Drop builds the crate-over-ground scene that several tests share, and its
 * callers must dispose the host it hands back.
 */
using System.Numerics;

namespace WantedCity.Engine.Tests.Physics;

public sealed class DynamicsTests
{
    /// <summary>A static ground slab with its top at y 0 and a unit crate held above it.</summary>
    private static (PhysicsTestHost Test, NoticeRecorder Ground, BoxCollider Crate, Rigidbody Body) Drop(float height = 2f)
    {
        var test = new PhysicsTestHost();
        // The slab is 1 thick and centred at y -0.5, which puts its top at 0. The crate's centre
        // is half its size above its underside, so a height of 2 places it at y 2.5.
        var ground = test.Box("Ground", new Vector3(0f, -0.5f, 0f), new Vector3(20f, 1f, 20f)).AddComponent<NoticeRecorder>();
        var crate = test.Box("Crate", new Vector3(0f, height + 0.5f, 0f), Vector3.One);
        var body = test.Body(crate.GameObject);
        return (test, ground, crate, body);
    }

    [Fact]
    public void DroppedCrateLandsOnceAndRestsOnTheGround()
    {
        var (test, ground, crate, body) = Drop();
        // Drop returns the host inside a tuple, so a using declaration of its own is needed to
        // dispose it.
        using var _ = test;
        var crateNotices = crate.AddComponent<NoticeRecorder>();
        // 120 frames are 2 s. A 2 m fall takes about 0.64 s, which leaves more than a second for
        // the crate to settle.
        test.Run(120);

        Assert.Equal(0.5f, crate.Transform.Position.Y, 0.03f);
        Assert.True(body.Velocity.Length() < 0.05f);
        // Single also rules out a bounce: leaving the ground and landing again would add an exit
        // and a second enter.
        var (kind, landing) = Assert.Single(crateNotices.Collisions);
        Assert.Equal("enter", kind);
        Assert.Same(ground.GetComponent<Collider>(), landing.Collider);
        // The ground has a collider but no body, so the crate's notice names only the collider.
        Assert.Null(landing.Rigidbody);
        // Falling 2 m gives about 6.3 m/s; the ground comes up at the crate from its point of view.
        Assert.InRange(landing.RelativeVelocity.Y, 5.5f, 7f);
        Assert.Equal(Vector3.UnitY, landing.Normal, new Vector3Near(1e-3f));
        Assert.Equal(0f, landing.Point.Y, 0.05f);
        // The ground hears of the same contact from the other side, so the normal and the relative
        // velocity have the opposite sign and the notice does carry a body.
        var (groundKind, hit) = Assert.Single(ground.Collisions);
        Assert.Equal("enter", groundKind);
        Assert.Same(body, hit.Rigidbody);
        Assert.Equal(-Vector3.UnitY, hit.Normal, new Vector3Near(1e-3f));
        Assert.InRange(hit.RelativeVelocity.Y, -7f, -5.5f);
    }

    public enum Removal { DisableCollider, DisableRigidbody, DeactivateObject, DestroyObject }

    [Theory]
    [InlineData(Removal.DisableCollider)]
    [InlineData(Removal.DisableRigidbody)]
    [InlineData(Removal.DeactivateObject)]
    [InlineData(Removal.DestroyObject)]
    public void RemovingARestingCrateEndsItsContactOnce(Removal removal)
    {
        // With height 0 the crate starts with its underside at y 0, already at the ground, so 30
        // frames are enough for the enter notice.
        var (test, ground, crate, body) = Drop(0f);
        using var _ = test;
        test.Run(30);
        switch (removal)
        {
            case Removal.DisableCollider: crate.Enabled = false; break;
            // Only the body goes here. The collider stays enabled in the same place, and the
            // contact must still end.
            case Removal.DisableRigidbody: body.Enabled = false; break;
            case Removal.DeactivateObject: crate.GameObject.SetActive(false); break;
            case Removal.DestroyObject: crate.GameObject.Destroy(); break;
        }
        test.Run(30);

        // The 30 frames after the removal give a repeated exit or a fresh enter time to show up.
        Assert.Equal(["enter", "exit"], ground.Collisions.Select(c => c.Kind));
        Assert.Same(crate, ground.Collisions[1].Collision.Collider);
    }

    [Fact]
    public void NothingMovesWhileTimeStandsStill()
    {
        var (test, _, crate, _) = Drop();
        using var __ = test;
        // After 10 frames the crate has fallen only about 0.15 m of its 2 m, so it is in mid-air
        // and would keep moving if time did.
        test.Run(10);
        var steps = test.Physics.StepCount;
        var height = crate.Transform.Position.Y;

        test.Host.Time.TimeScale = 0f;
        test.Run(30);
        Assert.Equal(steps, test.Physics.StepCount);
        Assert.Equal(height, crate.Transform.Position.Y);

        test.Host.Time.TimeScale = 0.5f;
        test.Run(30);
        // 30 frames of 1/60 s at half speed make 0.25 s of game time, which is 15 fixed steps of
        // 1/60 s.
        Assert.Equal(steps + 15, test.Physics.StepCount);
        Assert.True(crate.Transform.Position.Y < height);
    }

    /// <summary>
    /// For a push of 4 on a mass of 2: Force divides by mass and lasts one step (0.033),
    /// Acceleration skips the mass (0.067), Impulse divides by mass only (2), and VelocityChange is
    /// taken as it is (4).
    /// </summary>
    [Theory]
    [InlineData(ForceMode.Force, 4f / 2f / 60f)]
    [InlineData(ForceMode.Acceleration, 4f / 60f)]
    [InlineData(ForceMode.Impulse, 4f / 2f)]
    [InlineData(ForceMode.VelocityChange, 4f)]
    public void ForceModesChangeVelocityByTheirRule(ForceMode mode, float expected)
    {
        using var test = new PhysicsTestHost();
        var body = test.Body(test.Box("Puck", Vector3.Zero, Vector3.One).GameObject, gravity: false);
        body.Mass = 2f;
        body.AddForce(new Vector3(4f, 0f, 0f), mode);
        // Two frames run, yet Force and Acceleration are expected to count for one step. A force
        // that stayed on the body would give 0.067 instead of 0.033.
        test.Run(2);

        Assert.Equal(expected, body.Velocity.X, 1e-3f);
    }

    [Theory]
    [InlineData(RigidbodyConstraints.FreezeRotation, 0f, 0f)]
    [InlineData(RigidbodyConstraints.FreezeRotationX | RigidbodyConstraints.FreezeRotationZ, 0f, 2f)]
    [InlineData(RigidbodyConstraints.None, 2f, 2f)]
    public void FrozenAxesDoNotTurn(RigidbodyConstraints constraints, float expectedX, float expectedY)
    {
        using var test = new PhysicsTestHost();
        var body = test.Body(test.Box("Car", Vector3.Zero, Vector3.One).GameObject, gravity: false);
        body.Constraints = constraints;
        // Without drag the angular velocity read after the step should still be the 2 rad/s that
        // was put in.
        body.AngularDrag = 0f;
        body.AddTorque(new Vector3(2f, 2f, 0f), ForceMode.VelocityChange);
        test.Run(1);

        Assert.Equal(expectedX, body.AngularVelocity.X, 1e-2f);
        Assert.Equal(expectedY, body.AngularVelocity.Y, 1e-2f);
        // Turning about Y leaves the up axis where it is, so this holds for both rows that freeze
        // X, including the one that spins about Y.
        if (expectedX == 0f) Assert.Equal(Vector3.UnitY, body.Transform.Up, new Vector3Near(1e-4f));
    }

    [Fact]
    public void KinematicBodyMovedByItsTransformPushesADynamicOne()
    {
        using var test = new PhysicsTestHost();
        var crate = test.Body(test.Box("Crate", Vector3.Zero, Vector3.One).GameObject, gravity: false);
        var crateNotices = crate.AddComponent<NoticeRecorder>();
        var pusher = test.Body(test.Box("Pusher", new Vector3(-2f, 0f, 0f), Vector3.One).GameObject, kinematic: true);
        // 0.05 per frame at 60 frames a second is 3 m/s, the relative velocity expected below. The
        // pusher ends at x 1 with its front face at 1.5, so the crate's centre must be near 2.
        for (var i = 1; i <= 60; i++)
        {
            pusher.Transform.Position = new Vector3(-2f + i * 0.05f, 0f, 0f);
            test.Run(1);
        }

        Assert.True(crate.Transform.Position.X > 1.9f, $"crate at {crate.Transform.Position}");
        // The crate must not push back: a kinematic body stays exactly where its transform was
        // put.
        Assert.Equal(1f, pusher.Transform.Position.X, 1e-4f);
        var (kind, push) = crateNotices.Collisions[0];
        Assert.Equal("enter", kind);
        Assert.Same(pusher, push.Rigidbody);
        Assert.Equal(3f, push.RelativeVelocity.X, 0.1f);
    }

    [Fact]
    public void ColliderParentedUnderABodyMovesWithIt()
    {
        var (test, _, crate, body) = Drop();
        using var _ = test;
        // The crate's top is at y 3 and the lid is 0.2 thick, so it starts resting on the crate
        // with its centre at 3.1.
        var lid = test.Box("Lid", new Vector3(0f, 3.1f, 0f), new Vector3(1f, 0.2f, 1f));
        test.Run(1);
        Assert.Null(lid.AttachedRigidbody);

        // The lid has already been in the world as a static collider for one frame, so this tests
        // a switch to belonging to a body. It keeps its 0.6 offset and ends near 0.5 + 0.6 = 1.1.
        lid.Transform.SetParent(crate.Transform);
        test.Run(120);

        Assert.Same(body, lid.AttachedRigidbody);
        Assert.Equal(1.1f, lid.Transform.Position.Y, 0.05f);
        Assert.Equal(lid, test.Physics.OverlapSphere(new Vector3(0f, 1.1f, 0f), 0.05f).Single());
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ColliderMovedWithinItsBodyIsFoundWhereItNowIs(bool kinematic)
    {
        using var test = new PhysicsTestHost();
        var cart = test.Object("Cart", new Vector3(0f, 5f, 0f));
        cart.AddComponent(new BoxCollider());
        test.Body(cart, kinematic, gravity: false);
        var arm = test.Object("Arm", new Vector3(2f, 5f, 0f), parent: cart.Transform).AddComponent(new BoxCollider { Size = new Vector3(0.5f) });
        test.Run(2);

        // The arm's local position goes from (2, 0, 0) to (0, 0, 3) while the cart stays at y 5.
        // The second query makes sure nothing is left at the old place.
        arm.Transform.LocalPosition = new Vector3(0f, 0f, 3f);
        test.Run(1);

        Assert.Equal([arm], test.Physics.OverlapSphere(new Vector3(0f, 5f, 3f), 0.1f));
        Assert.Empty(test.Physics.OverlapSphere(new Vector3(2f, 5f, 0f), 0.1f));
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(-1f)]
    [InlineData(float.NaN)]
    public void MassMustBePositive(float mass)
    {
        using var test = new PhysicsTestHost();
        var body = test.Body(test.Object("Thing", Vector3.Zero));
        // NaN has its own row because each ordered comparison with it is false, so a plain "mass
        // <= 0" test would let it in. The refused value must also leave the mass of 1 untouched.
        Assert.Throws<ArgumentOutOfRangeException>(() => body.Mass = mass);
        Assert.Equal(1f, body.Mass);
    }
}
