/*
 * Checks when owned items reach the disk, using a running game and a second store opened on the
 * same folder. A test steps the game, changes the player's inventory, then reads through OnDisk
 * what has been written so far. The last test instead goes through a full restart and looks at the
 * inventory the new run builds.
 */
using WantedCity.Engine;
using WantedCity.Game.Kit;
using WantedCity.Game.Tests.Support;

namespace WantedCity.Game.Tests.Persistence;

/// <summary>The owned items as the disk holds them while the game runs, which is what a crash leaves.</summary>
public sealed class ItemSavingTests : IDisposable
{
    private readonly GameHostFixture _game = GameHostFixture.Game();

    public void Dispose() => _game.Dispose();

    private Inventory Inventory => Character.Player!.inventory!;

    private Firearm Gun(string name) => (Firearm)Inventory.allItems.First(i => i.itemName == name);

    /// <summary>What the next run would load if the game were killed now.</summary>
    private KeyValueStore OnDisk() => new(_game.DataFolder, new ManualWallClock(new DateTime(2026, 1, 1)));

    [Theory]
    [InlineData(1)]
    [InlineData(30)]
    public void A_first_run_killed_before_any_pause_or_quit_keeps_its_pistol(int frames)
    {
        _game.Step(frames);

        var disk = OnDisk();

        // The default of 1 would mean first play, so a flag missing from the disk fails here
        // instead of looking like a finished grant.
        Assert.Equal(0, disk.GetInt(GlobalData.KeyIsFirstPlay, 1));
        Assert.Equal(10000, disk.GetInt(GlobalData.KeyCoin));
        Assert.Equal("""{"infoItemSaves":[{"nameItem":"P226","numCurrent":16,"numNotUse":32}]}""", disk.GetString(GlobalData.KeyItemSave));
    }

    [Fact]
    public void A_new_item_is_on_disk_after_its_frame_and_counts_within_ten_seconds()
    {
        _game.StepSeconds(0.3f);

        GamePlayCtl.instance!.SetItemForPlayer("UMP");
        _game.Step();
        Assert.Contains("\"nameItem\":\"UMP\"", OnDisk().GetString(GlobalData.KeyItemSave));

        // The count is changed directly on the weapon and no item is added, so only the periodic
        // save can bring the 3 to disk. That is why the test waits the whole
        // ItemCountsSaveSeconds.
        Gun("P226").bulletsLoaded = 3;
        _game.StepSeconds(GamePlayCtl.ItemCountsSaveSeconds);

        Assert.Contains("""{"nameItem":"P226","numCurrent":3,"numNotUse":32}""", OnDisk().GetString(GlobalData.KeyItemSave));
    }

    [Fact]
    public void The_launchers_rounds_survive_a_restart()
    {
        _game.StepSeconds(0.3f);
        GamePlayCtl.instance!.SetItemForPlayer("RPG");
        var launcher = Gun("RPG");
        (launcher.bulletsLoaded, launcher.totalBullets) = (0, 2);

        _game.Restart();
        _game.StepSeconds(0.3f);

        // The concrete type matters as well as the counts: the restored item has to be a launcher
        // again, not a plain Firearm carrying its name.
        Assert.IsType<LauncherFirearm>(Gun("RPG"));
        Assert.Equal((0, 2), (Gun("RPG").bulletsLoaded, Gun("RPG").totalBullets));
    }
}
