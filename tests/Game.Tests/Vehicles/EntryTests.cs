/*
 * Checks getting in and out of cars: who is thrown out, who starts and stops the engine, which
 * trigger volumes offer a car, and when a theft is reported. Most tests place a car beside the
 * player, step so that its entry area is noticed and _yard.Driving offers the car, then tap F,
 * which gets the player in or, at the wheel, out. Thefts are read from the Reports and Events that
 * the yard records.
 */
using System.Numerics;
using WantedCity.Engine;
using WantedCity.Game.Content.Vehicles;
using WantedCity.Game.Kit;
using WantedCity.Game.Vehicles;

namespace WantedCity.Game.Tests.Vehicles;

public sealed class EntryTests : YardTests
{
    // Beside the player, its driver's door toward it: the player stands in its entry area.
    private Vehicle CarBeside(CarKind kind, float z = 0f) => _yard.Car(kind, new Vector3(-2.3f, 0f, z));

    [Fact]
    public void Taking_a_police_car_throws_the_driver_out_provoked_and_the_passenger_stays()
    {
        var car = CarBeside(CarKinds.PoliceCar);
        var driver = _yard.Person(new Vector3(20f, 0f, 0f), TypeCharacter.Police);
        var passenger = _yard.Person(new Vector3(22f, 0f, 0f), TypeCharacter.Police);
        _yard.Step();
        // Seats fill in order: the first person gets the wheel, the second seat 1.
        car.SeatCharacter(driver);
        car.SeatCharacter(passenger);
        _yard.Step(2);

        _yard.Tap(Key.F);

        Assert.True(_yard.Driving.isDriving);
        Assert.Same(_yard.Player, car.CurrentDriver());
        Assert.Equal(-1, car.IndexOf(driver));
        Assert.True(driver.health!.isTakeDmgFirst, "the driver thrown out is provoked");
        Assert.Null(driver.Transform.Parent);
        // Measured from the car's centre, so more than half the width puts the driver beyond the
        // side of the body.
        Assert.True(Vector3.Distance(driver.Transform.Position, car.Transform.Position) > CarKinds.PoliceCar.Width / 2f, "stands outside");
        // The passenger keeps seat 1 and does not move up when the wheel changes hands.
        Assert.Equal(1, car.IndexOf(passenger));
        Assert.True(passenger.GetComponent<VehicleOccupant>()!.isNotDriver);
        Assert.False(passenger.health!.isTakeDmgFirst);
    }

    [Fact]
    public void Whoever_takes_the_wheel_starts_the_car_a_passenger_does_not_and_leaving_the_wheel_stops_it()
    {
        var car = _yard.Car(CarKinds.PoliceCar, new Vector3(20f, 0f, 0f));
        var (driver, passenger) = (_yard.Person(new Vector3(25f, 0f, 0f)), _yard.Person(new Vector3(26f, 0f, 0f)));
        _yard.Step();

        car.SeatCharacter(driver);
        Assert.True(car.isOn);
        // Switched off by hand, so that a passenger who started the engine would show up in the
        // check below.
        car.TurnOff();
        car.SeatCharacter(passenger);
        Assert.Equal(1, car.IndexOf(passenger));
        Assert.False(car.isOn);
        // Switched on again, so the engine being off after Leave can only come from the driver
        // leaving.
        car.TurnOn();
        car.Leave(driver);
        Assert.False(car.isOn);
        car.SeatCharacter(driver);
        Assert.True(car.isOn);
    }

    /// <summary>
    /// The tag is compared exactly: a small first letter or a trailing space is enough to make it a
    /// different tag.
    /// </summary>
    [Theory]
    [InlineData("vehicleArea")]
    [InlineData("VehicleArea ")]
    [InlineData("Untagged")]
    public void A_volume_not_tagged_exactly_as_an_entry_area_neither_offers_nor_withdraws_a_car(string tag)
    {
        var offered = CarBeside(CarKinds.Sedan, z: 0f);
        // Stands 30 units away, so the player can meet this car only through the entry area that
        // is moved onto them.
        var other = CarBeside(CarKinds.Sedan, z: 30f);
        var wrongArea = other.Transform.Find("Entry Area")!.GameObject;
        wrongArea.Tag = tag;
        _yard.Step(2);
        Assert.Same(offered, _yard.Driving.vehicleToDrive);

        // Into the wrongly tagged area and out again: the car in reach stays the one offered.
        wrongArea.Transform.Position = _yard.Player.Transform.Position;
        _yard.Step(2);
        Assert.Same(offered, _yard.Driving.vehicleToDrive);
        // Puts the area back on its own car, which takes the player out of it; that exit must not
        // withdraw the car on offer.
        wrongArea.Transform.LocalPosition = Vector3.Zero;
        _yard.Step(2);
        Assert.Same(offered, _yard.Driving.vehicleToDrive);
        Assert.True(_yard.Driving.isVehicleNearby);

        // Standing only in the wrongly tagged area, no car is in reach.
        offered.GameObject.Destroy();
        _yard.Step(2);
        wrongArea.Transform.Position = _yard.Player.Transform.Position;
        _yard.Step(2);
        _yard.Tap(Key.F);
        Assert.False(_yard.Driving.isDriving);
        Assert.NotSame(other, _yard.Driving.vehicleToDrive);
    }

    [Fact]
    public void The_first_car_taken_counts_as_stolen_and_is_put_under_control()
    {
        var car = CarBeside(CarKinds.Taxi);
        var modes = car.GetComponent<CarCtl>()!;
        // Cars are created in Control, so the car is put in Auto first; otherwise the check for
        // Control would pass without the entry doing anything.
        modes.ChangeModeDriver(TypeDriver.Auto, null);
        _yard.Step(2);

        _yard.Tap(Key.F);

        Assert.True(_yard.Driving.isDriving);
        Assert.Equal(TypeDriver.Control, modes._typeDriver);
        Assert.True(car.IsActiveAndEnabled, "its controller is on");
        Assert.Equal([TypeMission.StolenCar], _yard.Reports);
        Assert.Equal([DriverVehicle.StealEvent], _yard.Events);
    }

    [Fact]
    public void Re_entering_the_same_car_reports_nothing_and_each_switch_of_car_is_reported()
    {
        var first = CarBeside(CarKinds.Sedan);
        var second = CarBeside(CarKinds.Van, z: 12f);
        _yard.Step(2);

        EnterAndLeave();
        EnterAndLeave();
        // Two entries into the same car give one report.
        Assert.Single(_yard.Reports);

        WalkTo(second);
        EnterAndLeave();
        WalkTo(first);
        EnterAndLeave();

        // The sedan counts once, the van makes two, and going back to the sedan makes three: a car
        // is reported again once another has been taken in between.
        Assert.Equal(3, _yard.Reports.Count(r => r == TypeMission.StolenCar));
        Assert.Equal(3, _yard.Events.Count(e => e == DriverVehicle.StealEvent));
    }

    [Fact]
    public void A_car_without_a_mode_switch_can_be_driven_but_reports_no_theft()
    {
        var car = CarBeside(CarKinds.Pickup);
        // The theft report depends on CarCtl being on the car; driving does not.
        _yard.Host.Destroy(car.GetComponent<CarCtl>()!);
        _yard.Step(2);

        _yard.Tap(Key.F);

        Assert.True(_yard.Driving.isDriving);
        Assert.Same(car, _yard.Driving.CurrentVehicle);
        Assert.Empty(_yard.Reports);
        Assert.Empty(_yard.Events);
    }

    [Fact]
    public void Getting_out_leaves_the_car_rolling_on_with_nobody_at_the_wheel()
    {
        var car = CarBeside(CarKinds.Sedan);
        _yard.Step(2);
        _yard.Tap(Key.F);
        _yard.Host.VirtualInput.Press(Key.W);
        _yard.StepSeconds(2f);
        _yard.Host.VirtualInput.Release(Key.W);
        // Taken just before getting out, as the base for the check that at least 80 percent is
        // left half a second later.
        var speed = car.Speed;

        _yard.Tap(Key.F);
        _yard.StepSeconds(0.5f);

        Assert.False(_yard.Driving.isDriving);
        Assert.False(car.isOn);
        Assert.Null(car.CurrentDriver());
        Assert.Null(_yard.Player.Transform.Parent);
        Assert.True(car.Speed > speed * 0.8f, $"rolls on at {car.Speed} after {speed}");
        Assert.True(_yard.Player.Transform.Position.Y < 0.2f, "stands on the ground");
        // A long wait, because nobody brakes: the car has to lose its speed by itself.
        _yard.StepSeconds(30f);
        Assert.True(car.Speed < 0.1f, $"and rolls to a stop, at {car.Speed} now");
    }

    /// <summary>
    /// The same key does both, so the state is checked after each tap to be sure the first got in
    /// and the second got out. The player must already be in a car's entry area.
    /// </summary>
    private void EnterAndLeave()
    {
        _yard.Tap(Key.F);
        Assert.True(_yard.Driving.isDriving);
        _yard.Tap(Key.F);
        Assert.False(_yard.Driving.isDriving);
        _yard.Step(2);
    }

    // Stands the player beside the car's driver's door.
    private void WalkTo(Vehicle car)
    {
        // The point is given in the car's own space, so it is right wherever the car has rolled or
        // turned. Y is set to 0 because the car's origin is above the ground.
        _yard.Player.Transform.Position = car.Transform.TransformPoint(new Vector3(2.2f, 0f, 0f)) with { Y = 0f };
        _yard.Step(3);
        // Fails here if the wrong car is on offer, before a later theft count could be misread.
        Assert.Same(car, _yard.Driving.vehicleToDrive);
    }
}
