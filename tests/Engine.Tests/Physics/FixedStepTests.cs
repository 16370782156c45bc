/*
 * Checks that work done in FixedUpdate follows the fixed physics step and not the frame length.
 * The nested Pusher notes the Time.DeltaTime it sees in that pass and pushes the Rigidbody on its
 * own object, so it needs one there. Both tests run one frame first to get the pusher started,
 * then drive Host.Step with frame lengths of their own.
 */
using System.Numerics;

namespace WantedCity.Engine.Tests.Physics;

public sealed class FixedStepTests
{
    /// <summary>Pushes its body with a steady force from the fixed-step pass and notes what that pass saw.</summary>
    private sealed class Pusher : Component
    {
        public Vector3 Force;
        public readonly List<float> StepTimes = new();

        protected internal override void FixedUpdate()
        {
            StepTimes.Add(Time.DeltaTime);
            GetComponent<Rigidbody>()!.AddForce(Force);
        }
    }

    [Theory]
    [InlineData(30)]
    [InlineData(60)]
    [InlineData(144)]
    public void A_force_held_for_one_second_gives_the_same_speed_at_any_frame_rate(int framesPerSecond)
    {
        using var test = new PhysicsTestHost();
        var crate = test.Box("Crate", new Vector3(0f, 5f, 0f), Vector3.One);
        test.Body(crate.GameObject, gravity: false);
        crate.GameObject.AddComponent(new Pusher { Force = new Vector3(10f, 0f, 0f) });
        test.Host.Step(1f / 60f); // the pusher starts

        // At 30 frames a second each frame holds two steps, and at 144 many hold none. The 2%
        // tolerance is 0.2 m/s, just over the 0.167 m/s that one step adds.
        for (var i = 0; i < framesPerSecond; i++) test.Host.Step(1f / framesPerSecond);

        // 10 N on 1 kg for 1 s.
        Assert.Equal(10f, crate.GetComponent<Rigidbody>()!.Velocity.X, 10f * 0.02f);
    }

    [Fact]
    public void The_pass_runs_once_before_each_fixed_step_with_the_fixed_step_as_frame_time_and_not_while_paused()
    {
        using var test = new PhysicsTestHost();
        var body = test.Object("Body", Vector3.Zero);
        body.AddComponent(new Rigidbody { UseGravity = false });
        var pusher = body.AddComponent(new Pusher());
        test.Run(1);
        // Drops what was noted in the starting frame, so the counts below cover one frame only.
        pusher.StepTimes.Clear();
        var steps = test.Physics.StepCount;

        test.Host.Step(1f / 30f);
        Assert.Equal(2, pusher.StepTimes.Count);
        Assert.Equal(steps + 2, test.Physics.StepCount);
        Assert.All(pusher.StepTimes, dt => Assert.Equal(PhysicsWorld.FixedTimeStep, dt));
        Assert.Equal(1f / 30f, test.Host.Time.DeltaTime, 1e-6f);

        test.Host.Time.TimeScale = 0f;
        test.Host.Step(1f / 30f);
        Assert.Equal(2, pusher.StepTimes.Count);
    }
}
