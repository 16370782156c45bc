/*
 * Follows a run of failing saves through to recovery: one error in the log, a notice on the HUD,
 * then a message that saving works again, which goes away after a set time. Coin events trigger
 * the saves.
 */
using WantedCity.Engine;
using WantedCity.Game.Tests.Support;

namespace WantedCity.Game.Tests.Hud;

public sealed class SaveNoticeTests : IDisposable
{
    private readonly GameHostFixture _game = GameHostFixture.Game();

    public SaveNoticeTests() => _game.StepSeconds(0.3f);

    public void Dispose() => _game.Dispose();

    private SaveNotice Notice => _game.Host.FindFirst<SaveNotice>(includeInactive: true)!;

    /// <summary>
    /// A directory with the name of the store's temporary file makes writing that file fail, until
    /// the directory is deleted.
    /// </summary>
    private string Blocker => Path.Combine(_game.DataFolder, KeyValueStore.FileName + ".tmp");

    [Fact]
    public void Failing_saves_are_logged_once_shown_on_the_hud_and_their_end_is_said()
    {
        Assert.False(Notice._pnlNotice!.ActiveSelf);
        Directory.CreateDirectory(Blocker);

        for (var i = 0; i < 30; i++)
        {
            EventGlobal.onSetCoin!(1);
            _game.Step();
        }

        Assert.Single(_game.LogLines.At(LogLevel.Error));
        Assert.True(Notice._pnlNotice.ActiveSelf);
        Assert.StartsWith("Progress can't be saved: ", Notice._txtNotice!.Text);

        Directory.Delete(Blocker);
        EventGlobal.onSetCoin!(1);
        _game.Step(2);

        Assert.Equal(SaveNotice.SavedAgain, Notice._txtNotice.Text);
        // A second store reads the file from disk. The 30 coins earned while saves failed are
        // there too: 10000 + 30 + 1 = 10031.
        Assert.Equal(10031, new KeyValueStore(_game.DataFolder, new ManualWallClock(DateTime.Now)).GetInt(GlobalData.KeyCoin));
        _game.StepSeconds(SaveNotice.SavedAgainSeconds);
        Assert.False(Notice._pnlNotice.ActiveSelf);
        Assert.Single(_game.LogLines.At(LogLevel.Error));
    }
}
