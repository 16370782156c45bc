/*
 * Puts damaged save files on disk and checks how GlobalData recovers from them. Each test writes
 * the current file, and in some cases a ".bak" copy, then reopens the store so the new contents
 * are loaded. A value that can't be used is kept as raw text under its key plus UnreadableSuffix
 * and reported, then replaced by the backup's value or, failing that, a default. The last test
 * runs the same recovery through a whole game with restarts.
 */
using WantedCity.Engine;
using WantedCity.Game.Tests.Support;

namespace WantedCity.Game.Tests.Persistence;

/// <summary>Known keys whose stored value has the wrong type or range, as a hand edit or another version leaves them.</summary>
public class WrongTypeTests
{
    /// <summary>
    /// The store has already been opened by the time a fixture exists, so callers have to reopen it
    /// before these files count. With lastGood null no backup file is written.
    /// </summary>
    private static void WriteFiles(string folder, string current, string? lastGood)
    {
        File.WriteAllText(Path.Combine(folder, KeyValueStore.FileName), current);
        if (lastGood is not null) File.WriteAllText(Path.Combine(folder, KeyValueStore.FileName + ".bak"), lastGood);
    }

    /// <summary>
    /// The stored text is pasted into the file as raw JSON, so "\"23456\"" is a string and 1e20 is
    /// a number too large for an int. 23456.0 is refused too, although its value is whole. With no
    /// backup the balance reads as 0.
    /// </summary>
    [Theory]
    [InlineData("\"23456\"", true, 23456)]
    [InlineData("23456.0", true, 23456)]
    [InlineData("1e20", true, 23456)]
    [InlineData("null", true, 23456)]
    [InlineData("true", true, 23456)]
    [InlineData("\"23456\"", false, 0)]
    public void A_balance_of_the_wrong_type_is_kept_aside_once_and_the_last_good_copy_is_used(string stored, bool lastGood, int expected)
    {
        using var fixture = new StoreFixture();
        WriteFiles(fixture.Folder, $$"""{"Coin":{{stored}}}""", lastGood ? """{"Coin":23456}""" : null);
        fixture.Reopen();

        Assert.Equal(expected, GlobalData.Coin);
        // The second read has to give the same amount without another warning, which the Single
        // check below relies on.
        Assert.Equal(expected, GlobalData.Coin);

        // The copy keeps the raw JSON, including the quotes of a string, so the original value can
        // still be recognised.
        Assert.Equal(stored, Prefs.GetString("Coin" + GlobalData.UnreadableSuffix));
        Assert.Contains("Coin", Assert.Single(fixture.LogLines.At(LogLevel.Warning)));
    }

    [Theory]
    [InlineData("\"0\"")]
    [InlineData("0.0")]
    [InlineData("false")]
    public void A_first_play_flag_of_the_wrong_type_does_not_grant_the_first_play_again(string stored)
    {
        using var fixture = new StoreFixture();
        WriteFiles(fixture.Folder, $$"""{"Coin":23456,"IsFirstPlay":{{stored}}}""", null);
        fixture.Reopen();

        // An unreadable flag counts as already played. Otherwise this call would replace the 23456
        // coins with 10000 and add the pistol.
        GlobalData.SetFirstPlay();

        Assert.Equal(23456, GlobalData.Coin);
        Assert.Empty(GlobalData.AllInfoItemSaveCurrent.infoItemSaves);
        Assert.Equal(stored, Prefs.GetString("IsFirstPlay" + GlobalData.UnreadableSuffix));
        Assert.Single(fixture.LogLines.At(LogLevel.Warning));
    }

    [Fact]
    public void A_value_of_the_wrong_type_is_kept_aside_before_a_set_overwrites_it()
    {
        using var fixture = new StoreFixture();
        // There is no IsFirstPlay key, so the grant does run and writes both Coin and ItemSave.
        // The unusable values have to be set aside before those writes, or they would be lost.
        WriteFiles(fixture.Folder, """{"Coin":"23456","ItemSave":7}""", null);
        fixture.Reopen();

        GlobalData.SetFirstPlay();

        Assert.Equal(10000, GlobalData.Coin);
        Assert.Equal("\"23456\"", Prefs.GetString("Coin" + GlobalData.UnreadableSuffix));
        Assert.Equal("7", Prefs.GetString("ItemSave" + GlobalData.UnreadableSuffix));
    }

    [Fact]
    public void A_setting_of_the_wrong_type_reads_as_its_default()
    {
        using var fixture = new StoreFixture();
        // The backup holds ItemSave but no Music, so one load shows both outcomes: Music falls
        // back to its default of true, and the items come from the backup. That makes two
        // warnings, one for each key.
        WriteFiles(fixture.Folder, """{"Music":"off","ItemSave":5}""", """{"ItemSave":"{\"infoItemSaves\":[{\"nameItem\":\"UMP\",\"numCurrent\":1,\"numNotUse\":2}]}"}""");
        fixture.Reopen();

        Assert.True(GlobalData.Music);
        Assert.Equal("UMP", Assert.Single(GlobalData.AllInfoItemSave()!.infoItemSaves).nameItem);
        Assert.Equal("5", Prefs.GetString("ItemSave" + GlobalData.UnreadableSuffix));
        Assert.Equal(2, fixture.LogLines.At(LogLevel.Warning).Count());
    }

    [Fact]
    public void Unreadable_record_text_falls_back_to_the_last_good_copy()
    {
        using var fixture = new StoreFixture();
        // Here the stored type is right, a string, but the JSON inside it has a wrongly cased
        // field name. The fallback to the backup therefore also has to work when the record itself
        // fails to parse.
        WriteFiles(fixture.Folder, """{"ItemSave":"{\"InfoItemSaves\":[]}"}""",
            """{"ItemSave":"{\"infoItemSaves\":[{\"nameItem\":\"P226\",\"numCurrent\":3,\"numNotUse\":4}]}"}""");
        fixture.Reopen();

        var entry = Assert.Single(GlobalData.AllInfoItemSave()!.infoItemSaves);

        Assert.Equal(("P226", 3, 4), (entry.nameItem, entry.numCurrent, entry.numNotUse));
        Assert.Equal("""{"InfoItemSaves":[]}""", Prefs.GetString("ItemSave" + GlobalData.UnreadableSuffix));
        Assert.Single(fixture.LogLines.At(LogLevel.Warning));
    }

    [Fact]
    public void A_balance_stored_as_text_survives_a_session_of_the_game()
    {
        using var game = GameHostFixture.Game();
        game.StepSeconds(0.3f);
        // The files are replaced between two runs, so the new run meets the damaged balance at
        // startup. The check on the coin label shows that the recovered amount reaches the screen.
        game.Restart(editFiles: folder => WriteFiles(folder, """{"Coin":"23456","IsFirstPlay":0}""", """{"Coin":23456,"IsFirstPlay":0}"""));
        game.StepSeconds(0.3f);

        Assert.Equal("23456", game.Host.FindFirst<UiGamePlayCtl>()!._allTxtCoin[0]!.Text);
        game.Restart();
        game.StepSeconds(0.3f);

        // After one more restart the amount and the copy set aside are both still there, so the
        // recovery was saved and did not only exist in memory.
        Assert.Equal(23456, GlobalData.Coin);
        Assert.Equal("\"23456\"", game.Host.Store.GetString("Coin" + GlobalData.UnreadableSuffix));
    }
}
