/*
 * Exercises the pacing of interstitial ads and the single-instance rule of the service objects, on
 * a game driven step by step. Each test moves game time forward with RunUntil, asks the bridge for
 * an interstitial and compares the answer with the interval in AdsMediationBridge.TimeShowAds.
 * That field is static, so tests whose outcome depends on a particular interval set it before
 * their first request.
 */
using WantedCity.Engine;
using WantedCity.Game.Tests.Support;

namespace WantedCity.Game.Tests.Services;

public sealed class AdPacingTests : IDisposable
{
    /// <summary>
    /// Handed to the game as a delegate, not as a value, so a test can flip it after the
    /// constructor has run.
    /// </summary>
    private bool _online = true;
    private readonly GameHostFixture _game;

    public AdPacingTests() => _game = OnlineServices.Game(() => _online);

    public void Dispose() => _game.Dispose();

    private static AdsMediationBridge Bridge => AdsMediationBridge.instance!;

    private void CloseAd()
    {
        _game.StepSeconds(5.05f);
        _game.Click("AdClose");
    }

    /// <summary>
    /// With 45 seconds: 30 is too early counted from 0, 50 shows, 80 is only about 30 after that
    /// and is refused, 95 is about 45 after it and shows. An interval of 0 never refuses.
    /// </summary>
    [Theory]
    [InlineData(45f, new[] { 30f, 50f, 80f, 95f }, new[] { false, true, false, true })]
    [InlineData(0f, new[] { 2f, 3f, 4f }, new[] { true, true, true })]
    public void An_interstitial_shows_only_once_the_interval_has_passed_since_the_last_one_shown(float interval, float[] times, bool[] expected)
    {
        AdsMediationBridge.TimeShowAds = interval;
        OnlineServices.RunUntilAdsReady(_game);

        var shown = new List<bool>();
        foreach (var time in times)
        {
            _game.RunUntil(() => _game.Host.Time.Time >= time, 6000);
            OnlineServices.RunUntilAdsReady(_game);
            shown.Add(Bridge.ShowInterAds(null));
            if (shown[^1]) CloseAd();
        }

        Assert.Equal(expected, shown);
    }

    [Fact]
    public void With_nothing_ready_the_request_fails_and_the_next_one_may_try_at_once()
    {
        _online = false;
        // Fifty seconds is past every interval set in this class, so the refusal comes from having
        // no ad and not from the pacing.
        _game.RunUntil(() => _game.Host.Time.Time >= 50, 6000);

        Assert.False(Bridge.ShowInterAds(null));
        Assert.Equal(0f, Bridge.lastTimeShowAd);
        Assert.Contains("Ad not ready", _game.LogLines.At(LogLevel.Info));
    }

    [Fact]
    public void The_interval_counts_from_when_an_ad_was_shown_not_from_when_it_closed()
    {
        AdsMediationBridge.TimeShowAds = 10f;
        _game.RunUntil(() => _game.Host.Time.Time >= 11, 6000);
        OnlineServices.RunUntilAdsReady(_game);
        Assert.True(Bridge.ShowInterAds(null));
        var shownAt = Bridge.lastTimeShowAd;

        // The ad holds the clock, so it closes at the same game time it opened.
        CloseAd();

        Assert.Equal(shownAt, (float)_game.Host.Time.Time, 2);
        _game.RunUntil(() => _game.Host.Time.Time >= shownAt + 9.5f, 6000);
        Assert.False(Bridge.ShowInterAds(null));
        _game.RunUntil(() => _game.Host.Time.Time >= shownAt + 10f, 120);
        Assert.True(Bridge.ShowInterAds(null));
    }

    [Fact]
    public void A_second_copy_of_the_services_removes_itself_and_the_first_keeps_its_state()
    {
        _game.Step(2);
        var bridge = Bridge;
        var facade = ZelvoBridge.instance;
        // A marker value: if the second start replaced the bridge or reset it, the 12 would be
        // lost.
        bridge.lastTimeShowAd = 12f;

        OnlineServices.Start(_game.Host);
        _game.Step(2);

        Assert.Same(bridge, AdsMediationBridge.instance);
        Assert.Same(facade, ZelvoBridge.instance);
        Assert.Equal(12f, AdsMediationBridge.instance!.lastTimeShowAd);
        Assert.Single(_game.Host.FindAll<AdsMediationBridge>());
        Assert.Single(_game.Host.FindAll<ZelvoBridge>());
        Assert.Single(_game.Host.FindAll<PlayAnalytics.AnalyticsService>());
        Assert.Single(_game.LogLines.At(LogLevel.Info), line => line.StartsWith("Setting check ads", StringComparison.Ordinal));
    }
}
