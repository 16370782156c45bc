/*
 * Plays the game scene with ads running and checks what each one gives or withholds: revive, lost
 * stars, coins, interstitials after a loss, and the banner. Start writes the settings, builds the
 * game, starts the services and waits until ads are ready; Die then kills the player where a test
 * needs the lose panel. Rewarded ads are stepped for 15.1 seconds to count as watched, and closing
 * one earlier counts as skipping it. Coins start at 10000, which the reward checks build on.
 */
using WantedCity.Engine;
using WantedCity.Game.Consent;
using WantedCity.Game.Kit;
using WantedCity.Game.Tests.Support;
using WantedCity.Tests.Shared;

namespace WantedCity.Game.Tests.Services;

/// <summary>The game scene with the online services running, as after a start through the splash.</summary>
public sealed class GameSceneAdsTests : IDisposable
{
    /// <summary>
    /// Only /up answers with success; any other path, such as /down, gets a 500 and makes the probe
    /// fail.
    /// </summary>
    private readonly LoopbackHttpServer _probe = new(r => r.Path == "/up" ? HttpReply.Text(200, "<html>up</html>") : HttpReply.Text(500, ""));
    private GameHostFixture _game = null!;

    public void Dispose()
    {
        _game.Dispose();
        _probe.Dispose();
    }

    /// <summary>
    /// Searched on each access, so it is not tied to an object from a scene that has since been
    /// left.
    /// </summary>
    private UiGamePlayCtl Hud => _game.Host.FindFirst<UiGamePlayCtl>()!;

    private void Start(string probePath = "/up")
    {
        // The folder is prepared before the services start, so the probe address is in place when
        // they run. The doubled braces in the string produce the literal braces of the JSON.
        _game = GameHostFixture.Game(prepare: folder =>
        {
            OnlineServices.QuickAds()(folder);
            File.WriteAllText(Path.Combine(folder, ServiceSettings.FileName), $"{{ \"connectionProbeUrl\": \"{_probe.Url(probePath)}\" }}");
        });
        OnlineServices.Start(_game.Host);
        OnlineServices.RunUntilAdsReady(_game);
    }

    private void Die()
    {
        Character.Player!.TakeDamage(1000f, Character.Player.Transform.Position, null);
        _game.Step(2);
    }

    [Fact]
    public void Revive_plays_a_rewarded_ad_that_brings_the_player_back_only_when_watched_to_the_end()
    {
        Start();
        Die();
        Assert.Equal("10", Hud._txtCountDownLose!.Text);

        _game.Click("Revive");
        // Twelve seconds is longer than the ten of the countdown, yet the label still reads 10:
        // the countdown stands still while the ad is open.
        _game.StepSeconds(12f);
        Assert.Equal("10", Hud._txtCountDownLose.Text);
        Assert.True(Character.Player!.IsDead);
        // Brings the total to 15.1 seconds, just enough for the reward, which adds 5000 coins and
        // revives the player.
        _game.StepSeconds(3.1f);
        _game.Click("AdClose");

        Assert.False(Character.Player.IsDead);
        Assert.Equal(15000, GlobalData.Coin);
        Assert.False(Hud._pnlLose!.ActiveSelf);
    }

    [Fact]
    public void A_revive_ad_skipped_gives_nothing_and_the_countdown_goes_on_to_the_replay()
    {
        Start();
        Die();

        _game.Click("Revive");
        // Five seconds is enough to close the ad but not to earn anything.
        _game.StepSeconds(5f);
        _game.Click("AdClose");
        // The countdown picks up where it stopped, so one second later it shows 9. Left alone, it
        // then runs out and the game moves to the loading scene.
        _game.StepSeconds(1.05f);

        Assert.True(Character.Player!.IsDead);
        Assert.Equal(10000, GlobalData.Coin);
        Assert.Equal("9", Hud._txtCountDownLose!.Text);
        _game.RunUntil(() => _game.Host.Scenes.ActiveScene!.Name == SceneNames.Loading, 11 * 60);
    }

    [Fact]
    public void Losing_the_cops_takes_a_rewarded_ad_watched_to_the_end()
    {
        Start();
        GamePlayCtl.instance!.SetStar(StarAction.DestroyCarPolice);
        _game.Step();

        _game.Click("ClearStars");
        // Clicking only opens the ad; the two stars stay until it has been watched.
        Assert.Equal(2, GamePlayCtl.instance.StarCurrent);
        _game.StepSeconds(15.1f);
        _game.Click("AdClose");

        Assert.Equal(0, GamePlayCtl.instance.StarCurrent);
    }

    [Fact]
    public void The_coin_offer_pays_after_its_rewarded_ad_and_the_game_stays_paused_until_then()
    {
        Start();
        _game.RunUntil(() => Hud._pnlAdsReward!.ActiveSelf, 91 * 60);
        // The amount is read from the panel rather than assumed, and the final check adds exactly
        // that to the 10000.
        var offer = int.Parse(Hud._txtCoinReward!.Text);

        _game.Click("Watch");
        _game.StepSeconds(15.1f);
        Assert.Equal(10000, GlobalData.Coin);
        _game.Click("AdClose");

        Assert.Equal(10000 + offer, GlobalData.Coin);
        Assert.Equal(1f, _game.Host.Time.TimeScale);
        Assert.False(Hud._pnlAdsReward!.ActiveSelf);
    }

    [Fact]
    public void A_loss_asks_for_an_interstitial_and_the_next_loss_within_the_interval_gets_none()
    {
        Start();
        // Moves past the interval, so the first loss is allowed its interstitial.
        _game.RunUntil(() => _game.Host.Time.Time >= 46, 50 * 60);

        Die();
        Assert.True(OnlineServices.Network.IsShowingFullscreen);
        _game.StepSeconds(5.1f);
        _game.Click("AdClose");
        _game.Click("Revive");
        _game.StepSeconds(15.1f);
        _game.Click("AdClose");
        // Waits for fresh ads before the second death, so the missing interstitial is due to the
        // interval and not to an empty stock. Little game time has gone by, because open ads hold
        // the clock.
        OnlineServices.RunUntilAdsReady(_game);
        Die();

        Assert.False(OnlineServices.Network.IsShowingFullscreen);
    }

    [Theory]
    [InlineData("/up", true)]
    [InlineData("/down", false)]
    public void The_banner_and_its_backing_show_when_it_has_loaded_and_the_probe_page_answers(string probePath, bool shown)
    {
        Start(probePath);
        var screen = _game.Host.FindFirst<ShowBanner>()!;

        // Switching the screen off and on makes it run its banner logic again, now that the ads
        // are loaded.
        screen.GameObject.SetActive(false);
        screen.GameObject.SetActive(true);
        // Both conditions are needed: nothing is in flight before the probe is sent either, so
        // InFlight alone could end the wait too early.
        NetworkWait.StepUntil(_game.Host, () => _probe.Requests.Count > 0 && _game.Host.Web.InFlight == 0);
        _game.Step(2);

        Assert.Equal(shown, screen.panelBlack!.ActiveSelf);
        Assert.Equal(shown, OnlineServices.Network.Banner.IsOnScreen(OnlineServices.Manager.bannerAdUnitID));
    }

    [Fact]
    public void Leaving_the_game_screen_takes_the_banner_and_its_backing_away()
    {
        Start();
        var screen = _game.Host.FindFirst<ShowBanner>()!;
        screen.GameObject.SetActive(false);
        screen.GameObject.SetActive(true);
        NetworkWait.StepUntil(_game.Host, () => OnlineServices.Network.Banner.IsOnScreen(OnlineServices.Manager.bannerAdUnitID));

        GamePlayCtl.instance!.Replay();
        _game.RunUntil(() => _game.Host.Scenes.ActiveScene!.Name == SceneNames.Loading, 60);

        Assert.False(OnlineServices.Network.Banner.IsOnScreen(OnlineServices.Manager.bannerAdUnitID));
    }

    [Fact]
    public void The_privacy_entry_reopens_the_choices_and_a_new_answer_changes_later_ads()
    {
        Start();
        _game.Click("SettingsButton");
        _game.Step();

        _game.Click("SettingsPrivacy");
        _game.Click("ConsentDecline");
        _game.Step();

        Assert.Equal(ConsentChoice.NonPersonalised, (ConsentChoice)_game.Host.Store.GetInt(ConsentInformation.ChoiceKey));
        // The new answer reaches the network that is already running, without a restart.
        Assert.False(OnlineServices.Network.HasUserConsent);
    }

    [Fact]
    public void The_privacy_entry_is_hidden_where_the_consent_check_asks_for_none()
    {
        Start();
        // Set after the services have started and before the settings open, so the entry is
        // decided by the flag's current value.
        ZelvoBridge.instance!.isHaveGDPR = false;

        _game.Click("SettingsButton");
        _game.Step();

        Assert.Null(_game.Host.Ui.FindButton("SettingsPrivacy"));
    }
}
