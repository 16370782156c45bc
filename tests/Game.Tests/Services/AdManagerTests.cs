/*
 * Plays ads in a running game against a simulated network and checks loading, rewards, logged
 * events and app-open ads. Tests wait until ads are ready, show one through the manager, step
 * through its running time and press the AdClose button, then look at callbacks, time and log.
 * Whether loads succeed depends on _online, which a test can switch midway. Time spent away from
 * the game comes from a manual clock, so it has to be advanced between the pause and the return.
 */
using WantedCity.Engine;
using WantedCity.Game.Tests.Support;

namespace WantedCity.Game.Tests.Services;

public sealed class AdManagerTests : IDisposable
{
    private bool _online = true;
    private readonly GameHostFixture _game;

    /// <summary>
    /// The lambda reads the field whenever it is called, so changing _online later in a test takes
    /// effect on the loads that follow.
    /// </summary>
    public AdManagerTests() => _game = OnlineServices.Game(() => _online);

    public void Dispose() => _game.Dispose();

    private static AdsMediationManager Manager => OnlineServices.Manager;

    private string CloseLabel => OnlineServices.Label(_game.Host, "AdClose");

    [Fact]
    public void Failed_loads_are_tried_again_after_2_4_8_16_32_then_64_seconds_and_a_success_starts_over_at_2()
    {
        _online = false;
        var failures = new List<double>();
        var seen = 0;
        // Notes the time of a failure whenever the retry counter has changed to a value above
        // zero. A return to zero only updates seen. Unscaled time is used because game time is
        // held while an ad is on screen.
        void Watch()
        {
            if (Manager.retryAttemptInter == seen) return;
            seen = Manager.retryAttemptInter;
            if (seen > 0) failures.Add(_game.Host.Time.UnscaledTime);
        }
        // Eight failures give seven gaps: 2, 4, 8, 16, 32, 64 and 64, which add up to 190 seconds.
        // The repeated 64 shows that the delay stops growing.
        _game.RunUntil(() =>
        {
            Watch();
            return failures.Count == 8;
        }, 200 * 60);
        _online = true;
        _game.RunUntil(() => Manager.isAvailableInter(), 70 * 60);
        Assert.Equal(0, Manager.retryAttemptInter);
        // The interstitial already loaded can still be shown offline, but the load that follows
        // its closing fails. This starts a new series of failures after the success that reset the
        // counter.
        _online = false;
        Assert.True(Manager.ShowInterstitial(null));
        _game.StepSeconds(5.05f);
        _game.Click("AdClose");
        // Two more failures are needed, because the gap before the first of them spans the
        // successful load and the ad itself. Only the gap between the two shows the delay after
        // the reset.
        var before = failures.Count;
        _game.RunUntil(() =>
        {
            Watch();
            return failures.Count == before + 2;
        }, 10 * 60);

        var gaps = failures.Zip(failures.Skip(1), (a, b) => b - a).ToList();
        Assert.Equal([2, 4, 8, 16, 32, 64, 64], gaps.Take(7).Select(g => Math.Round(g)));
        Assert.Equal(2, Math.Round(gaps[^1]));
    }

    [Fact]
    public void A_rewarded_ad_watched_to_the_end_pays_once_on_closing_and_holds_the_game_meanwhile()
    {
        OnlineServices.RunUntilAdsReady(_game);
        var (completed, failed) = (0, 0);
        // Game time is compared with this value after the ad has closed. Equal to three decimals
        // means that it stood still for the 15 seconds on screen.
        var clock = _game.Host.Time.Time;

        Assert.True(AdsMediationBridge.instance!.ShowRewarAds(() => completed++, () => failed++));
        // The ad runs 15 seconds: at 14.5 closing still costs the reward, at 15.1 it no longer
        // does. Even then completed stays 0 until the button is pressed.
        _game.StepSeconds(14.5f);
        Assert.Equal("Skip (no reward)", CloseLabel);
        _game.StepSeconds(0.6f);
        Assert.Equal("Close", CloseLabel);
        Assert.Equal(0, completed);
        _game.Click("AdClose");

        Assert.Equal((1, 0), (completed, failed));
        Assert.Equal(clock, _game.Host.Time.Time, 3);
        Assert.False(_game.Host.Time.Held);
        _game.RunUntil(() => Manager.isAvailableVideo(), 60);
    }

    [Fact]
    public void A_rewarded_ad_closed_before_the_end_forfeits_the_reward()
    {
        OnlineServices.RunUntilAdsReady(_game);
        var (completed, failed) = (0, 0);

        Assert.True(Manager.ShowReward(() => completed++, () => failed++));
        _game.StepSeconds(10f);
        _game.Click("AdClose");
        // These 20 seconds go past the point where the ad would have ended, so a reward that was
        // only delayed would show up here.
        _game.StepSeconds(20f);

        Assert.Equal((0, 1), (completed, failed));
        Assert.False(Manager.rewardCompletedFlag);
    }

    [Fact]
    public void With_no_rewarded_ad_ready_nothing_runs_and_a_second_request_replaces_the_first_ones_actions()
    {
        var calls = new List<string>();
        // The refused request must not leave its action behind. If it did, "first" would appear
        // next to "second" once the later ad is closed.
        Assert.False(Manager.ShowReward(() => calls.Add("first"), null));
        OnlineServices.RunUntilAdsReady(_game);

        Assert.True(Manager.ShowReward(() => calls.Add("second"), null));
        _game.StepSeconds(15.1f);
        _game.Click("AdClose");

        Assert.Equal(["second"], calls);
    }

    [Theory]
    [InlineData(0f, "inter_completed_no_spam_ads")]
    [InlineData(1f, "inter_completed_yes_spam_ads")]
    [InlineData(2f, null)]
    public void Closing_an_interstitial_logs_the_spam_event_the_stored_setting_chooses(float setting, string? expected)
    {
        ZelvoBridge.SettingCheckSpam = setting;
        OnlineServices.RunUntilAdsReady(_game);
        var closed = 0;

        Assert.True(Manager.ShowInterstitial(() => closed++));
        // The close button comes after 5 seconds: it is missing at 4.9 and there at 5.1.
        _game.StepSeconds(4.9f);
        Assert.Null(_game.Host.Ui.FindButton("AdClose"));
        _game.StepSeconds(0.2f);
        _game.Click("AdClose");

        Assert.Equal(1, closed);
        var events = OnlineServices.LoggedEvents(_game.DataFolder);
        // Counting by prefix also catches the wrong one of the two events. Setting 2 has to log
        // neither, while closed is still called once.
        Assert.Equal(expected is null ? 0 : 1, events.Count(e => e.StartsWith("inter_completed", StringComparison.Ordinal)));
        if (expected is not null) Assert.Contains(expected, events);
    }

    [Fact]
    public void Every_shown_ad_reports_an_impression_with_its_revenue_parameters()
    {
        OnlineServices.RunUntilAdsReady(_game);
        Manager.ShowBanner();
        Manager.ShowInterstitial(null);
        _game.StepSeconds(5.1f);
        _game.Click("AdClose");

        var impressions = OnlineServices.Lines(_game.DataFolder).Where(l => l.GetProperty("event").GetString() == "ad_impression").ToList();
        // The order matters here: the banner was shown first, so impressions[0] is the banner
        // checked below. The parameter names are compared in their written order too.
        Assert.Equal(["BANNER", "INTER"], impressions.Select(i => i.GetProperty("params").GetProperty("ad_format").GetString()));
        var first = impressions[0].GetProperty("params");
        Assert.Equal(["ad_platform", "ad_source", "ad_unit_name", "ad_format", "value", "currency"], first.EnumerateObject().Select(p => p.Name));
        Assert.Equal("HouseAds", first.GetProperty("ad_platform").GetString());
        Assert.Equal(Manager.bannerAdUnitID, first.GetProperty("ad_unit_name").GetString());
        Assert.Equal(0.0, first.GetProperty("value").GetDouble());
        Assert.Equal("USD", first.GetProperty("currency").GetString());
    }

    [Theory]
    [InlineData(5, false)]
    [InlineData(11, true)]
    public void Coming_back_to_the_game_shows_an_app_open_ad_only_after_the_away_time(int awaySeconds, bool shown)
    {
        OnlineServices.RunUntilAdsReady(_game);
        _game.RunUntil(AppOpenReady, 60);

        // Pause, clock, return, in that order, because the time away is measured between the two
        // notifications. 5 seconds is too short for an ad and 11 is enough.
        _game.Host.NotifyPause(true);
        _game.Clock.Advance(TimeSpan.FromSeconds(awaySeconds));
        _game.Host.NotifyPause(false);

        Assert.Equal(shown, OnlineServices.Network.IsShowingFullscreen);
        Assert.Equal(shown, _game.Host.Time.Held);
    }

    [Fact]
    public void After_an_interstitial_or_a_rewarded_ad_no_app_open_ad_greets_a_return_for_the_rest_of_the_run()
    {
        OnlineServices.RunUntilAdsReady(_game);
        Manager.ShowInterstitial(null);
        _game.StepSeconds(5.1f);
        _game.Click("AdClose");
        // Waiting until an app-open ad is loaded makes the check below meaningful, since otherwise
        // none might appear merely because none was ready.
        _game.RunUntil(AppOpenReady, 60);

        // Two returns after five minutes each, so neither a long absence nor a second try brings
        // the app-open ad back.
        for (var i = 0; i < 2; i++)
        {
            _game.Host.NotifyPause(true);
            _game.Clock.Advance(TimeSpan.FromMinutes(5));
            _game.Host.NotifyPause(false);
            _game.Step();
        }

        Assert.False(OnlineServices.Network.IsShowingFullscreen);
        Assert.False(Manager.isCanShowAOAWhenBackToGame);
    }

    [Fact]
    public void Of_two_start_up_requests_that_find_an_ad_only_the_first_shows_one_and_the_next_request_may_again()
    {
        OnlineServices.RunUntilAdsReady(_game);
        _game.RunUntil(AppOpenReady, 60);

        Manager.ShowAdsOnStartUp();
        Assert.True(OnlineServices.Network.IsShowingFullscreen);
        _game.Click("AdClose");
        // Coming back finds no app-open ad ready, so it loads one without re-arming the start-up request.
        _game.Host.NotifyPause(true);
        _game.Clock.Advance(TimeSpan.FromSeconds(11));
        _game.Host.NotifyPause(false);
        _game.RunUntil(AppOpenReady, 60);

        Manager.ShowAdsOnStartUp();
        // An ad is ready, yet this second request shows none. The third follows with no load in
        // between and does show one, so the refusal lasts for a single request.
        Assert.False(OnlineServices.Network.IsShowingFullscreen);
        Manager.ShowAdsOnStartUp();
        Assert.True(OnlineServices.Network.IsShowingFullscreen);
    }

    private bool AppOpenReady() => OnlineServices.Network.AppOpen.IsAdReady(Manager.appOpenId);
}
