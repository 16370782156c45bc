/*
 * Sets off explosions in the weapon arena and checks who is hurt, by how much and who is credited.
 * Two tests fire a rocket through the player's weapon and let the game run while it flies and
 * bursts; the last calls Blast.Falloff directly. Damage is read from the loss of health, with
 * people starting at 100.
 */
using System.Numerics;
using WantedCity.Engine;
using WantedCity.Game.Kit;

namespace WantedCity.Game.Tests.Weapons;

public sealed class BlastTests : ArenaTests
{
    [Fact]
    public void A_rocket_hurts_each_actor_in_reach_once_less_with_distance_and_credits_the_shooter()
    {
        WeaponArena.Accurate(_arena.Give<LauncherFirearm>("RPG"));
        // The rocket bursts at about Z 8, so the others stand some 3.5, 5 and 8 m from the centre:
        // two within reach at different distances, one beyond it.
        var struck = _arena.Person(new Vector3(0f, 0f, 8f));
        var near = _arena.Person(new Vector3(3.5f, 0f, 8f));
        var far = _arena.Person(new Vector3(-5f, 0f, 8f));
        var outside = _arena.Person(new Vector3(0f, 0f, 16f));

        _arena.Weapons.FireAt(WeaponArena.BodyOf(struck));
        _arena.Game.StepSeconds(1f);

        // Each has two colliders in reach: a second hit would kill the near one.
        var nearLoss = 100f - near.health!.currentHealth;
        var farLoss = 100f - far.health!.currentHealth;
        Assert.True(struck.IsDead);
        Assert.InRange(nearLoss, 40f, 90f);
        // The farther person must be hurt, yet by at least 10 less than the nearer, so equal
        // damage throughout the blast fails.
        Assert.InRange(farLoss, 1f, nearLoss - 10f);
        Assert.Equal(100f, outside.health!.currentHealth);
        Assert.All(new[] { struck, near, far }, p => Assert.Same(_arena.Player.GameObject, p.health!._gOAtt));
        Assert.Equal([StarAction.KillPeople], _arena.Stars);
        Assert.DoesNotContain(TypeMission.HeadShot, _arena.Reports);
    }

    [Fact]
    public void A_wall_shields_what_lies_behind_it_from_a_rocket_bursting_on_its_face()
    {
        WeaponArena.Accurate(_arena.Give<LauncherFirearm>("RPG"));
        var wall = _arena.Host.CreateObject("Wall");
        // The wall is 0.4 m deep, so its faces lie at Z 8.0 and 8.4. The shot aimed at Z 8 bursts
        // on the near one, with the person and crate behind the other.
        wall.Transform.Position = new Vector3(0f, 2f, 8.2f);
        wall.AddComponent(new BoxCollider { Size = new Vector3(6f, 4f, 0.4f) });
        var behind = _arena.Person(new Vector3(0.5f, 0f, 9.6f));
        var before = _arena.Person(new Vector3(2.5f, 0f, 6.5f));
        var crate = _arena.Host.CreateObject("Crate");
        crate.Transform.Position = new Vector3(-1f, 0.3f, 9.2f);
        crate.AddComponent(new BoxCollider { Size = new Vector3(0.6f, 0.6f, 0.6f) });
        var loose = crate.AddComponent(new Rigidbody());
        _arena.Game.StepSeconds(0.5f);

        _arena.Weapons.FireAt(new Vector3(0f, 1f, 8f));
        _arena.Game.StepSeconds(1f);

        Assert.Equal(100f, behind.health!.currentHealth);
        // The person on the open side must be hurt, which proves that the rocket burst and that
        // the wall made the difference.
        Assert.InRange(before.health!.currentHealth, 1f, 90f);
        Assert.InRange(loose.Position.Z, 9.15f, 9.25f);
    }

    [Fact]
    public void Falloff_runs_from_full_at_the_centre_to_none_at_the_edge()
    {
        // The three points fit one minus distance over radius, held at zero: 3 of 6 m gives 0.5,
        // and 9 of 6 m would give -0.5 but must yield 0.
        Assert.Equal(1f, Blast.Falloff(0f, 6f));
        Assert.Equal(0.5f, Blast.Falloff(3f, 6f));
        Assert.Equal(0f, Blast.Falloff(9f, 6f));
    }
}
