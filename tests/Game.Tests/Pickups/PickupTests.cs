/*
 * Tests coin and armour pickups in a running game: who can take them, what they give, and how the
 * ones placed in the city behave. Pickup builds one with a trigger sphere away from the player,
 * and WalkInto moves a walker onto it and steps the game so the overlap is noticed. Tests then
 * step a little longer before checking that the pickup has gone. The last ones use the pickups
 * already lying in the city.
 */
using System.Numerics;
using WantedCity.Engine;
using WantedCity.Game.Content.Pickups;
using WantedCity.Game.Kit;
using WantedCity.Game.Tests.Support;

namespace WantedCity.Game.Tests.Pickups;

public sealed class PickupTests : IDisposable
{
    private readonly GameHostFixture _game = GameHostFixture.Game();

    public PickupTests() => _game.StepSeconds(0.3f);

    private Character Player => Character.Player!;

    public void Dispose() => _game.Dispose();

    private T Pickup<T>(Vector3 at, T component) where T : Component
    {
        var go = _game.Host.CreateObject("Pickup");
        go.Transform.Position = at;
        go.AddComponent(new SphereCollider { Radius = 0.7f, IsTrigger = true });
        return go.AddComponent(component);
    }

    /// <summary>
    /// Worked out from the player's position at the moment of reading, so it gives another place
    /// once the player has moved. The 0.9 m of height is taken off again in WalkInto.
    /// </summary>
    private Vector3 Away => Player.Transform.Position + new Vector3(0, 0.9f, 30);

    private void WalkInto(Component walker, Component pickup)
    {
        // The walker is set down at once instead of walking. Its origin is at its feet, so it goes
        // 0.9 m below the centre of the trigger, which then sits at mid-body.
        walker.Transform.Position = pickup.Transform.Position - new Vector3(0, 0.9f, 0);
        _game.Step(2);
    }

    [Fact]
    public void Walking_into_coins_pays_fifty_by_default_and_the_pickup_goes()
    {
        // The effect builds nothing but a named, empty object, which is enough to find it later
        // and to see that it is cleaned up within five seconds.
        var coins = Pickup(Away, new MoneyTake { Effect = new Template("Glint", _ => { }) });

        WalkInto(Player, coins);
        _game.StepSeconds(0.15f);

        // The 10000 coins of the first play plus the default 50.
        Assert.Equal(10050, GlobalData.Coin);
        Assert.False(coins.IsAlive);
        var glint = _game.Host.AllObjects().Single(o => o.Name == "Glint");
        _game.StepSeconds(5f);
        Assert.False(glint.IsAlive);
    }

    [Fact]
    public void Only_the_player_takes_a_pickup()
    {
        var coins = Pickup(Away, new MoneyTake());
        // The pedestrian has a body and a collider of its own and ends up in the same overlap as
        // the player would, so the pickup has to tell them apart by who it is, not by whether
        // something touched it.
        var walker = _game.Host.CreateObject("Pedestrian");
        walker.AddComponent(new CapsuleCollider { Radius = 0.35f, Height = 1.8f, Center = new Vector3(0, 0.9f, 0) });
        walker.AddComponent(new Rigidbody { IsKinematic = true });
        _game.Step();

        WalkInto(walker.GetComponent<Rigidbody>()!, coins);
        _game.StepSeconds(0.2f);

        Assert.True(coins.IsAlive);
        Assert.Equal(10000, GlobalData.Coin);
    }

    [Theory]
    [InlineData(30f, 80f)]
    [InlineData(100f, 100f)]
    public void Armour_refills_the_worn_piece_up_to_its_maximum_and_the_pickup_goes(float worn, float after)
    {
        var vest = (ArmorItem)Player.inventory!.FindItem("Chest Armor")!;
        // From 30 the piece gains 50 and ends at 80. From 100 it stays at 100, the maximum, and
        // the pickup is used up all the same.
        vest.armorHealth = worn;
        var armour = Pickup(Away, new ArmorPowerUp { _itemArmor = PrefabsAll.Instance!.GetItemWithId("Chest Armor") });

        WalkInto(Player, armour);
        _game.StepSeconds(0.15f);

        Assert.Equal(after, vest.armorHealth);
        Assert.Equal(after.ToString(), _game.Host.FindFirst<UiGamePlayCtl>()!._txtArmorBar!.Text);
        Assert.False(armour.IsAlive);
    }

    [Fact]
    public void The_city_has_coins_and_armour_lying_about()
    {
        Assert.Equal(WantedCity.Game.Content.Pickups.PickupPlacer.Coins, _game.Host.FindAll<MoneyTake>().Count);
        Assert.Equal(WantedCity.Game.Content.Pickups.PickupPlacer.Armours, _game.Host.FindAll<ArmorPowerUp>().Count);
    }

    [Fact]
    public void A_placed_pickup_spins_only_its_look_and_its_trigger_stays_still()
    {
        var pickups = _game.Host.FindAll<MoneyTake>().Select(p => p.GameObject)
            .Concat(_game.Host.FindAll<ArmorPowerUp>().Select(p => p.GameObject)).ToList();
        var triggers = pickups.Select(p => p.GetComponent<SphereCollider>()!).ToList();
        // The mesh is on a child object, so it can turn without moving the trigger. Turning the
        // root would change the trigger's pose, which is compared exactly below.
        var looks = pickups.Select(p => p.GetComponentInChildren<MeshRenderer>()!.Transform).ToList();
        var poses = triggers.Select(t => (t.Transform.Position, t.Transform.Rotation, t.Bounds)).ToList();
        var turns = looks.Select(l => l.Rotation).ToList();

        _game.StepSeconds(0.5f);

        Assert.Equal(poses, triggers.Select(t => (t.Transform.Position, t.Transform.Rotation, t.Bounds)));
        for (var i = 0; i < pickups.Count; i++)
        {
            Assert.True(triggers[i].IsTrigger);
            Assert.Same(pickups[i].Transform, looks[i].Parent);
            // For unit quaternions the dot product is the cosine of half the angle between them.
            // Below 0.99 means a turn of more than about 16 degrees in the half second.
            Assert.True(Quaternion.Dot(looks[i].Rotation, turns[i]) < 0.99f, $"the look of {pickups[i].Name} has not turned");
        }
    }

    [Fact]
    public void No_pickup_lies_on_a_start_point()
    {
        // The player is put on each start point long enough for a pickup there to be taken. Armour
        // still at 0, an unchanged balance and full pickup counts together show that none was.
        foreach (var start in GamePlayCtl.instance!._allTransSpawnCharacter)
        {
            Player.Transform.Position = start.Position;
            _game.StepSeconds(0.2f);
        }

        Assert.Equal(0f, ((ArmorItem)Player.inventory!.FindItem("Chest Armor")!).armorHealth);
        Assert.Equal(10000, GlobalData.Coin);
        Assert.Equal(PickupPlacer.Coins, _game.Host.FindAll<MoneyTake>().Count);
        Assert.Equal(PickupPlacer.Armours, _game.Host.FindAll<ArmorPowerUp>().Count);
    }
}
