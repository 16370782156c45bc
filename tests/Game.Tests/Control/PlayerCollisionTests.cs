/*
 * Walks the player into obstacles on open ground and checks that it stops at their surface, slides
 * along a wall and does not pass through a thin one. Setup pairs each obstacle with the nearest
 * distance allowed between the two centres, and ControlScene builds it around a player at the
 * origin facing +Z. Each test makes and disposes its own scene.
 */
using System.Numerics;
using WantedCity.Engine;

namespace WantedCity.Game.Tests.Control;

public sealed class PlayerCollisionTests
{
    /// <summary>
    /// The player's body radius as these distances assume it; a change to the player's collider has
    /// to be matched here.
    /// </summary>
    private const float Radius = 0.35f;
    private const float Tolerance = 0.01f;

    public enum Obstacle { Wall, ParkedCar, Person, Ball }

    // Each obstacle's centre stands on the path straight ahead (+Z) of the player; the player may come no
    // nearer to that centre, measured along the ground, than its own radius plus the obstacle's half depth.
    private static (float NearestCentre, Action<GameHost> Build) Setup(Obstacle obstacle) => obstacle switch
    {
        Obstacle.Wall => (1.5f + Radius, h => ControlScene.Box(h, new Vector3(0f, 3f, 3f), new Vector3(20f, 6f, 3f))),
        Obstacle.ParkedCar => (0.9f + Radius, h => Car(h, new Vector3(0.4f, 0.75f, 1.9f))),
        Obstacle.Person => (0.35f + Radius, h => Person(h, new Vector3(0f, 0.9f, 1.5f))),
        Obstacle.Ball => (0.5f + Radius, h => h.CreateObject("Ball").AddComponent(new SphereCollider { Radius = 0.5f })
            .Transform.Position = new Vector3(0f, 1f, 1.5f)),
        _ => throw new ArgumentOutOfRangeException(nameof(obstacle)),
    };

    [Theory]
    [InlineData(Obstacle.Wall)]
    [InlineData(Obstacle.ParkedCar)]
    [InlineData(Obstacle.Person)]
    [InlineData(Obstacle.Ball)]
    public void Running_at_an_obstacle_for_a_second_stops_at_its_surface(Obstacle obstacle)
    {
        var (nearest, build) = Setup(obstacle);
        using var scene = new ControlScene(build);
        // Single throws unless the obstacle is the only collider outside the player. The centre is
        // read once, so the obstacle must stay put during the run.
        var centre = scene.Host.FindAll<Collider>().Single(c => !c.Transform.IsChildOf(scene.Controller.Transform)).Transform.Position;

        // Checking after every frame catches a body that sinks in and is pushed out again.
        for (var i = 0; i < 60; i++)
        {
            scene.Hold(1f / 60f, Key.W, Key.LeftShift);
            var gap = MathUtil.Flat(centre - scene.Body.Position).Length();
            // This is a lower bound: the car stands 0.4 m to the side, so at contact the gap is
            // about 1.31 m against 1.25 allowed.
            Assert.True(gap >= nearest - Tolerance, $"frame {i}: {gap} from the centre, nearest allowed {nearest}");
        }
        // Without this, a player that did not move at all would pass.
        Assert.True(scene.Body.Position.Z > 0.3f, "walks up to it first");
        Assert.True(scene.Pose.speed < 0.5f, "stands still against it");
    }

    [Fact]
    public void Walking_diagonally_into_a_wall_slides_along_it()
    {
        var (nearest, build) = Setup(Obstacle.Wall);
        using var scene = new ControlScene(build);
        var (_, right) = scene.ViewAxes();

        scene.Hold(2f, Key.W, Key.D);

        var position = scene.Body.Position;
        // The wall's face is at 3 - 1.5 = 1.5, so the player's centre rests at Z = 1.15.
        Assert.InRange(position.Z, 3f - nearest - Tolerance, 3f - nearest + Tolerance);
        // Half the diagonal push is lost to the wall: 2.5 m/s leaves about 1.77 sideways, or 3.5 m
        // in two seconds less the time to speed up.
        Assert.True(Vector3.Dot(position, right) > 2.5f, $"slid to {position}");
        Assert.True(scene.Pose.speed > 1.5f, "keeps going along the wall");
    }

    [Fact]
    public void A_thin_wall_holds_even_over_a_long_frame()
    {
        using var scene = new ControlScene(h => ControlScene.Box(h, new Vector3(0f, 3f, 2f), new Vector3(20f, 6f, 0.2f)));
        scene.Host.VirtualInput.Press(Key.W);
        scene.Host.VirtualInput.Press(Key.LeftShift);
        scene.StepSeconds(0.5f);

        // A third of a second at 6 m/s is 2 m, ten times the wall's thickness, so testing only
        // where the step ends would miss the wall.
        scene.Host.Step(1f / 3f);

        Assert.True(scene.Body.Position.Z < 1.9f - Radius + Tolerance, $"at {scene.Body.Position}");
    }

    private static void Car(GameHost host, Vector3 centre)
    {
        // Its length runs along its own Z, turned a quarter to lie across the path.
        var car = ControlScene.Box(host, centre, new Vector3(1.8f, 1.5f, 4.2f));
        car.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2f);
        car.AddComponent(new Rigidbody { IsKinematic = true });
    }

    private static void Person(GameHost host, Vector3 centre)
    {
        var person = host.CreateObject("Person");
        person.Transform.Position = centre;
        person.AddComponent(new CapsuleCollider { Radius = 0.35f, Height = 1.8f });
        person.AddComponent(new Rigidbody { IsKinematic = true });
    }
}
