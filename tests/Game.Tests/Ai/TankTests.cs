/*
 * Puts a tank on the yard with a person as target and checks when its turret turns, when it fires
 * and whom its shells hurt. Tank creates it at Start and returns the driver and gun the tests
 * watch, and Desired works out the rotation the turret ought to have for a target. Shots are
 * noticed from the gun's state: a drop in loaded rounds or the start of a reload.
 */
using System.Numerics;
using WantedCity.Engine;
using WantedCity.Game.Content.Vehicles;
using WantedCity.Game.Kit;
using WantedCity.Game.Tests.Vehicles;
using WantedCity.Game.Vehicles;

namespace WantedCity.Game.Tests.Ai;

/// <summary>The tank on the yard, holding near a person it has in its sights, and its gun and turret.</summary>
public sealed class TankTests : YardTests
{
    private static readonly Vector3 Start = new(0f, TankLook.CentreHeight + 0.05f, 30f);

    private (GameObject Tank, AiVehicle Driver, Firearm Gun) Tank(Transform target)
    {
        var tank = _yard.Unit(LawTemplates.Tank, Start, target);
        var driver = tank.GetComponent<AiVehicle>()!;
        return (tank, driver, driver._weapon!.gun!);
    }

    /// <summary>
    /// Takes the yaw from the turret, not the hull, to the target, brings it into the normal range
    /// and converts it with the driver's own TurretRotation, so both sides of a comparison use the
    /// same convention.
    /// </summary>
    private static Quaternion Desired(AiVehicle driver, Transform target) =>
        AiVehicle.TurretRotation(MathUtil.NormalizeDegrees(MathUtil.YawDegrees(target.Position - driver._GunTank!.Position)));

    [Fact]
    public void The_turret_turns_to_the_target_and_fires_only_on_its_bearing_holding_it_through_each_burst()
    {
        var target = _yard.Person(new Vector3(0f, 0f, 30f) + new Vector3(-9f, 0f, -5f)).Transform;
        var (_, driver, gun) = Tank(target);
        var shots = new List<float>();
        Quaternion? burstBearing = null;
        var moved = false;

        for (var frame = 0; frame < 8 * 60; frame++)
        {
            // Read before the step, so a lower count afterwards means that the shot fell in this
            // very frame and the turret's angle belongs to it.
            var loaded = gun.bulletsLoaded;
            _yard.Step();
            if (loaded > gun.bulletsLoaded) shots.Add(MathUtil.Angle(Desired(driver, target), driver._GunTank!.Rotation));
            if (!driver.isAttacking)
            {
                burstBearing = null;
                continue;
            }
            // Keeps the rotation from the first attacking frame; it is cleared between bursts, so
            // each burst is held to its own bearing.
            burstBearing ??= driver._GunTank!.Rotation;
            Assert.Equal(0f, MathUtil.Angle(burstBearing.Value, driver._GunTank!.Rotation), 0.001f);
            if (moved) continue;
            // The target steps aside at the first burst: the turret does not follow until the burst is over.
            target.Position = Start + new Vector3(6f, 0f, -8f) with { Y = 0f };
            moved = true;
        }

        // Two shots at least, because Assert.All passes on an empty list.
        Assert.True(shots.Count >= 2, $"{shots.Count} shots");
        Assert.All(shots, off => Assert.InRange(off, 0f, AiVehicle.OnBearingDegrees));
    }

    [Fact]
    public void Beyond_its_reach_the_tank_neither_turns_its_turret_nor_fires()
    {
        var target = _yard.Person(new Vector3(20f, 0f, 30f)).Transform;
        var (tank, driver, gun) = Tank(target);
        // The person stands 20 m away. With a stopping distance of 25 m the tank counts as arrived
        // and stays put, where otherwise it could drive closer and come within reach.
        driver.distanceStop = 25f;
        var turret = driver._GunTank!.LocalRotation;

        _yard.StepSeconds(4f);

        // The one loaded round is still in the gun.
        Assert.Equal(1, gun.bulletsLoaded);
        Assert.False(gun.IsReloading);
        Assert.Equal(0f, MathUtil.Angle(turret, driver._GunTank.LocalRotation), 0.01f);
        Assert.True(Vector3.Distance(tank.Transform.Position, Start) < 0.5f, "it holds where it is");
    }

    [Fact]
    public void Its_gun_is_seen_pointing_at_the_target_and_its_shells_burst_on_it_credited_to_the_tank()
    {
        var person = _yard.Person(Start with { Y = 0f } + new Vector3(8f, 0f, 6f));
        var (tank, driver, gun) = Tank(person.Transform);

        _yard.RunUntil(() => gun.IsReloading, maxSeconds: 8f);
        // Barrel and target direction are both read at the shot, before more steps can move
        // either. Only their yaw is compared, so a difference in height does not matter.
        var barrel = driver._GunTank!.FindDeep("Gun")!.Forward;
        var toTarget = MathUtil.Flat(person.Transform.Position - driver._GunTank.Position);
        _yard.StepSeconds(0.5f);

        Assert.True(MathF.Abs(MathUtil.YawDegrees(barrel) - MathUtil.YawDegrees(toTarget)) < 0.5f, $"barrel {barrel}, target {toTarget}");
        Assert.True(person.health!.currentHealth < person.health.maxHealth);
        // The damage is credited to the tank's root object, not to its gun or shell.
        Assert.Same(tank, person.health._gOAtt);
    }

    /// <summary>
    /// The person is 10 m straight ahead of the tank, close and on the bearing it starts with, so
    /// being switched off is what keeps the gun quiet.
    /// </summary>
    [Fact]
    public void A_tank_switched_off_neither_drives_nor_fires()
    {
        var person = _yard.Person(Start with { Y = 0f } + new Vector3(0f, 0f, 10f));
        var (tank, _, gun) = Tank(person.Transform);
        tank.GetComponent<Vehicle>()!.TurnOff();

        _yard.StepSeconds(4f);

        Assert.Equal(1, gun.bulletsLoaded);
        Assert.Equal(person.health!.maxHealth, person.health.currentHealth);
    }
}
