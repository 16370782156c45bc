/*
 * Runs the whole game scene and checks that its streets fill with driven cars round the player,
 * and that the player can take one of them while it is moving. Each test gets a scene of its own,
 * which the constructor steps for one second before the test body starts. The traffic is read
 * through the static TrafficSystem.Instance, so the scene has to be built before the Traffic
 * property is used.
 */
using System.Numerics;
using WantedCity.Engine;
using WantedCity.Game.CityTraffic;
using WantedCity.Game.Kit;
using WantedCity.Game.Tests.Support;
using WantedCity.Game.Vehicles;

namespace WantedCity.Game.Tests.Traffic;

/// <summary>The game scene's traffic as the player meets it.</summary>
public sealed class TrafficGameSceneTests : IDisposable
{
    private readonly GameHostFixture _game = GameHostFixture.Game();

    public TrafficGameSceneTests() => _game.StepSeconds(1f);

    public void Dispose() => _game.Dispose();

    private static TrafficSystem Traffic => TrafficSystem.Instance!;

    [Fact]
    public void The_streets_round_the_player_carry_twenty_cars_each_driven_by_a_person_of_the_spawner()
    {
        var spawner = GamePlayCtl.instance!._spawnCtl!;
        var player = Character.Player!.Transform.Position;

        Assert.Same(Traffic, GamePlayCtl.instance.trafficSystem);
        Assert.Equal(20, Traffic.Cars.Count);
        Assert.All(Traffic.Cars, car =>
        {
            Assert.True(car.IsDriving);
            // The cars have been driving during the warm-up second, so the limit is the start
            // radius with 20 units of slack.
            Assert.True(Vector3.Distance(car.Transform.Position, player) < Traffic.startFar + 20f);
            var driver = car.Vehicle!.CurrentDriver()!.GetComponent<EnemyAi>();
            Assert.Contains(driver, spawner._otherPeople);
        });
        Assert.Equal(Traffic.parkedCount, Traffic.ParkedCars.Count);
    }

    [Fact]
    public void Taking_a_traffic_car_with_F_pulls_its_driver_out_provoked_and_the_car_rolls_on_under_the_player()
    {
        var player = Character.Player!;
        // Picks a car that is rolling on a straight path with more than 20 units left, so it does
        // not reach a turn while it is being taken. First throws when no car fits.
        var car = Traffic.Cars.First(c => c.Speed > 3f && c.Path is { IsTurn: false } p && c.Distance < p.Length - 20f);
        var driver = car.Vehicle!.CurrentDriver()!;
        // Beside the driver's door, in the car's entry area.
        player.Transform.Position = car.Transform.TransformPoint(new Vector3(2f, 0f, 0f)) with { Y = 0f };
        _game.Step();

        _game.Host.VirtualInput.Tap(Key.F);
        _game.Step();

        Assert.Same(player, car.Vehicle.CurrentDriver());
        Assert.Equal(-1, car.Vehicle.IndexOf(driver));
        Assert.Null(driver.Transform.Parent);
        Assert.True(driver.health!.isTakeDmgFirst, "the driver thrown out is provoked");
        Assert.Equal(TypeDriver.Control, car.GetComponent<CarCtl>()!._typeDriver);
        Assert.False(car.IsDriving);
        Assert.True(car.Vehicle.Velocity.Length() > 3f, "the car stopped dead");
        // The list is read only after 1.1 s: by then the traffic has let go of the taken car and
        // put another in its place, which brings the count back to 20.
        _game.StepSeconds(1.1f);
        Assert.DoesNotContain(car, Traffic.Cars);
        Assert.Equal(20, Traffic.Cars.Count);
    }
}
