/*
 * Follows damage from the hit to everything it sets off: health, armour, stars, achievement
 * reports, analytics, effects and drops. The constructor builds the player inside the fixture's
 * setup, then puts a recorder into the event slots, so a test can compare _events with the
 * expected texts in order. Victims are made on demand by Victim or Thing and killed through Kill,
 * which clears the record first. Dispose empties the static slots again, so that no recorder
 * outlives its test.
 */
using System.Numerics;
using WantedCity.Engine;
using WantedCity.Game.Kit;
using WantedCity.Game.Tests.Support;

namespace WantedCity.Game.Tests.Damage;

/// <summary>A player and a few victims in an empty scene, with every bus slot recorded.</summary>
public sealed class DamageHookTests : IDisposable
{
    private readonly GameHostFixture _game;
    /// <summary>
    /// Holds the calls in the order they came. Many tests compare the whole list, so a further
    /// event raised by the game makes them fail as well.
    /// </summary>
    private readonly List<string> _events = new();
    /// <summary>
    /// Set by the setup callback while the fixture is being constructed, hence the null! until
    /// then.
    /// </summary>
    private Character _player = null!;

    public DamageHookTests()
    {
        _game = new GameHostFixture(host => _player = Person(host, "Player", TypeCharacter.Player, TypeHeath.Player, "Player"));
        EventGlobal.onSetStar = s => _events.Add($"star {s}");
        EventGlobal.onSetAchivement = (k, a) => _events.Add($"report {k} {a}");
        EventGlobal.onResetCdMinusStarWhenHit = () => _events.Add("countdown");
        EventGlobal.onLose = () => _events.Add("lose");
        EventGlobal.onSetArmorUI = t => _events.Add($"armour {t}");
        // Unlike the slots, which are overwritten, this is an event that handlers add up on;
        // Dispose has to take this one off or it would go on recording.
        Analytics.EventLogged += LogAnalytics;
        _game.Step();
    }

    public void Dispose()
    {
        Analytics.EventLogged -= LogAnalytics;
        EventGlobal.onSetStar = null;
        EventGlobal.onSetAchivement = null;
        EventGlobal.onResetCdMinusStarWhenHit = null;
        EventGlobal.onLose = null;
        EventGlobal.onSetArmorUI = null;
        _game.Dispose();
    }

    private void LogAnalytics(string name) => _events.Add($"event {name}");

    // Built as a template would be, so every component is there before any wakes.
    private static Character Person(GameHost host, string name, TypeCharacter role, TypeHeath kind, string tag = "Untagged") =>
        host.Build(() => BuildPerson(host, name, role, kind, tag));

    /// <summary>
    /// The root carries the character, health and inventory, and two child objects serve as the
    /// body parts. The head doubles damage and the chest passes it on unchanged, which the head
    /// shot and armour tests reckon with.
    /// </summary>
    private static Character BuildPerson(GameHost host, string name, TypeCharacter role, TypeHeath kind, string tag)
    {
        var root = host.CreateObject(name);
        root.Tag = tag;
        var character = root.AddComponent(new Character { typeCharacter = role, isPlayer = role == TypeCharacter.Player });
        root.AddComponent(new Health { typeHeath = kind });
        root.AddComponent<Inventory>();
        foreach (var part in new[] { "Head", "Chest" })
        {
            var body = host.CreateObject(part, root.Transform).AddComponent(new BodyPartDamage { isHead = part == "Head", damageMultiplier = part == "Head" ? 2f : 1f });
            // The part needs this link to pass damage on; without it a hit deals 0 and logs a
            // warning.
            body.health = root.GetComponent<Health>();
        }
        return character;
    }

    /// <summary>
    /// Police get the police role, and other kinds become ordinary people. The object is named
    /// after its kind.
    /// </summary>
    private Character Victim(TypeHeath kind) =>
        Person(_game.Host, kind.ToString(), kind == TypeHeath.Police ? TypeCharacter.Police : TypeCharacter.NormalPeople, kind);

    /// <summary>
    /// For vehicles and decor: an object with health but no character, inventory or body parts. The
    /// step lets the health component start before it is hit.
    /// </summary>
    private Health Thing(TypeHeath kind)
    {
        var health = _game.Host.CreateObject(kind.ToString()).AddComponent(new Health { typeHeath = kind });
        _game.Step();
        return health;
    }

    /// <summary>
    /// Clears the record first, so that the events come from this blow and what follows it. 1000
    /// damage is far above the 100 health of a person, and the two steps give the reactions to the
    /// death time to run.
    /// </summary>
    private void Kill(Health health, GameObject? attacker)
    {
        _events.Clear();
        health.TakeDamage(1000f, Vector3.Zero, attacker);
        _game.Step(2);
    }

    /// <summary>
    /// The events are listed in the order they must be raised. People give a star call and a
    /// KillEnemy report, cars a star call and BreakVehicle, while helicopters and tanks have no
    /// report and decor has no star call. Konckount appears here because the player's hands are
    /// empty.
    /// </summary>
    public static TheoryData<TypeHeath, string[]> KillsByThePlayer => new()
    {
        { TypeHeath.NormalPeople, ["star KillPeople", "report KillEnemy 1", "report Konckount 1", "event Kill_enemy"] },
        { TypeHeath.Police, ["star KillPolice", "report KillEnemy 1", "report Konckount 1", "event Kill_enemy"] },
        { TypeHeath.Car, ["star DestroyCar", "report BreakVehicle 1", "event Destroy_Car"] },
        { TypeHeath.CarPolice, ["star DestroyCarPolice", "report BreakVehicle 1", "event Destroy_Car"] },
        { TypeHeath.Helicopter, ["star DestroyHelicopter", "event Destroy_Helicopter"] },
        { TypeHeath.Tank, ["star DestroyTank", "event Destroy_Tank"] },
        { TypeHeath.Decor, ["report DestructDecore 1", "event Destroy_Decore"] },
    };

    [Theory]
    [MemberData(nameof(KillsByThePlayer))]
    public void A_kill_by_the_bare_handed_player_counts_as_its_kind(TypeHeath kind, string[] expected)
    {
        var victim = kind is TypeHeath.NormalPeople or TypeHeath.Police ? Victim(kind).health! : Thing(kind);
        _game.Step();

        Kill(victim, _player.GameObject);

        Assert.Equal(expected, _events);
    }

    [Fact]
    public void A_kill_with_a_weapon_in_hand_is_no_knockout()
    {
        var victim = Victim(TypeHeath.NormalPeople);
        _player.inventory!.rightHandItems.Add(_game.Host.CreateObject("Gun").AddComponent<InventoryItem>());
        // An item in the list is not yet in the hand; the index selects it. With a weapon held the
        // kill still counts, but not as Konckount.
        _player.inventory.currentRightHandIndex = 0;
        _game.Step();

        Kill(victim.health!, _player.GameObject);

        Assert.DoesNotContain("report Konckount 1", _events);
        Assert.Contains("report KillEnemy 1", _events);
    }

    [Fact]
    public void Kills_by_others_or_by_nobody_raise_nothing()
    {
        var police = Victim(TypeHeath.Police);
        var first = Victim(TypeHeath.NormalPeople);
        var second = Victim(TypeHeath.NormalPeople);
        _game.Step();

        Kill(first.health!, police.GameObject);
        Assert.Empty(_events);
        // The player's hit leaves the victim alive. The fatal one comes from nobody and replaces
        // the remembered attacker with null, so the player gets no credit for the earlier hit.
        second.health!.TakeDamage(10f, Vector3.Zero, _player.GameObject);
        Kill(second.health, null);

        Assert.Empty(_events);
        Assert.Null(second.health._gOAtt);
    }

    [Fact]
    public void A_death_is_reported_once_and_ends_the_players_run()
    {
        var health = _player.health!;
        var deaths = 0;
        health.onDeath += () => deaths++;

        Kill(health, null);
        // A hit on someone already dead must not count as another death.
        health.TakeDamage(5f, Vector3.Zero, null);
        _game.StepSeconds(1.1f);

        Assert.Equal(1, deaths);
        Assert.Equal(1, _events.Count(e => e == "report Die 1"));
        // Contains is used because the hit on the player also records a countdown entry, which
        // does not matter here.
        Assert.Contains("event Player_Die", _events);
        Assert.Contains("lose", _events);
        Assert.True(health.isDead);
    }

    [Fact]
    public void Every_hit_on_the_player_restarts_the_countdown_and_provokes()
    {
        var health = _player.health!;

        health.TakeDamage(1f, Vector3.Zero, null);
        // The form without an attacker must act like the one with null: both restart the
        // countdown.
        health.TakeDamage(1f, Vector3.Zero);

        Assert.Equal(new[] { "countdown", "countdown" }, _events);
        Assert.True(health.isTakeDmgFirst);
    }

    [Fact]
    public void A_head_hit_by_anyone_is_a_head_shot_and_doubles_the_damage()
    {
        var victim = Victim(TypeHeath.NormalPeople);
        var police = Victim(TypeHeath.Police);
        _game.Step();
        var head = victim.GameObject.Transform.Find("Head")!.GameObject.GetComponent<BodyPartDamage>()!;

        var dealt = head.TakeDamage(10f, police.GameObject);

        // The head's multiplier makes 10 into 20. The part returns the damage after scaling, and
        // the victim's 100 health falls by the same amount to 80.
        Assert.Equal(20f, dealt);
        Assert.Equal(80f, victim.health!.currentHealth);
        // The attacker is the police, yet the head shot is reported; being the whole list, it also
        // rules out a star call.
        Assert.Equal(new[] { "report HeadShot 1" }, _events);
        Assert.Same(police.GameObject, victim.health._gOAtt);
    }

    [Fact]
    public void A_body_part_without_health_warns_and_deals_nothing()
    {
        var part = _game.Host.CreateObject("Loose").AddComponent<BodyPartDamage>();

        Assert.Equal(0f, part.TakeDamage(10f, null));
        Assert.Equal(new[] { "Could not do damage as the Health variable is null" }, _game.LogLines.At(LogLevel.Warning));
    }

    [Fact]
    public void Armour_takes_the_hit_too_wears_out_and_gives_the_part_back_its_own_multiplier()
    {
        var chest = _player.GameObject.Transform.Find("Chest")!.GameObject.GetComponent<BodyPartDamage>()!;
        var armour = _game.Host.CreateObject("Vest").AddComponent(new ArmorItem { maxArmorHealth = 100f, damageMultiplier = 0.5f });
        armour.protectedParts.Add(chest);
        armour.RefillArmor(30f, _player);
        // Drops what putting on the armour may have recorded, so the list at the end covers the
        // two hits alone.
        _events.Clear();

        chest.TakeDamage(20f, null);
        // The chest now has the armour's multiplier of 0.5, so the player loses 10 of the 20. The
        // armour loses the full 20 and goes from 30 to 10.
        Assert.Equal((90f, 10f), (_player.health!.currentHealth, armour.armorHealth));
        chest.TakeDamage(20f, null);

        // The second hit is still halved, although the armour has just 10 left for a blow of 20:
        // health goes from 90 to 80. The armour stops at 0 and not at -10, and after that the
        // chest is back at its own multiplier of 1.
        Assert.Equal(80f, _player.health.currentHealth);
        Assert.Equal(1f, chest.damageMultiplier);
        Assert.Null(chest.protectedBy);
        Assert.Equal(new[] { "countdown", "armour 10", "countdown", "armour 0" }, _events);
    }

    [Theory]
    [InlineData(50f, 30f, 80f)]
    [InlineData(90f, 30f, 100f)]
    [InlineData(-20f, 30f, 10f)]
    public void Health_bonuses_never_exceed_the_maximum(float current, float bonus, float expected)
    {
        var health = _player.health!;
        health.currentHealth = current;

        // The sum is capped at 100, so 90 + 30 gives 100. Health below zero is not raised to zero
        // first: -20 + 30 gives 10.
        health.MoreHeath(bonus);

        Assert.Equal(expected, health.currentHealth);
    }

    [Fact]
    public void Hits_leave_an_effect_where_they_land_for_three_seconds()
    {
        var victim = Victim(TypeHeath.NormalPeople);
        victim.health!.hitParticle = new Template("Blood", _ => { });
        _game.Step();

        victim.health.TakeDamage(1f, new Vector3(1, 1, 1), null);
        // A position of Vector3.Zero leaves no effect, so just one Blood object exists and Single
        // succeeds. Other tests pass zero where the place of the hit does not matter.
        victim.health.TakeDamage(1f, Vector3.Zero, null);
        var effect = _game.Host.AllObjects().Single(o => o.Name == "Blood");
        _game.StepSeconds(3.1f);

        Assert.Equal(new Vector3(1, 1, 1), effect.Transform.Position);
        Assert.False(effect.IsAlive);
    }

    /// <summary>
    /// The spaces around the name are trimmed and those inside become underscores, so that it forms
    /// one event name.
    /// </summary>
    [Theory]
    [InlineData("  Baseball Bat ", "Use_Item_Baseball_Bat")]
    [InlineData("P226", "Use_Item_P226")]
    public void Taking_out_an_item_is_reported_by_its_name(string itemName, string expected)
    {
        var item = _game.Host.CreateObject("Item").AddComponent(new InventoryItem { itemName = itemName });
        _player.inventory!.rightHandItems.Add(item);

        _player.inventory.SwitchRightHand(0, remember: false);
        // The repeated call with the same index must add no second event.
        _player.inventory.SwitchRightHand(0, remember: false);

        Assert.Equal(new[] { $"event {expected}" }, _events);
    }

    [Fact]
    public void A_death_drop_appears_at_the_offset_and_goes_after_its_lifetime()
    {
        var coin = new Template("Coin", _ => { });
        var victim = Victim(TypeHeath.NormalPeople);
        victim.GameObject.Transform.Position = new Vector3(5, 0, 5);
        victim.GameObject.AddComponent(new AutoInstantiate
        {
            table = new ObjectSpawn { AllObjInstantiate = { new ObjectInstantiate(coin, 1f) } }, offset = Vector3.UnitY, lifetime = 2f,
        });
        _game.Step();

        // No attacker is given, so the drop depends on the death and not on who caused it.
        Kill(victim.health!, null);
        // Fetched while the drop still exists; its position and its end are read from this
        // reference after the two seconds are over.
        var drop = _game.Host.AllObjects().Single(o => o.Name == "Coin");
        _game.StepSeconds(2.1f);

        // The victim's place (5, 0, 5) plus the offset of one unit up.
        Assert.Equal(new Vector3(5, 1, 5), drop.Transform.Position);
        Assert.False(drop.IsAlive);
    }

    [Fact]
    public void Decor_breaks_once_when_its_health_runs_out()
    {
        var health = Thing(TypeHeath.Decor);
        var broken = 0;
        var decor = health.GameObject.AddComponent(new Destructible { removeAfter = 0f });
        decor.onDestroyed += () => broken++;

        Kill(health, _player.GameObject);
        // The object broke when its health ran out, so this direct call must leave the count at 1.
        decor.Fracture();

        Assert.Equal(1, broken);
        Assert.True(decor.isBroken);
        Assert.DoesNotContain(_events, e => e.StartsWith("star"));
    }
}
