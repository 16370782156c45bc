/*
 * Runs the start-up sequence with the ad services prepared and checks how the consent form, the
 * full-screen ad, the banner and the starter panel behave across the Startup, Loading and GamePlay
 * scenes. The order of clicks matters: no ad network exists until the consent form is answered,
 * and an open ad keeps Loading from moving on until it is closed.
 */
using WantedCity.Engine;
using WantedCity.Game.Tests.Services;
using WantedCity.Game.Tests.Support;
using WantedCity.Tests.Shared;

namespace WantedCity.Game.Tests.Flow;

public sealed class StartupServicesTests : IDisposable
{
    private readonly GameHostFixture _game = GameHostFixture.Game(SceneNames.Startup, prepare: OnlineServices.QuickAds());

    public void Dispose() => _game.Dispose();

    private string Scene => _game.Host.Scenes.ActiveScene!.Name;

    [Fact]
    public void A_first_start_asks_for_consent_then_an_app_open_ad_holds_the_loading_screen_and_the_city_has_its_banner()
    {
        _game.Step(3);
        _game.Click("ConsentAccept");
        _game.RunUntil(() => Scene == SceneNames.Loading, 9 * 60);

        Assert.True(OnlineServices.Network.IsShowingFullscreen);
        // Ten seconds would outlast the loading hold, so it is the open ad that keeps the scene
        // here.
        _game.StepSeconds(10f);
        Assert.Equal(SceneNames.Loading, Scene);
        _game.Click("AdClose");
        _game.RunUntil(() => Scene == SceneNames.GamePlay, 4 * 60);
        NetworkWait.StepUntil(_game.Host, () => OnlineServices.Network.Banner.IsOnScreen(OnlineServices.Manager.bannerAdUnitID), 60);

        Assert.True(_game.Host.FindFirst<ShowBanner>()!.panelBlack!.ActiveSelf);
        // The two impressions belong to the app-open ad and the banner, so a banner counted twice
        // would show up here.
        Assert.Equal(["app_open", "ad_impression", "ad_impression"], OnlineServices.LoggedEvents(_game.DataFolder));
    }

    [Fact]
    public void The_consent_form_stays_over_the_scene_changes_until_it_is_answered()
    {
        // 13 seconds cover the eight-second splash and the three-second hold with some to spare.
        // With consent unanswered there is no ad to close on the way.
        _game.RunUntil(() => Scene == SceneNames.GamePlay, 13 * 60);

        Assert.NotNull(_game.Host.Ui.FindButton("ConsentAccept"));
        Assert.Null(OnlineServices.Manager.Network);
        _game.Click("ConsentDecline");
        OnlineServices.RunUntilAdsReady(_game);
    }

    [Fact]
    public void The_start_panel_stays_from_the_splash_into_the_city_until_it_is_dismissed()
    {
        _game.Step(3);
        // The reference is taken during the splash, so the later checks prove that this same panel
        // outlived two scene changes.
        var panel = HiddenStarterPanel.instance!.panelStarter!;
        _game.Click("ConsentDecline");
        _game.RunUntil(() => Scene == SceneNames.Loading, 9 * 60);
        // Declining consent still leads to an ad, which must be closed before the city can load.
        _game.Click("AdClose");
        _game.RunUntil(() => Scene == SceneNames.GamePlay, 4 * 60);
        Assert.True(panel.ActiveInHierarchy);

        _game.Click("GotIt");

        Assert.False(panel.ActiveSelf);
    }
}
