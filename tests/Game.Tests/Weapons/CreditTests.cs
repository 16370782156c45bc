/*
 * Checks which stars and mission reports follow a kill or a breakage, and who is recorded as the
 * attacker. The arena from the base class gathers Stars and Reports, and the tests compare them
 * whole or by count, so an extra entry fails as surely as a missing one. FireUntil keeps a weapon
 * firing at a target until a condition holds; the target is a function, so the aim can follow a
 * body that moves.
 */
using System.Numerics;
using WantedCity.Game.Content.Characters;
using WantedCity.Game.Kit;

namespace WantedCity.Game.Tests.Weapons;

public sealed class CreditTests : ArenaTests
{
    [Fact]
    public void A_head_shot_is_credited_to_the_shooter_and_the_kill_is_one_crime()
    {
        var gun = WeaponArena.Accurate(_arena.Give<Firearm>("P226"));
        var civilian = _arena.Person(new Vector3(0f, 0f, 6f));
        var health = civilian.health!;

        _arena.Weapons.FireAt(WeaponArena.HeadOf(civilian));
        _arena.Game.Step();

        // One head hit costs the bullet's damage times the head multiplier, and no body damage on
        // top of it.
        Assert.Equal(100f - gun.damagePerBullet * Figure.HeadMultiplier, health.currentHealth);
        Assert.Same(_arena.Player.GameObject, health._gOAtt);
        Assert.Equal([TypeMission.HeadShot], _arena.Reports);

        _arena.FireUntil(_arena.Weapons, () => WeaponArena.HeadOf(civilian), () => civilian.IsDead);
        _arena.Game.StepSeconds(1f);
        _arena.Weapons.FireAt(WeaponArena.HeadOf(civilian));   // the body takes no more hits
        _arena.Game.StepSeconds(1f);

        Assert.Equal([StarAction.KillPeople], _arena.Stars);
        Assert.Equal(1, _arena.Reports.Count(r => r == TypeMission.KillEnemy));
        // The first shot and the killing shot make two. The later shot at the corpse must add
        // neither a head shot nor a second kill.
        Assert.Equal(2, _arena.Reports.Count(r => r == TypeMission.HeadShot));
    }

    /// <summary>
    /// A null item name means bare hands, and those rows alone expect a Konckount after the kill.
    /// The role picks the crime whichever weapon is used.
    /// </summary>
    public static TheoryData<string?, TypeCharacter, StarAction, TypeMission[]> Kills => new()
    {
        { null, TypeCharacter.NormalPeople, StarAction.KillPeople, [TypeMission.KillEnemy, TypeMission.Konckount] },
        { null, TypeCharacter.Police, StarAction.KillPolice, [TypeMission.KillEnemy, TypeMission.Konckount] },
        { "Baseball Bat", TypeCharacter.NormalPeople, StarAction.KillPeople, [TypeMission.KillEnemy] },
        { "Knife", TypeCharacter.Police, StarAction.KillPolice, [TypeMission.KillEnemy] },
        { "Shotgun", TypeCharacter.NormalPeople, StarAction.KillPeople, [TypeMission.KillEnemy] },
    };

    [Theory]
    [MemberData(nameof(Kills))]
    public void A_kill_by_the_player_is_a_crime_and_a_bare_handed_one_a_knockout(
        string? itemName, TypeCharacter role, StarAction crime, TypeMission[] reports)
    {
        if (itemName is not null) _arena.Give<InventoryItem>(itemName);
        // At 0.9 m the person is close enough for fists, bat and knife, so one distance serves the
        // whole table.
        var person = _arena.Person(new Vector3(0f, 0f, 0.9f), role);

        _arena.FireUntil(_arena.Weapons, () => WeaponArena.BodyOf(person), () => person.IsDead);

        Assert.Equal([crime], _arena.Stars);
        // Compared as a sequence, so for bare hands KillEnemy must come before Konckount.
        Assert.Equal(reports, _arena.Reports);
        Assert.Same(_arena.Player.GameObject, person.health!._gOAtt);
    }

    [Fact]
    public void Someone_else_killing_a_pedestrian_raises_nothing()
    {
        // The officer shoots and the player takes no part, so the attacker must be recorded while
        // Stars and Reports stay empty.
        var officer = _arena.Person(new Vector3(3f, 0f, 4f), TypeCharacter.Police);
        var civilian = _arena.Person(new Vector3(-3f, 0f, 4f));
        WeaponArena.Accurate(WeaponArena.Give<Firearm>(officer, "P226"));
        var shooter = officer.GetComponent<WeaponUser>()!;

        _arena.FireUntil(shooter, () => WeaponArena.BodyOf(civilian), () => civilian.IsDead);

        Assert.Same(officer.GameObject, civilian.health!._gOAtt);
        Assert.Empty(_arena.Stars);
        Assert.Empty(_arena.Reports);
    }

    [Fact]
    public void Broken_decor_is_reported_but_never_a_crime()
    {
        WeaponArena.Accurate(_arena.Give<Firearm>("AK47"));
        var bin = Bystanders.Bin(_arena.Host, null, new Vector3(0f, 0f, 5f));
        _arena.Game.Step();

        // Aims at a fixed point 0.45 m up on the bin, and stops firing once it breaks so that
        // later shots cannot blur the result.
        _arena.FireUntil(_arena.Weapons, () => new Vector3(0f, 0.45f, 5f), () => bin.isBroken);
        _arena.Game.StepSeconds(1f);

        Assert.Empty(_arena.Stars);
        Assert.Equal([TypeMission.DestructDecore], _arena.Reports);
    }
}
