/*
 * Builds a small town with 8 traffic cars and 12 parked cars, then checks where they stand, who
 * drives them, how ready cars are looked up by name and how an unsuitable template is handled. The
 * TrafficTown constructor sets the counts and steps one frame, so the cars are in place when a
 * test body starts. Each test has its own town and can change the template lists without affecting
 * the others.
 */
using System.Numerics;
using WantedCity.Engine;
using WantedCity.Game.CityTraffic;
using WantedCity.Game.Content.Vehicles;
using WantedCity.Game.Vehicles;

namespace WantedCity.Game.Tests.Traffic;

/// <summary>What the traffic puts in the town when it starts, and the cars it hands out by name.</summary>
public sealed class TrafficSetupTests : IDisposable
{
    private readonly TrafficTown _town = new(cars: 8, parked: 12);

    public void Dispose() => _town.Dispose();

    private TrafficSystem Traffic => _town.Traffic;

    /// <summary>
    /// The lookup respects case and does not trim: "sedan" and "Sedan " both come back as null.
    /// </summary>
    [Theory]
    [InlineData("Sedan", true)]
    [InlineData("Police Car", true)]
    [InlineData("sedan", false)]
    [InlineData("Sedan ", false)]
    [InlineData("Hovercraft", false)]
    public void The_cars_ready_to_take_are_found_by_their_exact_name(string name, bool found)
    {
        var car = Traffic.FindCar(name);

        Assert.Equal(found, car is not null);
        if (car is not { } c) return;
        Assert.Equal(name, c.Template.Name);
        var standing = _town.Host.Instantiate(c.Template);
        Assert.Equal(TypeDriver.Control, standing.GetComponent<CarCtl>()!._typeDriver);
        // The last argument is decimal places. OriginHeight has to match the ride height of a real
        // instance, because TrafficTown lifts standing cars by it when it places them on a lane.
        Assert.Equal(standing.GetComponent<Vehicle>()!.RideHeight, c.OriginHeight, 3);
    }

    [Fact]
    public void The_first_car_of_a_name_in_the_list_is_the_one_found()
    {
        // Goes in at index 0, ahead of any other Taxi in the list. Both would have the same name,
        // so the template's identity tells which one was found.
        var second = new RoadCar(CarTemplate.Create(CarKinds.Taxi, TypeDriver.Control), 1f);
        Traffic.readyCars.Insert(0, second);

        Assert.Same(second.Template, Traffic.FindCar("Taxi")!.Value.Template);
    }

    [Fact]
    public void Traffic_cars_start_on_lanes_each_given_a_driver_and_parked_cars_stand_in_free_bays_with_nobody_at_the_wheel()
    {
        Assert.Equal(8, Traffic.Cars.Count);
        // Seated is filled in call order, so this asks for one SeatDriver call per car, in the
        // order of Traffic.Cars.
        Assert.Equal(Traffic.Cars.Select(c => c.GameObject), _town.Hooks.Seated);
        Assert.All(Traffic.Cars, c =>
        {
            Assert.True(c.IsDriving);
            Assert.Equal(TypeDriver.Auto, c.GetComponent<CarCtl>()!._typeDriver);
            Assert.InRange(MathUtil.Flat(c.Transform.Position - _town.Reference.Position).Length(), Traffic.startNear, Traffic.startFar);
        });

        var bays = CityService.Instance!.ParkingPlaces;
        Assert.Equal(12, Traffic.ParkedCars.Count);
        Assert.All(Traffic.ParkedCars, car =>
        {
            // A bay matches when the car is within 0.01 of its position and points the same way; a
            // dot product above 0.999 means less than about 2.6 degrees apart.
            Assert.Contains(bays, b => MathUtil.Flat(b.Position - car.Transform.Position).Length() < 0.01f
                                       && Vector3.Dot(b.Forward, car.Transform.Forward) > 0.999f);
            Assert.Equal(TypeDriver.Control, car.GetComponent<CarCtl>()!._typeDriver);
            Assert.Null(car.GetComponent<Vehicle>()!.CurrentDriver());
        });
        // Twelve different positions for twelve cars means no bay was used twice.
        Assert.Equal(12, Traffic.ParkedCars.Select(c => c.Transform.Position).Distinct().Count());
    }

    [Fact]
    public void A_traffic_template_without_a_lane_driver_is_reported_and_adds_no_car()
    {
        Traffic.carTemplates.Clear();
        Traffic.carTemplates.Add(CarTemplate.Create(CarKinds.Sedan, TypeDriver.Control));
        // Eight cars are already driving, so a target of 10 makes Populate try to add two from the
        // one template left.
        Traffic.carCount = 10;
        var before = _town.Host.FindAll<Vehicle>().Count;

        Traffic.Populate();
        _town.Step();

        Assert.Equal(8, Traffic.Cars.Count);
        Assert.Equal(before, _town.Host.FindAll<Vehicle>().Count);
        Assert.Contains(_town.Game.LogLines.At(LogLevel.Warning), l => l.Contains("'Sedan' has no lane driver"));
    }
}
