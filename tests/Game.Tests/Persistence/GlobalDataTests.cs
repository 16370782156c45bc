/*
 * Pins down how GlobalData maps the player's progress onto stored keys: coins, flags, owned items
 * and ad counters. Each test opens a StoreFixture, acts through GlobalData and then checks either
 * its properties or the raw store beneath them. Reopen stands for a restart, so what is read after
 * it has come back from storage. The exact keys and JSON texts are asserted because existing saves
 * depend on them.
 */
using WantedCity.Engine;
using WantedCity.Game.Tests.Support;

namespace WantedCity.Game.Tests.Persistence;

public class GlobalDataTests
{
    [Fact]
    public void First_play_grants_coins_and_the_pistol_once()
    {
        using var fixture = new StoreFixture();
        Assert.Equal(0, GlobalData.Coin);
        Assert.True(GlobalData.IsFirstPlay);

        GlobalData.SetFirstPlay();

        Assert.Equal(10000, GlobalData.Coin);
        Assert.False(GlobalData.IsFirstPlay);
        var entry = Assert.Single(GlobalData.AllInfoItemSaveCurrent.infoItemSaves);
        Assert.Equal(("P226", 16, 32), (entry.nameItem, entry.numCurrent, entry.numNotUse));
        Assert.Equal("""{"infoItemSaves":[{"nameItem":"P226","numCurrent":16,"numNotUse":32}]}""", GlobalData.ItemSave);

        // 25 differs from the grant of 10000, so a second grant would show. SetFirstPlay is then
        // called once in the same session and once after reopening, which proves that the cleared
        // flag is stored and not just held in memory.
        GlobalData.Coin = 25;
        GlobalData.SetFirstPlay();
        fixture.Reopen();
        GlobalData.SetFirstPlay();

        Assert.Equal(25, GlobalData.Coin);
        Assert.Single(GlobalData.AllInfoItemSaveCurrent.infoItemSaves);
    }

    [Theory]
    [InlineData(1, true)]
    [InlineData(0, false)]
    [InlineData(2, false)]
    [InlineData(-1, false)]
    public void Flags_read_true_only_for_one(int stored, bool expected)
    {
        using var fixture = new StoreFixture();
        // Written straight to the store, because the property setters only produce 0 or 1 and
        // could not create the values 2 and -1.
        foreach (var key in new[] { "Music", "Sound", "Vibration", "IsFirstPlay" }) fixture.Store.SetInt(key, stored);

        Assert.Equal(expected, GlobalData.Music);
        Assert.Equal(expected, GlobalData.Sound);
        Assert.Equal(expected, GlobalData.Vibration);
        Assert.Equal(expected, GlobalData.IsFirstPlay);
    }

    [Fact]
    public void Flags_default_to_on_and_write_one_or_zero()
    {
        using var fixture = new StoreFixture();
        Assert.True(GlobalData.Music);

        GlobalData.Music = false;
        // The default of -5 is neither 0 nor 1, so a key that was not written cannot pass for a
        // stored flag.
        Assert.Equal(0, fixture.Store.GetInt("Music", -5));
        GlobalData.Music = true;
        Assert.Equal(1, fixture.Store.GetInt("Music", -5));
    }

    [Fact]
    public void Achievement_text_lives_under_its_own_spelling_of_the_key()
    {
        using var fixture = new StoreFixture();
        // The property and its storage key are spelled differently: AchivementData reads and
        // writes "ArchivementData". Text under the property's spelling is ignored, and making the
        // two agree would cut players off from their saved text.
        fixture.Store.SetString("AchivementData", "wrong key");
        Assert.Equal("", GlobalData.AchivementData);

        GlobalData.AchivementData = "{}";

        Assert.Equal("{}", fixture.Store.GetString("ArchivementData"));
    }

    [Fact]
    public void Adding_an_owned_name_again_keeps_the_first_entry_and_names_are_case_sensitive()
    {
        using var fixture = new StoreFixture();
        GlobalData.AddItemSave(new InfoItemSave("P226", 16, 32));

        GlobalData.AddItemSave(new InfoItemSave("P226", 1, 2));
        // The overload that takes only a name adds an entry with both counts at 0. "P226" is
        // already owned and keeps 16 and 32, while "p226" counts as a different item and is added.
        GlobalData.AddItemSave("P226");
        GlobalData.AddItemSave("p226");

        Assert.Equal(new (string?, int, int)[] { ("P226", 16, 32), ("p226", 0, 0) },
            GlobalData.AllInfoItemSaveCurrent.infoItemSaves.Select(e => (e.nameItem, e.numCurrent, e.numNotUse)));
        Assert.True(GlobalData.CheckHaveItem("p226"));
        Assert.False(GlobalData.CheckHaveItem("UMP"));
    }

    [Fact]
    public void Saved_items_survive_a_restart_in_their_stored_form()
    {
        using var fixture = new StoreFixture();
        GlobalData.SetFirstPlay();

        GlobalData.SaveDataAllInfoItem();
        fixture.Reopen();

        Assert.Equal("""{"infoItemSaves":[{"nameItem":"P226","numCurrent":16,"numNotUse":32}]}""", GlobalData.ItemSave);
        Assert.Equal("P226", Assert.Single(GlobalData.AllInfoItemSave()!.infoItemSaves).nameItem);
    }

    [Fact]
    public void No_stored_items_read_as_none()
    {
        using var fixture = new StoreFixture();
        Assert.Null(GlobalData.AllInfoItemSave());
        Assert.Null(GlobalData.AllInfoWatchAdsItemSave());
    }

    /// <summary>
    /// The four texts fail at different depths: broken syntax, an array where an object is
    /// expected, a string where the list belongs, and a well-formed record whose field name differs
    /// only in its first letter.
    /// </summary>
    [Theory]
    [InlineData("{not json")]
    [InlineData("[1,2,3]")]
    [InlineData("""{"infoItemSaves":"P226"}""")]
    [InlineData("""{"InfoItemSaves":[{"nameItem":"P226","numCurrent":16,"numNotUse":32}]}""")]
    public void Unreadable_item_text_is_kept_aside_with_one_warning(string bad)
    {
        using var fixture = new StoreFixture();
        GlobalData.ItemSave = bad;

        Assert.Null(GlobalData.AllInfoItemSave());
        Assert.Null(GlobalData.AllInfoItemSave());

        Assert.Equal(bad, fixture.Store.GetString("ItemSave" + GlobalData.UnreadableSuffix));
        // Two reads, one warning: the first read sets the text aside and reports it, and the
        // second returns null without reporting it again.
        Assert.Single(fixture.LogLines.At(LogLevel.Warning));
    }

    [Fact]
    public void Nulls_in_hand_edited_text_give_an_empty_record()
    {
        using var fixture = new StoreFixture();
        GlobalData.ItemSave = """{"infoItemSaves":null}""";

        Assert.Empty(GlobalData.AllInfoItemSave()!.infoItemSaves);
    }

    [Fact]
    public void Watch_counters_count_up_per_item_and_reading_writes_nothing()
    {
        using var fixture = new StoreFixture();
        Assert.Equal(0, GlobalData.GetNumWatchAds("UMP"));
        // Reading the counter of an unknown item gives 0 without creating the key, so merely
        // looking at a counter leaves no trace in the save.
        Assert.False(fixture.Store.HasKey(GlobalData.KeyItemBuySaveWatchAds));

        var seen = new List<int>();
        for (var i = 0; i < 3; i++)
        {
            GlobalData.SetNumWatchAds("UMP");
            seen.Add(GlobalData.GetNumWatchAds("UMP"));
        }
        GlobalData.SetNumWatchAds("AK");

        Assert.Equal(new[] { 1, 2, 3 }, seen);
        Assert.Equal(1, GlobalData.GetNumWatchAds("AK"));
        // "ump" has its own count of 0 although "UMP" stands at 3, so counter names are compared
        // by case just like owned items.
        Assert.Equal(0, GlobalData.GetNumWatchAds("ump"));
        Assert.Equal("""{"itemWatchAdsToBuys":[{"nameItem":"UMP","numAdsCurrent":3},{"nameItem":"AK","numAdsCurrent":1}]}""",
            GlobalData.ItemBuySaveWatchAds);
    }
}
