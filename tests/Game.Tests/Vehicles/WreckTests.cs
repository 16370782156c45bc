/*
 * Follows a car from damage to wreck to removal: smoke when badly hurt, then burning parts,
 * occupants put out and the object gone after WreckLifetime. Damage goes straight into the car's
 * Health, with or without an attacker, and that choice decides whether a crime is recorded. The
 * yard comes from the base class, which also gathers the stars, reports and events that the tests
 * compare. The yard is stepped after the fatal damage before the wreck is examined.
 */
using System.Numerics;
using WantedCity.Engine;
using WantedCity.Game.Content.Vehicles;
using WantedCity.Game.Kit;
using WantedCity.Game.Vehicles;

namespace WantedCity.Game.Tests.Vehicles;

public sealed class WreckTests : YardTests
{
    /// <summary>
    /// The two rows differ in the kind of car alone, which shows that the crime is chosen by what
    /// was destroyed.
    /// </summary>
    [Theory]
    [InlineData("Sedan", StarAction.DestroyCar)]
    [InlineData("Police Car", StarAction.DestroyCarPolice)]
    public void A_car_destroyed_by_the_player_is_a_crime_burns_as_a_wreck_and_is_gone_five_seconds_later(string name, StarAction crime)
    {
        var car = _yard.Car(CarKinds.All.First(k => k.Name == name), new Vector3(0f, 0f, 10f));
        var health = car.GetComponent<Health>()!;
        _yard.Step();

        // Damage equal to full health kills in one blow, and naming the player as attacker is what
        // makes it a crime.
        health.TakeDamage(health.maxHealth, Vector3.Zero, _yard.Player.GameObject);
        _yard.Step(2);

        Assert.True(car.IsWrecked);
        Assert.False(car.Enabled, "the controller is off");
        Assert.All(car.wreckParts, p => Assert.True(p.ActiveSelf));
        Assert.All(car.intactParts, p => Assert.False(p.ActiveSelf));
        Assert.Contains(car.wreckParts, p => p.GetComponentsInChildren<ParticleSystem>().Any(f => f.IsPlaying));
        Assert.Equal([crime], _yard.Stars);
        Assert.Equal([TypeMission.BreakVehicle], _yard.Reports);
        Assert.Contains("Destroy_Car", _yard.Events);

        // The two waits straddle the end of the lifetime: 0.2 s before it the wreck must still
        // exist, and 0.1 s after it must be gone.
        _yard.StepSeconds(Vehicle.WreckLifetime - 0.2f);
        Assert.True(car.GameObject.IsAlive);
        _yard.StepSeconds(0.3f);
        Assert.False(car.GameObject.IsAlive);
    }

    [Fact]
    public void Everyone_gets_out_of_a_car_as_it_is_wrecked_and_nobody_can_get_back_in()
    {
        var car = _yard.Car(CarKinds.Sedan, new Vector3(-2.3f, 0f, 0f));
        var passenger = _yard.Person(new Vector3(10f, 0f, 0f));
        _yard.Step(2);
        car.SeatCharacter(passenger);
        _yard.Tap(Key.F);
        Assert.True(_yard.Driving.isDriving);

        var health = car.GetComponent<Health>()!;
        // No attacker is given, so the wreck must earn no stars even though the player sits in the
        // car.
        health.TakeDamage(health.maxHealth, Vector3.Zero);
        _yard.Step(2);

        Assert.False(_yard.Driving.isDriving);
        // Occupants must no longer be children of the car, or they would be destroyed along with
        // it when the wreck is removed.
        Assert.Null(_yard.Player.Transform.Parent);
        Assert.Null(passenger.Transform.Parent);
        Assert.Empty(_yard.Stars);
        _yard.Tap(Key.F);
        Assert.False(_yard.Driving.isDriving);

        _yard.StepSeconds(Vehicle.WreckLifetime + 0.5f);
        Assert.True(_yard.Player.GameObject.IsAlive && passenger.GameObject.IsAlive, "nobody went with the wreck");
    }

    [Fact]
    public void A_badly_hurt_car_smokes()
    {
        var car = _yard.Car(CarKinds.Van, new Vector3(0f, 0f, 10f));
        var health = car.GetComponent<Health>()!;
        var smoke = car.Transform.Find("Smoke")!.GameObject;
        _yard.Step();

        // Half the damage leaves 50 percent health and no smoke; the next 20 percent leaves 30 and
        // starts it. No step lies between, so the smoke must switch within TakeDamage itself.
        health.TakeDamage(health.maxHealth * 0.5f, Vector3.Zero);
        Assert.False(smoke.ActiveSelf);
        health.TakeDamage(health.maxHealth * 0.2f, Vector3.Zero);
        Assert.True(smoke.ActiveSelf);
    }
}
