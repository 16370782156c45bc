/*
 * Tests how a person's body blocks bullets and walkers, alive, dead and revived. Corpse makes a
 * dead person at a spot, and each test puts it between the player and someone standing. What gets
 * past the corpse, and what then stops at the standing body, shows which shapes are in force.
 */
using System.Numerics;
using WantedCity.Engine;
using WantedCity.Game.Kit;

namespace WantedCity.Game.Tests.Weapons;

/// <summary>People are solid while they stand and leave no standing shape behind when they fall.</summary>
public sealed class BodyTests : ArenaTests
{
    private Character Corpse(Vector3 at)
    {
        var dead = _arena.Person(at);
        dead.TakeDamage(1000f, Vector3.Zero, null);
        // The second gives the fall time to finish, so that tests start with a body on the ground.
        _arena.Game.StepSeconds(1f);
        Assert.True(dead.IsDead);
        return dead;
    }

    [Fact]
    public void Shots_pass_over_a_corpse_to_the_man_behind_it_and_hit_it_again_once_it_is_back_up()
    {
        var gun = WeaponArena.Accurate(_arena.Give<Firearm>("P226"));
        var dead = Corpse(new Vector3(0f, 0f, 3f));
        var behind = _arena.Person(new Vector3(0f, 0f, 6f));

        Assert.True(_arena.Weapons.FireAt(WeaponArena.BodyOf(behind)));
        _arena.Game.Step();
        Assert.Equal(100f - gun.damagePerBullet, behind.health!.currentHealth);

        // Back at 100 health, the man in front takes the same shot that passed over him before, so
        // his loss must be exactly one bullet.
        dead.Resurrect(100f);
        _arena.Game.StepSeconds(1f);
        _arena.Weapons.FireAt(WeaponArena.BodyOf(behind));
        _arena.Game.Step();
        Assert.Equal(100f - gun.damagePerBullet, dead.health!.currentHealth);
    }

    [Fact]
    public void The_player_walks_over_a_corpse_and_stops_at_the_body_of_a_standing_man()
    {
        // Lies on the straight line between the player and the standing man, so a corpse that
        // still blocked would stop the player well short of him.
        Corpse(new Vector3(0f, 0f, 1.5f));
        var standing = _arena.Person(new Vector3(0f, 0f, 6f));

        _arena.Host.VirtualInput.Press(Key.W);
        _arena.Game.StepSeconds(3f);

        // Both bodies are upright capsules of 0.35 m.
        Assert.InRange(standing.Transform.Position.Z - _arena.Player.Transform.Position.Z, 0.69f, 0.71f);
    }
}
