/*
 * Checks each law vehicle through the calls an escalation depends on: found by template name,
 * created without a target, shown on the mini-map, and reported as its own crime when the player
 * destroys it. The yard collects the resulting stars and events, which the test compares with the
 * rows in Units. A second test covers the police car that is not on a chase.
 */
using System.Numerics;
using WantedCity.Engine;
using WantedCity.Game.Content.Vehicles;
using WantedCity.Game.Kit;
using WantedCity.Game.Minimap;
using WantedCity.Game.Tests.Vehicles;

namespace WantedCity.Game.Tests.Ai;

/// <summary>The law's vehicles as the escalation gets them: by name, ready for a target, marked on the mini-map, and what destroying each counts as.</summary>
public sealed class LawUnitTests : YardTests
{
    public static TheoryData<string, StarAction, string> Units => new()
    {
        { CarKinds.PoliceCar.Name, StarAction.DestroyCarPolice, "Destroy_Car" },
        { HelicopterTemplate.Name, StarAction.DestroyHelicopter, "Destroy_Helicopter" },
        { TankTemplate.Name, StarAction.DestroyTank, "Destroy_Tank" },
    };

    [Theory]
    [MemberData(nameof(Units))]
    public void Each_is_found_by_name_waits_on_the_mini_map_for_a_target_and_counts_as_its_crime_when_the_player_destroys_it(
        string name, StarAction crime, string logged)
    {
        // A fresh registry holds only what Register puts in, so the lookup by name depends on that
        // call.
        var templates = new TemplateRegistry();
        LawTemplates.Register(templates);
        var unit = _yard.Host.Instantiate(templates.Find(name)!, new Vector3(0f, 1f, 40f), Quaternion.Identity);
        _yard.StepSeconds(1f);

        Assert.True(unit.GetComponent<MinimapItem>() is { IsActiveAndEnabled: true });
        // The helicopter keeps its target in its own component; the car and the tank keep theirs
        // in AiVehicle.
        if (unit.GetComponent<Helicopter>() is { } helicopter) Assert.Null(helicopter._target);
        else Assert.True(unit.GetComponent<AiVehicle>() is { Enabled: true, _targetFollow: null });
        var health = unit.GetComponent<Health>()!;
        // Naming the player as the source makes the destruction his crime.
        health.TakeDamage(health.maxHealth, Vector3.Zero, _yard.Player.GameObject);
        _yard.Step(2);

        // The whole list is compared, so a second star for the same wreck would fail.
        Assert.Equal([crime], _yard.Stars);
        Assert.Contains(logged, _yard.Events);
    }

    [Fact]
    public void A_police_car_parked_or_for_sale_carries_a_chase_driver_that_stays_off_and_no_marker()
    {
        var car = _yard.Car(CarKinds.PoliceCar, new Vector3(0f, 0f, 30f));
        _yard.StepSeconds(1f);

        Assert.Same(car.GetComponent<AiVehicle>(), car.GetComponent<CarCtl>()!._aiVehicle);
        Assert.False(car.GetComponent<AiVehicle>()!.Enabled);
        Assert.Null(car.GetComponent<MinimapItem>());
    }
}
