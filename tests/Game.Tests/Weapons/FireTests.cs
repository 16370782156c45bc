/*
 * Tests burning zones and the bottles that start them: damage per tick, lifetime, breakage, credit
 * and where a thrown bottle bursts. Zone builds a bare ZoneFire that hurts once for each collider
 * it finds, while FireZoneTemplate makes the bottle's own fire, which hurts a person once a tick.
 * The throwing tests go through the player's weapon and wait until a ZoneFire appears in the host.
 */
using System.Numerics;
using WantedCity.Engine;
using WantedCity.Game.Content.Characters;
using WantedCity.Game.Kit;

namespace WantedCity.Game.Tests.Weapons;

public sealed class FireTests : ArenaTests
{
    /// <summary>
    /// A layer left out of the mask that Zone sets, used for a collider the fire must pass by.
    /// </summary>
    private const int OtherLayer = 9;

    private ZoneFire Zone(Vector3 at, float active, float tick)
    {
        var go = _arena.Host.CreateObject("Zone Fire");
        go.Transform.Position = at;
        // A 2 m cube raised by 1 m, so it stands on the given spot and reaches 1 m to each side.
        return go.AddComponent(new ZoneFire
        {
            _timeActive = active, _timeDmg = tick, _dmg = 8f, _zoneSize = new Vector3(2f, 2f, 2f), _zoneCenter = new Vector3(0f, 1f, 0f),
            // A bag on another layer is not found.
            CharacterLayer = LayerMask.GetMask("Default") | 1 << GameLayers.HitBox,
        });
    }

    /// <summary>
    /// With ticks of 0.5 s, a life of 1.2 s has room for those at 0.5 and 1.0, so 2 times 3
    /// colliders times 8 leaves 52 health. A life of 0.4 s ends before the first tick and leaves
    /// 100.
    /// </summary>
    [Theory]
    // active seconds, tick seconds, ticks dealt
    [InlineData(1.2f, 0.5f, 2)]
    [InlineData(0.4f, 0.5f, 0)]
    public void Each_collider_on_the_layer_burns_every_tick_while_the_zone_lasts(float active, float tick, int ticks)
    {
        var person = _arena.Person(new Vector3(0f, 0f, 10f));
        // A child of the person and inside the zone, so if the mask let it through, its share of
        // the damage would show up in the person's health.
        var offLayer = _arena.Host.CreateObject("Bag", person.Transform);
        offLayer.Layer = OtherLayer;
        offLayer.AddComponent(new BoxCollider { Size = new Vector3(0.3f, 0.3f, 0.3f), Center = new Vector3(0f, 1f, 0.3f) });
        var zone = Zone(person.Transform.Position, active, tick);

        _arena.Game.StepSeconds(2f);

        // The solid body and the body and head hit boxes are on the layer; the bag is not.
        Assert.Equal(100f - ticks * 3 * 8f, person.health!.currentHealth);
        Assert.False(zone.IsAlive);
        Assert.Equal(ticks > 0, person.health.isTakeDmgFirst);
    }

    [Fact]
    public void A_burst_bottle_burns_each_person_in_it_once_a_tick()
    {
        var bystander = _arena.Person(new Vector3(1f, 0f, 1f));
        var fire = FireZoneTemplate.Create(damage: 8f);
        _arena.Host.Instantiate(fire, new Vector3(0f, FireBottle.ZoneRaise, 0f), Quaternion.Identity);

        // Stops halfway between the second and third tick, so small timing differences cannot
        // change the count: two ticks of 8 leave 84.
        _arena.Game.StepSeconds(2.5f * FireZoneTemplate.TickSeconds);

        Assert.Equal(100f - 2 * 8f, _arena.Player.health!.currentHealth);
        Assert.Equal(100f - 2 * 8f, bystander.health!.currentHealth);
    }

    [Fact]
    public void Fire_breaks_decor_on_the_first_tick_and_a_burnt_death_credits_nobody()
    {
        var person = _arena.Person(new Vector3(0f, 0f, 10f));
        // Health of 10 outlasts a single hit of 8 but not two, so the person is sure to die within
        // the ticks that follow.
        person.health!.currentHealth = 10f;
        var bin = Bystanders.Bin(_arena.Host, null, new Vector3(1f, 0f, 10f));
        Zone(person.Transform.Position, 3f, 0.5f);

        // Just past the first tick at 0.5 s, so the bin must have broken on that one.
        _arena.Game.StepSeconds(0.55f);
        Assert.True(bin.isBroken);

        _arena.Game.StepSeconds(1f);
        Assert.True(person.IsDead);
        // The zone was given no owner, so the death must leave no attacker, star or kill report.
        Assert.Null(person.health._gOAtt);
        Assert.Empty(_arena.Stars);
        Assert.DoesNotContain(TypeMission.KillEnemy, _arena.Reports);
    }

    [Fact]
    public void A_bottle_thrown_at_a_man_bursts_on_him()
    {
        var man = _arena.Person(new Vector3(0f, 0f, 3f));
        _arena.Give<InventoryItem>(FireBottle.ItemName);

        Assert.True(_arena.Weapons.FireAt(man.Transform.Position));
        _arena.Game.RunUntil(() => _arena.Host.FindFirst<ZoneFire>() is not null, 180);

        var zone = _arena.Host.FindFirst<ZoneFire>()!;
        // Height is left out of the distance, since the fire's own raise above the ground says
        // nothing about the aim.
        Assert.InRange(MathUtil.Flat(zone.Transform.Position - man.Transform.Position).Length(), 0f, 0.8f);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_thrown_bottle_bursts_into_one_fire_on_its_first_contact(bool wall)
    {
        if (wall)
            _arena.Host.CreateObject("Wall").AddComponent(new BoxCollider { Size = new Vector3(6f, 4f, 0.4f), Center = new Vector3(0f, 2f, 4f) });
        var bottle = _arena.Give<InventoryItem>(FireBottle.ItemName);

        Assert.True(_arena.Weapons.FireAt(new Vector3(0f, 0f, 6f)));
        _arena.Game.RunUntil(() => _arena.Host.FindFirst<ZoneFire>() is not null, 180);
        // One more step gives a second fire the chance to appear before the count, and the spent
        // bottle time to stop flying.
        _arena.Game.Step();

        var zone = Assert.Single(_arena.Host.FindAll<ZoneFire>());
        Assert.DoesNotContain(_arena.Host.FindAll<FireBottle>(), b => b.isFlying);
        Assert.Equal(0, bottle.quantity);
        // The wall's near face is at Z 3.8, so the fire must lie on the thrower's side of it, give
        // or take 0.1 m. Without a wall, the height shows that the bottle burst at the ground.
        if (wall) Assert.InRange(zone.Transform.Position.Z, 3f, 3.9f);
        else Assert.InRange(zone.Transform.Position.Y, FireBottle.ZoneRaise, FireBottle.ZoneRaise + 0.4f);

        _arena.Game.StepSeconds(1f);
        Assert.False(_arena.Weapons.FireAt(new Vector3(0f, 0f, 6f)));   // none left
        // Still the first fire alone: the refused throw must not have started another.
        Assert.Single(_arena.Host.FindAll<ZoneFire>());
    }
}
