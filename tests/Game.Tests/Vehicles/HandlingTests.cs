/*
 * Drives cars in a bare test yard and measures how they handle: pace, braking, reversing,
 * steering, probing ahead, climbing a kerb, and hitting walls and people. A test makes its own
 * CarYard, places a car and steps the yard before driving. The handling tests call TurnOn and then
 * SetEngineInputs directly, and one call stays in force for the whole spell that follows. The
 * collision tests put the player at the wheel with F instead, because they also check who is
 * credited with the damage.
 */
using System.Numerics;
using WantedCity.Engine;
using WantedCity.Game.Content.Vehicles;
using WantedCity.Game.Kit;
using WantedCity.Game.Vehicles;

namespace WantedCity.Game.Tests.Vehicles;

public sealed class HandlingTests
{
    /// <summary>Full throttle from a standstill for a spell, then the brake until the car stands.</summary>
    private static (float TopSpeed, float Stopping) Run(CarKind kind, float fps)
    {
        // The frame rate becomes the yard's step length: 30 gives steps of about 33 ms, 144 of
        // about 7 ms. The spells below are in seconds, so runs at different rates cover the same
        // simulated time.
        using var yard = new CarYard(1f / fps);
        var car = yard.Car(kind, new Vector3(10f, 0f, 0f));
        yard.StepSeconds(1f);
        car.TurnOn();
        car.SetEngineInputs(0f, 1f, false);
        yard.StepSeconds(20f);
        var top = car.Speed;
        // Taken at the moment the brake goes on, so the distance returned covers the braking alone
        // and not the 20 seconds of acceleration.
        var from = car.Transform.Position;
        car.SetEngineInputs(0f, 0f, true);
        // Speed only has to fall below 0.05 m/s, since waiting for an exact zero could run into
        // the time limit.
        yard.RunUntil(() => car.Speed < 0.05f, maxSeconds: 15f);
        return (top, Vector3.Distance(from, car.Transform.Position));
    }

    /// <summary>A car on the yard's origin that has pulled away at full throttle for a spell.</summary>
    private static Vehicle Pulling(CarYard yard, CarKind kind, float seconds)
    {
        var car = yard.Car(kind, Vector3.Zero);
        // One step lets the yard take in the new car before its engine is started.
        yard.Step();
        car.TurnOn();
        car.SetEngineInputs(0f, 1f, false);
        yard.StepSeconds(seconds);
        return car;
    }

    /// <summary>
    /// Each rate is compared with a run at 60, so the rows need only the rates on either side of
    /// it.
    /// </summary>
    [Theory]
    [InlineData(30f)]
    [InlineData(144f)]
    public void The_same_throttle_gives_the_same_top_speed_and_stopping_distance_at_any_frame_rate(float fps)
    {
        foreach (var kind in (CarKind[])[CarKinds.Sedan, CarKinds.SportsCar])
        {
            var atSixty = Run(kind, 60f);
            var other = Run(kind, fps);

            // Drag may keep a car short of its nominal top speed by up to 15 percent, but it may
            // not exceed it: a topSpeed of 40 would allow 34 to 40.
            Assert.InRange(atSixty.TopSpeed, kind.Handling.topSpeed * 0.85f, kind.Handling.topSpeed);
            Assert.Equal(atSixty.TopSpeed, other.TopSpeed, 0.05f);
            Assert.Equal(atSixty.Stopping, other.Stopping, 0.5f);
        }
    }

    [Fact]
    public void Each_kind_has_its_own_pace()
    {
        // The same run for each kind at one rate, so differences in top speed come from the kind
        // alone. The order is checked by name, and a failure prints the measured speeds.
        var tops = CarKinds.All.ToDictionary(k => k.Name, k => Run(k, 60f).TopSpeed);

        Assert.True(tops["Sports Car"] > tops["Police Car"] && tops["Police Car"] > tops["Sedan"] && tops["Sedan"] > tops["Van"],
            string.Join(", ", tops.Select(t => $"{t.Key} {t.Value:F1}")));
    }

    [Fact]
    public void Reverse_is_slow_and_the_brake_pedal_stops_before_it_reverses()
    {
        using var yard = new CarYard();
        var car = Pulling(yard, CarKinds.Sedan, 3f);

        // A negative throttle while the car still rolls forward works as the brake; held on after
        // the stop, it drives the car backwards.
        car.SetEngineInputs(0f, -1f, false);
        yard.RunUntil(() => car.ForwardSpeed < 0.5f, maxSeconds: 3f);
        // Marked when forward speed has dropped below 0.5, so the retreat is measured from where
        // the braking ended and not from the start.
        var stoppedAt = car.Transform.Position.Z;
        yard.StepSeconds(6f);

        // Reversing gives a negative forward speed, so the full reverse speed is the lower bound:
        // a reverseSpeed of 10 would allow -10 to -7.
        Assert.InRange(car.ForwardSpeed, -CarKinds.Sedan.Handling.reverseSpeed, -CarKinds.Sedan.Handling.reverseSpeed * 0.7f);
        Assert.True(car.Transform.Position.Z < stoppedAt - 10f, "backs away");
        Assert.True(car.ForwardMovement < -1f);
    }

    [Fact]
    public void Steering_right_turns_right_and_the_handbrake_swings_the_tail_out()
    {
        using var yard = new CarYard();
        var car = Pulling(yard, CarKinds.Sedan, 3f);

        car.SetEngineInputs(1f, 0.5f, false);
        yard.StepSeconds(1f);
        // Cars start facing +Z, and a right turn heads toward -X, which this yaw counts as
        // negative. A sign change in either the steering or the yaw would fail the check.
        var grippedTurn = MathUtil.YawDegrees(car.Transform.Forward);
        Assert.True(grippedTurn < -10f, $"heads right (toward -X) at {grippedTurn}");
        Assert.True(car.Skid < 0.5f, "holds the road");

        // Steering and throttle are the same as before, so the jump in Skid can be put down to the
        // handbrake.
        car.SetEngineInputs(1f, 0.5f, false, handbrake: true);
        yard.StepSeconds(0.6f);
        Assert.True(car.Skid > 0.5f, "the rear tyres slide");
        // Looks at the wheels the handbrake acts on, and takes the largest sideways slip, as they
        // need not slide equally.
        var slip = car.wheels.Where(w => w.handbrake).Max(w => w.SideSlip);
        Assert.True(slip > 3f, $"the tail steps out at {slip} m/s");
        Assert.True(car.Transform.Up.Y > 0.9f, "on its wheels");
    }

    [Theory]
    [InlineData(4f, true)]
    [InlineData(12f, false)]
    public void The_probes_ahead_see_a_wall_in_reach_and_never_the_car_itself(float gap, bool seen)
    {
        using var yard = new CarYard();
        var car = yard.Car(CarKinds.Van, Vector3.Zero);
        // The wall is 1 m deep, so adding 0.5 to its centre puts its near face exactly the gap
        // ahead of the bumper: half the car's length, then 4 or 12 m.
        yard.Wall(new Vector3(0f, 1f, CarKinds.Van.Length / 2f + gap + 0.5f), new Vector3(6f, 2f, 1f));
        yard.Step();

        Assert.Equal(seen, car.ProbeAhead());
        // Checked probe by probe as well as through ProbeAhead, so that one probe catching the
        // car's own body in the 12 m case cannot go unnoticed.
        Assert.All(car.obstacleProbes, p => Assert.Equal(seen, p.Check(car.Transform, car.Transform.Forward)));
        if (seen) Assert.Equal("Wall", car.obstacleProbes[0].hit.GameObject.Name);
    }

    [Fact]
    public void A_kerb_lifts_the_car_and_it_settles_back_on_its_springs()
    {
        using var yard = new CarYard();
        // A slab rather than a thin kerb: centred at 0.075 and 0.15 high, its top lies at 0.15,
        // and it runs from Z 20 to 40, long enough for the car to stop on it.
        yard.Wall(new Vector3(0f, 0.075f, 30f), new Vector3(20f, 0.15f, 20f));
        var car = yard.Car(CarKinds.Sedan, Vector3.Zero);
        yard.Step();
        // The height at rest on the flat, kept as the base for the final check: on the slab the
        // car should settle 0.15 higher.
        var rest = car.Transform.Position.Y;
        car.TurnOn();
        car.SetEngineInputs(0f, 0.6f, false);
        yard.RunUntil(() => car.Transform.Position.Z > 15f);
        var pitches = new List<float>();
        // The condition doubles as a sampler, recording the body's pitch between Z 15 and 26. That
        // stretch takes in the step at 20, so the spread between highest and lowest shows the
        // climb.
        yard.RunUntil(() =>
        {
            pitches.Add(car.Transform.Forward.Y);
            return car.Transform.Position.Z > 26f;
        });
        car.SetEngineInputs(0f, 0f, true);
        yard.StepSeconds(3f);

        Assert.True(pitches.Max() - pitches.Min() > 0.01f, $"the body pitches over the step, {pitches.Min()} to {pitches.Max()}");
        Assert.Equal(rest + 0.15f, car.Transform.Position.Y, 0.03f);
        Assert.True(car.wheels.All(w => w.IsGrounded));
    }

    [Fact]
    public void A_car_driven_into_a_wall_stops_and_is_damaged_with_nobody_to_blame()
    {
        using var yard = new CarYard();
        // Centred at Z 40 and 2 m deep, so the face the car meets is at 39.
        yard.Wall(new Vector3(0f, 2f, 40f), new Vector3(20f, 4f, 2f));
        var car = yard.Car(CarKinds.Sedan, new Vector3(-2.3f, 0f, 0f));
        var health = car.GetComponent<Health>()!;
        yard.Step(2);
        yard.Tap(Key.F);
        yard.Host.VirtualInput.Press(Key.W);

        yard.RunUntil(() => health.currentHealth < health.maxHealth, maxSeconds: 8f);
        // W stays held, so the car keeps pushing; it must neither climb through the wall nor pick
        // up speed again.
        yard.StepSeconds(2f);

        // The car's centre stops half its length before the face at 39, with 0.3 m allowed for
        // overlap.
        Assert.True(car.Transform.Position.Z < 39f - CarKinds.Sedan.Length / 2f + 0.3f, $"stopped at the wall, at {car.Transform.Position}");
        Assert.True(car.Speed < 3f, $"pinned against it at {car.Speed}");
        Assert.True(health.currentHealth < health.maxHealth - 20f, $"{health.currentHealth} left");
        Assert.Null(health._gOAtt);
        Assert.Empty(yard.Stars);
    }

    [Theory]
    [InlineData(2f, false)]
    [InlineData(9f, true)]
    [InlineData(20f, true)]
    public void A_person_in_the_way_is_knocked_aside_and_hurt_at_speed_by_the_driver(float speed, bool hurt)
    {
        using var yard = new CarYard();
        var car = yard.Car(CarKinds.Sedan, new Vector3(-2.3f, 0f, 0f));
        var person = yard.Person(new Vector3(-2.3f, 0f, 20f));
        yard.Step(2);
        yard.Tap(Key.F);

        // Coming on steadily at the speed.
        yard.RunUntil(() =>
        {
            // Set anew whenever the condition is checked, so neither drag nor the impact slows the
            // car and the speed in the row is the speed of the hit.
            car.Body!.Velocity = car.Transform.Forward * speed;
            return car.Transform.Position.Z > 23f;
        }, maxSeconds: 20f);
        yard.Step(2);

        var health = person.health!;
        var offset = MathF.Abs(person.Transform.Position.X - car.Transform.Position.X);
        Assert.True(offset > CarKinds.Sedan.Width / 2f, $"thrown clear, {offset} m to the side");
        Assert.Equal(hurt, health.currentHealth < health.maxHealth);
        // The slow nudge at 2 m/s moves the person aside without harm, so there is no attacker or
        // crime to look for.
        if (!hurt) return;
        Assert.Same(yard.Player.GameObject, health._gOAtt);
        // Of the two rows that hurt, 9 m/s leaves the person alive and without a crime, while 20
        // m/s kills and counts as one killing.
        Assert.Equal(speed > 15f, person.IsDead);
        Assert.Equal(speed > 15f ? [StarAction.KillPeople] : [], yard.Stars);
    }
}
