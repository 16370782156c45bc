using System.Numerics;
using WantedCity.Game.Kit;

namespace WantedCity.Game.Tests.Weapons;

public sealed class BlastTests : ArenaTests
{
    [Fact]
    public void A_rocket_hurts_each_actor_in_reach_once_less_with_distance_and_credits_the_shooter()
    {
        WeaponArena.Accurate(_arena.Give<LauncherFirearm>("RPG"));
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
        Assert.InRange(farLoss, 1f, nearLoss - 10f);
        Assert.Equal(100f, outside.health!.currentHealth);
        Assert.All(new[] { struck, near, far }, p => Assert.Same(_arena.Player.GameObject, p.health!._gOAtt));
        Assert.Equal([StarAction.KillPeople], _arena.Stars);
        Assert.DoesNotContain(TypeMission.HeadShot, _arena.Reports);
    }

    [Fact]
    public void Falloff_runs_from_full_at_the_centre_to_none_at_the_edge()
    {
        Assert.Equal(1f, Blast.Falloff(0f, 6f));
        Assert.Equal(0.5f, Blast.Falloff(3f, 6f));
        Assert.Equal(0f, Blast.Falloff(9f, 6f));
    }
}
