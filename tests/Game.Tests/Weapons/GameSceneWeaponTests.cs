/*
 * Runs weapons, damage, armour and crime inside the complete game scene instead of the bare arena.
 * Each test builds its own game, steps it for 0.3 seconds and then reads the player from the
 * static Character.Player, so the player lookup has to follow the fixture's creation. Actions come
 * from virtual input or from direct calls on items and body parts, and further steps let their
 * effects reach ammunition, health, stars and the HUD.
 */
using WantedCity.Engine;
using WantedCity.Game.Kit;
using WantedCity.Game.Tests.Support;

namespace WantedCity.Game.Tests.Weapons;

public sealed class GameSceneWeaponTests
{
    [Fact]
    public void The_player_fires_the_saved_pistol_and_people_and_decor_stand_near_the_start()
    {
        using var game = GameHostFixture.Game();
        game.StepSeconds(0.3f);
        var host = game.Host;
        var player = Character.Player!;
        // FindItem has to return a Firearm already in the inventory, since the test adds no gun
        // itself; switching by its switchId puts it in the right hand.
        var gun = Assert.IsType<Firearm>(player.inventory!.FindItem("P226"));
        player.inventory.SwitchRightHand(gun.switchId, remember: true);
        var loaded = gun.bulletsLoaded;

        host.VirtualInput.MovePointer(host.ScreenSize / 2f);
        host.VirtualInput.Press(MouseButton.Left);
        game.Step();
        // The button is down for a single step, so exactly one round may leave the magazine.
        host.VirtualInput.Release(MouseButton.Left);
        game.Step();

        Assert.Equal(loaded - 1, gun.bulletsLoaded);
        var people = host.FindAll<Character>().Where(c => !c.isPlayer).ToList();
        Assert.Contains(people, p => p.typeCharacter == TypeCharacter.Police && p.health!.typeHeath == TypeHeath.Police);
        Assert.True(people.Count(p => p.health!.typeHeath == TypeHeath.NormalPeople) >= 3);
        // A person without a head part among its children would fail here, which the head shot
        // test below also relies on.
        Assert.All(people, p => Assert.Contains(p.GameObject.GetComponentsInChildren<BodyPartDamage>(), b => b.isHead));
        Assert.Contains(host.FindAll<Health>(), h => h.typeHeath == TypeHeath.Decor && h.GetComponent<Destructible>() is not null);
        Assert.Contains(people, p => (p.Transform.Position - player.Transform.Position).Length() < 12f);   // whichever start
    }

    [Fact]
    public void A_fire_bottle_thrown_down_onto_a_crossing_bursts_into_fire()
    {
        using var game = GameHostFixture.Game();
        game.StepSeconds(0.3f);
        var player = Character.Player!;
        player.inventory!.AddItemToInventory(PrefabsAll.Instance!.GetItemWithId("Fire Bottle")!, false, false, 0, 0);
        var bottle = player.inventory.FindItem("Fire Bottle")!;

        var city = new WantedCity.Game.Content.City.CityLayout();
        // The same road index on both axes gives a point where two roads cross; the height of 3
        // leaves the bottle room to fall straight down.
        var crossing = new System.Numerics.Vector3(city.RoadCenter(4), 3f, city.RoadCenter(4));

        var thrown = bottle.GetComponent<Throwable>()!.Throw(player.GameObject, crossing, -System.Numerics.Vector3.UnitY);
        game.RunUntil(() => game.Host.FindFirst<ZoneFire>() is not null, 120);

        // The bottle may end either destroyed or merely deactivated; activity is asked only while
        // the object is alive.
        Assert.False(thrown!.IsAlive && thrown.ActiveInHierarchy);
    }

    [Fact]
    public void Shooting_a_bystander_dead_puts_a_star_on_the_hud()
    {
        using var game = GameHostFixture.Game();
        game.StepSeconds(0.3f);
        var player = Character.Player!;
        var victim = game.Host.FindAll<Character>().First(c => c.typeCharacter == TypeCharacter.NormalPeople);
        var head = victim.GameObject.GetComponentsInChildren<BodyPartDamage>().First(b => b.isHead);

        // Each hit names the player as its source, so that the death counts as the player's crime.
        // Two frames pass between hits, and the loop ends only once the victim is dead.
        while (!victim.IsDead)
        {
            head.TakeDamage(50f, player.GameObject);
            game.Step(2);
        }

        // One killing must give one star, both in the game's counter and among the star objects
        // active on the HUD.
        Assert.Equal(1, GamePlayCtl.instance!.StarCurrent);
        Assert.Single(game.Host.FindFirst<UiGamePlayCtl>()!._allStarShow, s => s.ActiveSelf);
    }

    [Fact]
    public void A_bullet_in_the_players_chest_wears_the_armour_first()
    {
        using var game = GameHostFixture.Game();
        game.StepSeconds(0.3f);
        var player = Character.Player!;
        player.inventory!.AddItemToInventory(PrefabsAll.Instance!.GetItemWithId("Chest Armor")!, false, false, 0, 0);
        var vest = (ArmorItem)player.inventory.FindItem("Chest Armor")!;
        var officer = game.Host.FindAll<Character>().First(c => c.typeCharacter == TypeCharacter.Police);
        officer.inventory!.AddItemToInventory(PrefabsAll.Instance.GetItemWithId("P226")!, true, false, 0, 0);
        officer.inventory.SwitchRightHand(0, remember: true);
        // Six metres along Z separates the two, and zero precision takes out the spread, so the
        // shot goes where it is aimed.
        officer.Transform.Position = player.Transform.Position + new System.Numerics.Vector3(0, 0, 6);
        ((Firearm)officer.inventory.CurrentRightHandItem!).precision = 0f;
        game.Step();

        // The aim point is 0.9 above the player's position, on the part of the body that the vest
        // covers.
        Assert.True(officer.GetComponent<WeaponUser>()!.FireAt(player.Transform.Position + new System.Numerics.Vector3(0, 0.9f, 0)));
        game.Step();

        // A police gun deals 2; the covered chest takes the armour's share of it and the armour all of it.
        Assert.Equal(50f - Inventory.UnlimitedWeaponDamage, vest.armorHealth);
        // The health loss is a product of floats, so it is compared to three decimals; the armour
        // loses the whole damage and is compared exactly.
        Assert.Equal(100f - Inventory.UnlimitedWeaponDamage * vest.damageMultiplier, player.health!.currentHealth, 3);
    }
}
