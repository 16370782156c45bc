/*
 * Exercises the rule that the topmost open panel takes the input while whatever lies under it
 * stays shut. The constructor runs a fresh game for 0.3 seconds before a test looks anything up.
 * Open then brings up a panel by name, through a key, a click, a direct call or by waiting, and
 * the tests send further keys and clicks and compare the top modal, the panels' active state and
 * the time scale.
 */
using WantedCity.Engine;
using WantedCity.Game.Tests.Support;

namespace WantedCity.Game.Tests.Hud;

public sealed class ModalPanelTests : IDisposable
{
    private readonly GameHostFixture _game = GameHostFixture.Game();

    public ModalPanelTests() => _game.StepSeconds(0.3f);

    public void Dispose() => _game.Dispose();

    private UiGamePlayCtl Hud => _game.Host.FindFirst<UiGamePlayCtl>()!;
    private PauseMenu Menu => _game.Host.FindFirst<PauseMenu>()!;
    private UiModal? Top => _game.Host.Ui.TopModal;

    private void Key(Key key)
    {
        _game.Host.VirtualInput.Tap(key);
        _game.Step(2);
    }

    /// <summary>Opens a panel the way play does; returns the panel's object.</summary>
    private GameObject Open(string panel)
    {
        switch (panel)
        {
            case "pause": Key(Engine.Key.Escape); return Menu._pnlPause!;
            case "settings": _game.Click("SettingsButton"); return Menu._settingsScreen!;
            case "full map": Key(Engine.Key.M); return Hud._allObjFullMiniMap[0];
            case "weapon panel": Key(Engine.Key.Tab); return Hud._pnlWeaponCurrent!;
            case "lose": Hud.Lose(); _game.Step(); return Hud._pnlLose!;
            // Any name without a case of its own lands here, so a new entry in Panels needs a case
            // too. The coin offer comes up by itself, so the game runs until it is active, for up
            // to 90 * 60 + 10 = 5410 frames.
            default: _game.RunUntil(() => Hud._pnlAdsReward!.ActiveSelf, 90 * 60 + 10); return Hud._pnlAdsReward!;
        }
    }

    public static TheoryData<string> Panels => new() { "pause", "settings", "full map", "weapon panel", "lose", "coin offer" };

    [Theory]
    [MemberData(nameof(Panels))]
    public void An_open_panel_takes_the_input_and_the_hud_under_it_takes_no_clicks(string panel)
    {
        var open = Open(panel);

        Assert.True(open.ActiveSelf);
        Assert.Same(open.GetComponent<UiModal>(), Top);
        Assert.True(_game.Host.Ui.IsPointerOverUi);
        // Neither the HUD's buttons nor the keys of other panels open anything over it.
        _game.Click("MapButton");
        // The key has to belong to a different panel than the open one: Tab is the weapon panel's
        // own key, so M is pressed there instead.
        Key(panel == "weapon panel" ? Engine.Key.M : Engine.Key.Tab);
        // The panel under test is itself active, so its own check is left out here and on the next
        // line.
        if (panel != "full map") Assert.False(Hud._allObjFullMiniMap[0].ActiveSelf);
        if (panel != "weapon panel") Assert.False(Hud._pnlWeaponCurrent!.ActiveSelf);
        Assert.Same(open.GetComponent<UiModal>(), Top);
    }

    [Theory]
    [InlineData("lose")]
    [InlineData("coin offer")]
    public void The_pause_panel_does_not_open_over_a_panel_only_its_own_buttons_close(string panel)
    {
        var open = Open(panel);
        // Read after opening, because a panel may change the time scale itself; the refused pause
        // must leave that value alone.
        var timeScale = _game.Host.Time.TimeScale;

        Key(Engine.Key.Escape);
        // Calling Pause directly shows that the refusal does not depend on the key handling.
        Menu.Pause();

        Assert.False(Menu.IsPaused);
        Assert.True(open.ActiveSelf);
        Assert.Equal(timeScale, _game.Host.Time.TimeScale);
    }

    [Fact]
    public void Esc_backs_out_of_the_top_panel_one_at_a_time()
    {
        Open("pause");
        _game.Click("PauseSettings");
        Assert.Same(Menu._settingsScreen!.GetComponent<UiModal>(), Top);

        Key(Engine.Key.Escape);
        Assert.False(Menu._settingsScreen.ActiveSelf);
        Assert.True(Menu.IsPaused);

        Key(Engine.Key.Escape);
        Assert.False(Menu.IsPaused);
        Assert.Null(Top);
        Assert.Equal(1f, _game.Host.Time.TimeScale);

        Open("weapon panel");
        Key(Engine.Key.Escape);
        Assert.False(Hud.IsWeaponPanelOpen);
        Assert.False(Menu.IsPaused);
    }

    [Fact]
    public void The_lose_panel_buttons_work_while_the_hud_settings_button_under_it_does_not()
    {
        Open("lose");

        _game.Click("SettingsButton");
        Assert.False(Menu._settingsScreen!.ActiveSelf);
        _game.Click("Close");

        Assert.False(Hud._pnlLose!.ActiveSelf);
        Assert.Null(Top);
    }
}
