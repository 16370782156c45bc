/*
 * Covers the pause menu: Escape freezes game time, resuming restores the earlier time scale, and
 * the settings and quit buttons work from the paused state. Input goes through virtual key taps
 * and clicks by object name, with frames stepped in between.
 */
using WantedCity.Engine;
using WantedCity.Game.Tests.Support;

namespace WantedCity.Game.Tests.Hud;

public sealed class PauseMenuTests : IDisposable
{
    private readonly GameHostFixture _game = GameHostFixture.Game();

    public PauseMenuTests() => _game.Step();

    private PauseMenu Menu => _game.Host.FindFirst<PauseMenu>()!;

    public void Dispose() => _game.Dispose();

    private void Escape()
    {
        _game.Host.VirtualInput.Tap(Key.Escape);
        _game.Step(2);
    }

    [Fact]
    public void Escape_stops_the_game_and_resume_gives_the_time_back()
    {
        Escape();
        var frozen = _game.Host.Time.Time;
        _game.Step(30);
        Assert.True(Menu.IsPaused);
        // Thirty frames have run, yet the game clock still reads exactly what it did right after
        // pausing.
        Assert.Equal(frozen, _game.Host.Time.Time);

        _game.Click("Resume");

        Assert.False(Menu.IsPaused);
        Assert.Equal(1f, _game.Host.Time.TimeScale);
    }

    [Fact]
    public void Pausing_over_the_coin_offer_leaves_it_paused_after_resuming()
    {
        // A zero scale stands for the offer already holding the game. The second Escape resumes,
        // and must give back this 0, not 1.
        _game.Host.Time.TimeScale = 0f;

        Escape();
        Escape();

        Assert.Equal(0f, _game.Host.Time.TimeScale);
    }

    [Fact]
    public void The_settings_open_over_the_pause_panel_and_quit_asks_the_window_to_close()
    {
        Escape();

        _game.Click("PauseSettings");
        Assert.True(Menu._settingsScreen!.ActiveSelf);
        _game.Click("SettingsClose");
        Assert.True(Menu.IsPaused);
        _game.Click("Quit");

        Assert.True(_game.Host.Application.QuitRequested);
    }
}
