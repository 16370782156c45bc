/*
 * Puts one obstacle in the way of a traffic car and checks how the car answers: it waits and
 * honks, goes round, stays behind, or is handed over to physics. The tests use the lane along X
 * and place things by their distance along it. RunUntil steps the town up to a condition, and its
 * callback records what shows only on the way, such as a honk or the widest swerve. The last two
 * tests take the car out of the traffic, by a collision and by a wreck.
 */
using System.Numerics;
using WantedCity.Engine;
using WantedCity.Game.CityTraffic;
using WantedCity.Game.Content.Characters;
using WantedCity.Game.Content.Vehicles;
using WantedCity.Game.Kit;
using WantedCity.Game.Vehicles;

namespace WantedCity.Game.Tests.Traffic;

/// <summary>What a traffic car does about things in its way that are not the traffic: people, standing cars, a car that hits it.</summary>
public sealed class ObstacleTests : IDisposable
{
    private readonly TrafficTown _town = new();

    public void Dispose() => _town.Dispose();

    private Lane Lane => _town.LaneAlongX();

    /// <summary>How far a point lies to the left of the lane's middle line.</summary>
    private float LeftOfLane(Vector3 at)
    {
        var closest = Lane.ClosestPoint(at);
        // Up crossed with forward points left: for a lane heading +X it is -Z, so a car 2 toward
        // -Z gives +2. On the right the result is negative.
        return Vector3.Dot(MathUtil.Flat(at - closest.Position), Vector3.Cross(Vector3.UnitY, Lane.Forward(closest.Node)));
    }

    [Fact]
    public void A_car_stops_short_of_a_person_in_its_way_honks_while_they_stay_and_drives_on_once_they_go()
    {
        var person = Bystanders.Person(_town.Host, null, Lane.Line.PointAt(40f), Lane.Line.PointAt(0f), TypeCharacter.NormalPeople, Outfit.Player);
        var car = _town.CarOn(Lane.Id, 5f);
        var honked = false;

        // Being blocked for honkAfter plus honkEvery leaves time for a honk. The horn is not on
        // all the time, so it is sampled on the way and remembered.
        _town.RunUntil(() => car.BlockedFor > car.honkAfter + car.honkEvery, 15f, () => honked |= car.Vehicle!.horn);

        // Taking off half the car's length measures the gap from its front and not from its
        // middle.
        var gap = Vector3.Distance(person.Transform.Position, car.Transform.Position) - car.HalfLength;
        Assert.InRange(gap, car.obstacleGap - 0.5f, car.obstacleGap + 2f);
        Assert.Equal(0f, car.Speed);
        Assert.True(honked, "it never honked");
        Assert.False(car.IsPassing, "it went round a person too soon");

        // The lane runs along X, so a shift of 12 in Z takes the person out of the car's way.
        person.Transform.Position += new Vector3(0f, 0f, 12f);
        _town.StepSeconds(3f);

        Assert.True(car.Speed > 3f, "it stays standing");
        Assert.False(car.Vehicle!.horn);
        Assert.True(car.IsDriving);
    }

    [Fact]
    public void A_car_goes_round_a_car_standing_in_its_lane_and_back_into_it_without_touching_it()
    {
        var standing = _town.StandingCarOn(Lane.Id, 35f);
        var standsAt = standing.Transform.Position;
        var car = _town.CarOn(Lane.Id, 5f);
        var widest = 0f;

        // Runs until the car has left this lane for the junction, so it has had the whole lane to
        // swing out and come back in.
        _town.RunUntil(() => car.Path!.Lane != Lane, 25f, () => widest = MathF.Max(widest, LeftOfLane(car.Transform.Position)));

        Assert.True(car.IsDriving, "it crashed");
        // The widest point must match passOffset from both sides: less would mean it never fully
        // pulled out, more that it strayed too far over.
        Assert.InRange(widest, car.passOffset - 0.1f, car.passOffset + 0.1f);
        Assert.True(Vector3.Distance(standsAt, standing.Transform.Position) < 0.05f, "the standing car was pushed");
        Assert.False(car.IsPassing);
        Assert.True(MathF.Abs(LeftOfLane(car.Transform.Position)) < 0.05f, "it is not back in its lane");
    }

    [Fact]
    public void A_car_that_cannot_get_round_before_the_junction_waits_behind()
    {
        // Only 6 before the end of the lane, which leaves no room to get back in before the
        // junction.
        var standing = _town.StandingCarOn(Lane.Id, Lane.Length - 6f);
        var car = _town.CarOn(Lane.Id, 5f);

        _town.StepSeconds(12f);

        Assert.True(car.IsDriving);
        Assert.False(car.IsPassing);
        Assert.Equal(0f, car.Speed);
        Assert.True(MathF.Abs(LeftOfLane(car.Transform.Position)) < 0.05f);
        // Positions are middles, so half the van's length and half the car's are taken off. What
        // remains is a gap of more than 1 between the van's tail and the car's nose.
        Assert.True(car.Transform.Position.X < standing.Transform.Position.X - CarKinds.Van.Length / 2f - car.HalfLength - 1f);
    }

    [Fact]
    public void A_traffic_car_run_into_by_another_car_becomes_a_physics_car_is_shoved_and_leaves_the_traffic()
    {
        var car = _town.CarOn(Lane.Id, 30f, cruise: 4f);
        _town.StepSeconds(1f);
        var side = Vector3.Cross(Vector3.UnitY, Lane.Forward(0));
        var rammer = _town.StandingCarOn(Lane.Id, 50f);
        // Starts 9 to the left and 4 ahead of the car, facing the lane. The car moves on at 4, so
        // the two meet while the rammer crosses.
        rammer.Transform.SetPositionAndRotation(car.Transform.Position + side * 9f + car.Transform.Forward * 4f,
            MathUtil.LookRotation(-side, Vector3.UnitY));
        _town.Step();
        rammer.TurnOn();
        rammer.SetEngineInputs(0f, 1f, false);
        var modes = car.GetComponent<CarCtl>()!;

        // The change to Control is the sign that the hit has landed. The position is taken only
        // after it, so that the shove is measured without the drive before it.
        _town.RunUntil(() => modes._typeDriver == TypeDriver.Control, 6f);
        var hitAt = car.Transform.Position;
        _town.StepSeconds(1f);

        Assert.False(car.IsDriving);
        Assert.True(car.Vehicle!.Enabled, "the wheel's controller has it");
        // The rammer heads along -side, so movement in that direction is the push and not the
        // car's own travel along the lane.
        Assert.True(Vector3.Dot(car.Transform.Position - hitAt, -side) > 0.3f, "the car was not shoved");
        // Called directly so that the check need not wait for the traffic's own pass. It moves a
        // car that no longer drives from Cars to RetiredCars.
        _town.Traffic.Recycle();
        Assert.DoesNotContain(car, _town.Traffic.Cars);
        Assert.Contains(car.GameObject, _town.Traffic.RetiredCars);
    }

    [Fact]
    public void A_wrecked_traffic_car_stops_being_driven_and_rolls_as_it_was()
    {
        var car = _town.CarOn(Lane.Id, 10f);
        _town.StepSeconds(2f);
        var health = car.GetComponent<Health>()!;

        health.TakeDamage(health.maxHealth, car.Transform.Position);
        _town.Step(2);

        Assert.False(car.IsDriving);
        Assert.Null(car.Path);
        // After two seconds of driving the body must still carry its speed, so giving up the path
        // must not set the velocity to zero.
        Assert.True(car.Vehicle!.Body!.Velocity.Length() > 5f, "it stopped dead");
    }
}
