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
        var gun = Assert.IsType<Firearm>(player.inventory!.FindItem("P226"));
        player.inventory.SwitchRightHand(gun.switchId, remember: true);
        var loaded = gun.bulletsLoaded;

        host.VirtualInput.MovePointer(host.ScreenSize / 2f);
        host.VirtualInput.Press(MouseButton.Left);
        game.Step();
        host.VirtualInput.Release(MouseButton.Left);
        game.Step();

        Assert.Equal(loaded - 1, gun.bulletsLoaded);
        var people = host.FindAll<Character>().Where(c => !c.isPlayer).ToList();
        Assert.Contains(people, p => p.typeCharacter == TypeCharacter.Police && p.health!.typeHeath == TypeHeath.Police);
        Assert.True(people.Count(p => p.health!.typeHeath == TypeHeath.NormalPeople) >= 3);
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
        var crossing = new System.Numerics.Vector3(city.RoadCenter(4), 3f, city.RoadCenter(4));

        var thrown = bottle.GetComponent<Throwable>()!.Throw(player.GameObject, crossing, -System.Numerics.Vector3.UnitY);
        game.RunUntil(() => game.Host.FindFirst<ZoneFire>() is not null, 120);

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

        while (!victim.IsDead)
        {
            head.TakeDamage(50f, player.GameObject);
            game.Step(2);
        }

        Assert.Equal(1, GamePlayCtl.instance!.StarCurrent);
        Assert.Single(game.Host.FindFirst<UiGamePlayCtl>()!._allStarShow, s => s.ActiveSelf);
    }
}
