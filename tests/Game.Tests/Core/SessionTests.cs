/*
 * Runs the whole game through GameHostFixture and checks a play session: first start, saving and
 * restoring items and coins, defeat, revive and the minimap. The constructor plays the first 0.3
 * seconds, after which the player holds the starting items. Tests then act through the session
 * object, the event slots, named buttons or virtual keys, and read the result from the inventory,
 * the HUD or the JSON stored under ItemSave. Restart closes and reopens the game over the same
 * store, and can change that store before the new run begins.
 */
using System.Numerics;
using WantedCity.Engine;
using WantedCity.Game.Kit;
using WantedCity.Game.Minimap;
using WantedCity.Game.Tests.Support;

namespace WantedCity.Game.Tests.Core;

public sealed class SessionTests : IDisposable
{
    private readonly GameHostFixture _game = GameHostFixture.Game();

    /// <summary>
    /// Items are handed out a moment after the scene starts, so the inventory can be relied on once
    /// this time has passed. A test that restarts the game has to step again.
    /// </summary>
    public SessionTests() => _game.StepSeconds(0.3f);

    /// <summary>
    /// Looked up at every use, because a restart or a scene change brings new objects and a kept
    /// reference would point at the old run.
    /// </summary>
    private GamePlayCtl Session => GamePlayCtl.instance!;
    private Inventory Inventory => Character.Player!.inventory!;
    private UiGamePlayCtl Hud => _game.Host.FindFirst<UiGamePlayCtl>()!;

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// Throws when no item has this name or when it is not a T, so a missing item fails the test
    /// here and not in a later check.
    /// </summary>
    private T Held<T>(string name) where T : InventoryItem => (T)Inventory.allItems.First(i => i.itemName == name);

    private string StoredItems() => _game.Host.Store.GetString("ItemSave");

    [Fact]
    public void The_first_run_starts_at_a_start_point_with_coins_and_the_pistol()
    {
        var pistol = Assert.Single(Inventory.rightHandItems.OfType<Firearm>());

        Assert.Equal(("P226", 16, 32), (pistol.itemName, pistol.bulletsLoaded, pistol.totalBullets));
        Assert.Equal(10000, GlobalData.Coin);
        Assert.Equal("10000", Hud._allTxtCoin[0]!.Text);
        Assert.Equal(0, Session.StarCurrent);
        Assert.Contains(Session._allTransSpawnCharacter, p => Vector3.Distance(p.Position, Character.Player!.Transform.Position) < 0.5f);
        Assert.Equal(60, _game.Host.Application.TargetFrameRate);
    }

    [Fact]
    public void Saving_writes_what_the_player_holds()
    {
        var items = PrefabsAll.Instance!;
        Held<Firearm>("P226").bulletsLoaded = 9;
        // The last two numbers come back in the save as numCurrent and numNotUse, here 2 and 3.
        Inventory.AddItemToInventory(items.GetItemWithId("Fire Bottle")!, false, true, 2, 3);
        Inventory.AddItemToInventory(items.GetItemWithId("Knife")!, false, false, 0, 0);
        Inventory.AddItemToInventory(items.GetItemWithId("Chest Armor")!, false, true, 37, 0);
        // Armour is saved in whole points, cut off and not rounded: 37.8 is written as 37.
        Held<ArmorItem>("Chest Armor").armorHealth = 37.8f;

        Session.SaveDataItem();

        // The order is that in which the items were added. The knife is kept with both counts at
        // 0, so a zero count alone does not drop an item.
        Assert.Equal("""{"infoItemSaves":[{"nameItem":"P226","numCurrent":9,"numNotUse":32},""" +
                     """{"nameItem":"Fire Bottle","numCurrent":2,"numNotUse":3},{"nameItem":"Knife","numCurrent":0,"numNotUse":0},""" +
                     """{"nameItem":"Chest Armor","numCurrent":37,"numNotUse":0}]}""", StoredItems());
    }

    [Fact]
    public void Spent_armour_is_not_saved()
    {
        Inventory.AddItemToInventory(PrefabsAll.Instance!.GetItemWithId("Chest Armor")!, false, false, 0, 0);
        // Cut to whole points, 0.4 would be saved as 0; such armour is left out of the list
        // instead.
        Held<ArmorItem>("Chest Armor").armorHealth = 0.4f;

        Session.SaveDataItem();

        Assert.DoesNotContain("Chest Armor", StoredItems());
    }

    [Fact]
    public void Closing_and_reopening_keeps_coins_and_items()
    {
        EventGlobal.onSetCoin!(-2500);
        // No save is called in this test, so the new count has to reach the store as the game
        // closes.
        Held<Firearm>("P226").totalBullets = 5;

        _game.Restart();
        _game.StepSeconds(0.3f);

        Assert.Equal(7500, GlobalData.Coin);
        Assert.Equal("7500", Hud._allTxtCoin[0]!.Text);
        Assert.Equal(5, Held<Firearm>("P226").totalBullets);
        // A single item shows that a restored game does not hand out the starting pistol a second
        // time.
        Assert.Single(Inventory.rightHandItems);
    }

    [Fact]
    public void A_pause_before_the_items_are_handed_out_saves_nothing()
    {
        _game.Restart(store => store.SetString("ItemSave", """{"infoItemSaves":[{"nameItem":"UMP","numCurrent":1,"numNotUse":2}]}"""));

        // The inventory is still empty here. Saving it would replace the stored UMP with an empty
        // list, and the player would lose the weapon before receiving it.
        _game.Host.NotifyPause(true);
        Assert.Contains("UMP", StoredItems());
        _game.StepSeconds(0.3f);
        // Now the items have been handed out, so this pause may write the list, and UMP must still
        // be in it.
        _game.Host.NotifyPause(true);

        Assert.Equal(new[] { "UMP" }, Inventory.rightHandItems.Select(i => i.itemName));
        Assert.Contains("UMP", StoredItems());
    }

    [Fact]
    public void Unknown_saved_names_are_skipped_and_dropped_at_the_next_save()
    {
        _game.Restart(store => store.SetString("ItemSave", """{"infoItemSaves":[{"nameItem":"Laser","numCurrent":1,"numNotUse":2}]}"""));
        _game.StepSeconds(0.3f);

        // A stored list counts as a save even if no name in it is known, so the pistol of the
        // first run is not given as a substitute.
        Assert.Empty(Inventory.rightHandItems);
        Session.SaveDataItem();
        Assert.Equal("""{"infoItemSaves":[]}""", StoredItems());
    }

    [Fact]
    public void Defeat_opens_the_lose_panel_counting_down_to_a_replay_that_saves_first()
    {
        Held<Firearm>("P226").bulletsLoaded = 3;

        EventGlobal.onLose!();
        _game.Step();
        Assert.True(Hud._pnlLose!.ActiveSelf);
        Assert.Equal("10", Hud._txtCountDownLose!.Text);
        _game.Click("Close");
        // Close does not start the replay at once: about 9.5 of the 10 seconds later the same
        // scene is running and the text, which counts whole seconds, shows 1.
        _game.StepSeconds(9.5f);
        Assert.Equal(SceneNames.GamePlay, _game.Host.Scenes.ActiveScene!.Name);
        Assert.Equal("1", Hud._txtCountDownLose.Text);

        _game.RunUntil(() => _game.Host.Scenes.ActiveScene!.Name == SceneNames.Loading, 60);

        // The 3 bullets set at the start were not saved by the test, so the replay must have
        // written them before leaving the scene.
        Assert.Contains("\"numCurrent\":3", StoredItems());
    }

    [Fact]
    public void Revive_without_the_ad_service_brings_the_player_back_at_once()
    {
        var health = Character.Player!.health!;
        // The dead state is set by hand, without a hit, so that the test covers just the panel and
        // the revive.
        health.currentHealth = 0f;
        health.isDead = true;
        EventGlobal.onLose!();
        _game.Step();

        _game.Click("Revive");

        Assert.Equal((100f, false), (health.currentHealth, health.isDead));
        // Reviving also pays: the 10000 starting coins have grown by 5000.
        Assert.Equal(15000, GlobalData.Coin);
        Assert.False(Hud._pnlLose!.ActiveSelf);
        // Eleven seconds outlast the 10 second countdown, so a replay that had not been called off
        // would have changed the scene.
        _game.StepSeconds(11f);
        Assert.Equal(SceneNames.GamePlay, _game.Host.Scenes.ActiveScene!.Name);
    }

    [Fact]
    public void The_map_key_toggles_the_full_map_and_the_player_highlight_and_back()
    {
        var map = Hud._allObjFullMiniMap[0];
        var marker = Character.Player!.GetComponent<MinimapItem>()!;

        _game.Host.VirtualInput.Tap(Key.M);
        _game.Step();
        Assert.True(map.ActiveSelf);
        Assert.Equal(MinimapHighlightMode.WavesDecreasing, marker.particleHighlightMode);
        _game.Step();
        _game.Host.VirtualInput.Tap(Key.M);
        _game.Step();

        Assert.False(map.ActiveSelf);
        Assert.Equal(MinimapHighlightMode.Disabled, marker.particleHighlightMode);
    }

    [Fact]
    public void An_item_highlighted_twice_stays_highlighted_after_one_removal()
    {
        var item = _game.Host.CreateObject("Target").AddComponent<MinimapItem>();

        Session.HighLightObjInMiniMap(item, true);
        Session.HighLightObjInMiniMap(item, true);
        // Adding keeps duplicates and a removal takes out one entry, so 2 - 1 leaves one. Two
        // callers can thus highlight the same item without ending each other's highlight.
        Session.HighLightObjInMiniMap(item, false);

        Assert.Single(Session._minimapRenderer!.highlightedItems, item);
    }

    [Fact]
    public void The_route_follows_the_destination_and_stops_when_hidden()
    {
        var target = _game.Host.CreateObject("Target").Transform;
        target.Position = Character.Player!.Transform.Position + new Vector3(0, 0, 40);

        Session.SetGpsMiniMapShow(target, true);
        // Two points, a start and an end, are the least that make a line. The route is there
        // without a step, so the call itself works it out.
        Assert.True(Session._minimapRoutes!.Route.Count >= 2);
        Session.SetGpsMiniMapShow(null, false);

        Assert.Empty(Session._minimapRoutes.Route);
        Assert.Null(Session._minimapRoutes.destination);
    }

    [Fact]
    public void Mission_icons_are_found_by_the_name_of_their_kind()
    {
        // A kind added to TypeMission needs a sprite of exactly the same name; the lookup is
        // case-sensitive, as the next check shows.
        Assert.All(Enum.GetValues<TypeMission>(), kind => Assert.NotNull(Session.GetSprite(kind.ToString())));
        Assert.Null(Session.GetSprite("killenemy"));
    }
}
