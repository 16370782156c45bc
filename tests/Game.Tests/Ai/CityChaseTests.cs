/*
 * Runs the real game scene and checks that a police car and a tank, placed at road spawn points
 * some way off, reach the player by their own driving. The constructor lets the scene start, then
 * places the player and raises his health. Send creates a unit by template name and gives it the
 * player as target. Each test then steps frames until a condition holds and checks where the unit
 * ended up and what it did. Player and city are reached through statics, so the fixture field has
 * to be set up before they are read.
 */
using System.Numerics;
using WantedCity.Engine;
using WantedCity.Game.CityTraffic;
using WantedCity.Game.Content.Characters;
using WantedCity.Game.Content.Vehicles;
using WantedCity.Game.Kit;
using WantedCity.Game.Tests.Support;
using WantedCity.Game.Vehicles;

namespace WantedCity.Game.Tests.Ai;

/// <summary>The law's vehicles in the real game scene, sent from a lane some blocks away after the player, who stands by the plaza.</summary>
public sealed class CityChaseTests : IDisposable
{
    private readonly GameHostFixture _game = GameHostFixture.Game();

    public CityChaseTests()
    {
        // The scene gets a second to start before Character.Player is read.
        _game.StepSeconds(1f);
        // At the plaza's corner by the middle crossing, whichever start point the run drew.
        Character.Player!.Transform.Position = new Vector3(9f, 0.15f, 9f);
        _game.Step();
        // The player stands it out.
        var health = Character.Player!.health!;
        // The maximum rises along with the current value, so health below the maximum still proves
        // a hit.
        health.maxHealth = health.currentHealth = 1e6f;
    }

    public void Dispose() => _game.Dispose();

    private static Vector3 Player => Character.Player!.Transform.Position;

    private GameObject Send(string name, float from, float to)
    {
        // Takes the first spawn point in list order strictly between the two distances: with 140
        // and 200, one 150 m away counts and one at exactly 140 m does not. First throws when none
        // fits.
        var spawn = CityService.Instance!.Roads.SpawnPoints.First(s => Vector3.Distance(s.Position, Player) is var d && d > from && d < to);
        var template = _game.Host.Templates.Find(name)!;
        var unit = _game.Host.Instantiate(template, spawn.Position + Vector3.UnitY * 0.6f, MathUtil.LookRotation(spawn.Forward, Vector3.UnitY));
        unit.GetComponent<AiVehicle>()!._targetFollow = Character.Player!.Transform;
        return unit;
    }

    /// <summary>How far a point lies inside the nearest block from its edge; 0 on the road.</summary>
    private static float IntoBlock(Vector3 p) => CityService.Instance!.Blocks.Where(b => b.Contains(p))
        .Select(b => MathF.Min(MathF.Min(p.X - b.Min.X, b.Max.X - p.X), MathF.Min(p.Z - b.Min.Z, b.Max.Z - p.Z))).DefaultIfEmpty(0f).Max();

    [Fact]
    public void A_police_car_drives_the_roads_to_the_player_and_its_crew_gets_out_near_him()
    {
        var car = Send(CarKinds.PoliceCar.Name, 140f, 200f);
        var vehicle = car.GetComponent<Vehicle>()!;
        var crew = Enumerable.Range(0, 2)
            .Select(i => Bystanders.Person(_game.Host, null, car.Transform.Position + Vector3.UnitX * (3f + i), Player, TypeCharacter.Police, Outfit.Player))
            .ToList();
        crew.ForEach(vehicle.SeatCharacter);
        var chase = car.GetComponent<AiVehicle>()!;
        var deepest = 0f;

        _game.RunUntil(() =>
        {
            // Sampled every frame, since the end position alone would not show a short cut across
            // a block on the way.
            deepest = MathF.Max(deepest, IntoBlock(car.Transform.Position));
            return !chase.Enabled;
        }, maxFrames: 60 * 60);

        Assert.True(Vector3.Distance(car.Transform.Position, Player) <= PoliceChase.StopDistance + 1f);
        Assert.True(deepest < 1.5f, $"{deepest} m onto a block");
        Assert.All(crew, c => Assert.False(c.GetComponent<VehicleOccupant>()!.IsSeated));
        Assert.True(car.GetComponent<Health>()!.currentHealth > 0.8f * CarKinds.PoliceCar.Health, "no crashes on the way");
    }

    [Fact]
    public void The_tank_rolls_up_to_within_reach_of_its_gun_and_opens_fire()
    {
        var tank = Send(TankTemplate.Name, 70f, 110f);
        var gun = tank.GetComponent<AiVehicle>()!._weapon!.gun!;

        // A reloading gun is the sign that a shot has left, so the distance checked next is the
        // one it was fired from.
        _game.RunUntil(() => gun.IsReloading, maxFrames: 60 * 60);
        Assert.True(Vector3.Distance(tank.Transform.Position, Player) <= tank.GetComponent<AiVehicle>()!.AttackAtDistance);
        // Gives the shell time to arrive before the player's health is read.
        _game.StepSeconds(0.5f);

        Assert.True(Character.Player!.health!.currentHealth < Character.Player.health.maxHealth);
    }
}
