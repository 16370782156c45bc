/*
 * Checks how AI drivers of police cars and a tank chase, back off, stop and follow a set path in a
 * simulated yard. Tests set up a vehicle through the inherited _yard, hand it over with
 * ChangeModeDriver or a target given at creation, then step time and read the controls. A chase
 * that has finished shows as a disabled driver component, which is why many checks look at
 * Enabled.
 */
using System.Numerics;
using WantedCity.Engine;
using WantedCity.Game.Content.Vehicles;
using WantedCity.Game.Kit;
using WantedCity.Game.Tests.Vehicles;
using WantedCity.Game.Vehicles;

namespace WantedCity.Game.Tests.Ai;

/// <summary>The chase driver at work on the yard, where no roads lead and its plan is the straight line to the target.</summary>
public sealed class ChaseDriverTests : YardTests
{
    [Fact]
    public void A_police_car_with_nobody_at_the_wheel_neither_drives_nor_gives_itself_up()
    {
        var (car, chase) = _yard.PoliceCar(new Vector3(0f, 0f, 30f), TypeDriver.Control, crew: 0);
        // The mode is switched to Ai with an empty driver's seat, so a target alone must not start
        // the engine or move the controls.
        car.GetComponent<CarCtl>()!.ChangeModeDriver(TypeDriver.Ai, _yard.Marker(new Vector3(40f, 0f, 80f)));

        _yard.StepSeconds(2f);

        Assert.False(car.isOn);
        Assert.Equal((0f, 0f), (car.Steering, car.Throttle));
        Assert.True(car.Speed < 0.05f);
        Assert.True(chase.Enabled);
    }

    [Fact]
    public void Made_to_chase_it_drives_the_straight_line_to_its_target_when_there_are_no_roads()
    {
        var target = _yard.Marker(new Vector3(-30f, 0f, 90f));
        var (car, chase) = _yard.PoliceCar(new Vector3(0f, 0f, 30f), TypeDriver.Control);
        car.GetComponent<CarCtl>()!.ChangeModeDriver(TypeDriver.Ai, target);
        // ChangeModeDriver passes its target on to the chase component before any frame is
        // stepped.
        Assert.Same(target, chase._targetFollow);

        _yard.RunUntil(() => !chase.Enabled, maxSeconds: 20f);

        // The car starts about 67 units from the target, √(30² + 60²), so it has to drive there;
        // the extra 1 allows for where it rolls to a stop.
        Assert.True(Vector3.Distance(car.Transform.Position, target.Position) <= PoliceChase.StopDistance + 1f);
        Assert.True(car.cornerAssist == false, "the cornering aid goes with the chase driver");
    }

    [Theory]
    [InlineData(45f, -1f)]
    [InlineData(-45f, 1f)]
    public void A_wall_across_the_way_makes_it_back_off_with_the_opposite_lock(float bearing, float steering)
    {
        var (car, chase) = _yard.PoliceCar(new Vector3(0f, 0f, 30f), TypeDriver.Control);
        // The wall stands 6 units ahead in the car's own space and is 12 wide, so it blocks the
        // way towards either bearing.
        _yard.Wall(car.Transform.TransformPoint(new Vector3(0f, 0.5f, 6f)), new Vector3(12f, 3f, 1f));
        car.GetComponent<CarCtl>()!.ChangeModeDriver(TypeDriver.Ai, _yard.Marker(car.Transform.Bearing(bearing, 60f)));
        _yard.Step(2);

        // The steering has the opposite sign to the target's bearing: 45 gives -1 and -45 gives 1,
        // with full reverse throttle and no brake.
        Assert.Equal((-1f, steering, false), (car.Throttle, car.Steering, car.Brake));
        _yard.StepSeconds(1f);
        Assert.True(car.ForwardSpeed < -0.5f, $"reversing at {car.ForwardSpeed}");
        // Backing off is part of the chase and must not end it.
        Assert.True(chase.Enabled);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(7f)]
    public void Near_its_target_it_brakes_and_its_crew_gets_out_to_fight_only_once_it_rolls_at_one_or_less(float rolling)
    {
        var (car, chase) = _yard.PoliceCar(new Vector3(0f, 0f, 30f), TypeDriver.Control, crew: 2);
        // The crew is gathered before the chase begins, because the seats can no longer supply it
        // once everyone has got out.
        var crew = car.seats.Select(s => s.occupant).OfType<Character>().ToList();
        var modes = car.GetComponent<CarCtl>()!;
        modes.ChangeModeDriver(TypeDriver.Ai, _yard.Marker(car.Transform.Bearing(0f, 8f)));
        // The push is backwards, away from the target, and the limit compares the length of the
        // velocity, so direction does not matter.
        car.Body!.Velocity = -car.Transform.Forward * rolling;
        _yard.Step(2);

        // At 7 the car must still be braking with its crew seated, and the wait that follows ends
        // only when the chase does. At 0 the two frames already stepped are enough, so that case
        // goes straight to the shared checks below.
        if (rolling > 1f)
        {
            Assert.True(car.Brake && car.Throttle == 0f);
            Assert.All(crew, c => Assert.True(c.GetComponent<VehicleOccupant>()!.IsSeated));
            Assert.True(chase.Enabled);
            _yard.RunUntil(() => !chase.Enabled, maxSeconds: 5f);
            Assert.True(car.Velocity.Length() <= 1f);
        }

        Assert.False(chase.Enabled);
        // Ending the chase also puts the car back in Control mode with nobody at the wheel.
        Assert.Equal(TypeDriver.Control, modes._typeDriver);
        Assert.Null(car.CurrentDriver());
        Assert.All(crew, c =>
        {
            Assert.False(c.GetComponent<VehicleOccupant>()!.IsSeated);
            Assert.True(c.health!.isTakeDmgFirst);
        });
    }

    [Fact]
    public void The_tank_holds_near_its_target_and_never_gives_itself_up()
    {
        var target = _yard.Marker(new Vector3(0f, 0f, 40f));
        var tank = _yard.Unit(LawTemplates.Tank, new Vector3(0f, TankLook.CentreHeight + 0.05f, 30f), target);
        var driver = tank.GetComponent<AiVehicle>()!;

        // The tank starts 10 units from its target. Unlike a police car, it has to stay enabled
        // there, holding the brake, however close it is.
        _yard.StepSeconds(3f);

        Assert.True(driver.Enabled);
        Assert.True(tank.GetComponent<Vehicle>()!.Brake);
        Assert.True(tank.GetComponent<Vehicle>()!.Speed < 1f);
    }

    [Fact]
    public void Driving_an_assigned_path_raises_the_start_once_the_following_on_the_way_and_the_end_once()
    {
        var (car, chase) = _yard.PoliceCar(new Vector3(0f, 0f, 30f), TypeDriver.Control);
        var path = _yard.Host.CreateObject("Path").AddComponent<WaypointPath>();
        foreach (var z in (float[])[45f, 60f, 75f]) path.points.Add(_yard.Marker(new Vector3(0f, 0f, z)));
        // Handlers are attached before the mode changes, so a start raised at once would still be
        // recorded.
        var events = new List<string>();
        chase.OnStartPath += () => events.Add("start");
        chase.OnFollowing += () => events.Add("following");
        chase.OnEnded += () => events.Add("end");
        (chase.EnablePathfinding, chase.WaypointPath, chase.distanceStop) = (false, path, 1f);
        // The target lies at 200, far beyond the last point at 75, so the run can end only through
        // the path and not by reaching the target.
        car.GetComponent<CarCtl>()!.ChangeModeDriver(TypeDriver.Ai, _yard.Marker(new Vector3(0f, 0f, 200f)));

        _yard.RunUntil(() => chase.Ended, maxSeconds: 15f);
        // The extra second gives a repeated end, or a late following, time to show up in the list.
        _yard.StepSeconds(1f);

        Assert.Equal("start", events[0]);
        Assert.Equal(1, events.Count(e => e == "start"));
        Assert.Equal(1, events.Count(e => e == "end"));
        Assert.Equal("end", events[^1]);
        // Following may be raised more than once, so only its presence is checked, while start and
        // end are counted.
        Assert.Contains("following", events);
        Assert.True((chase.Ended, chase.Started, chase.Following) == (true, false, false));
        Assert.True(car.Brake, "the path ends with a stop");
    }
}
