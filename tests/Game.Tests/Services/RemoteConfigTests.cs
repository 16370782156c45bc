/*
 * Runs the remote configuration fetch against a loopback HTTP server and checks which values reach
 * the ad pacing, the rate setting and the cross promotion. A test sets _reply, which the server
 * reads anew at each request, then builds a game host and steps frames until the fetch has ended.
 * Tests that go through Start cover the path from the settings file to the static values gathered
 * by Stored. The last two create an AnalyticsService on a bare host and watch the callbacks of
 * FetchAsync instead. Game can be used only once _game has been assigned.
 */
using System.Numerics;
using WantedCity.Engine;
using WantedCity.Game.PlayAnalytics;
using WantedCity.Game.Tests.Support;
using WantedCity.Tests.Shared;

namespace WantedCity.Game.Tests.Services;

public sealed class RemoteConfigTests : IDisposable
{
    /// <summary>
    /// The numbers all differ from those in Defaults, so a value that was not applied shows up. The
    /// rate is sent as text, "3", and must still arrive as the number 3.
    /// </summary>
    private static string FullDocument(string imageUrl) => $$"""
        {
          "game_rate_dialog": "3",
          "game_time_show_ad": 20,
          "spam_ads_time_check": 12,
          "to_setting_spam_ads": 1,
          "spam_ads_editor_time_check": 33,
          "crosspromotion_url_game": "https://example.org/harbour-run",
          "image_url_game": "{{imageUrl}}"
        }
        """;

    private readonly LoopbackHttpServer _server;
    /// <summary>
    /// The server's handler reads this field and not a copy, so a test can change the answer
    /// between two fetches.
    /// </summary>
    private HttpReply _reply = HttpReply.Never;
    private GameHostFixture? _game;

    public RemoteConfigTests()
    {
        // The server has to exist before the reply is made, because the document holds the
        // server's own address. Paths other than /config, the promotion image among them, get a
        // 404.
        _server = new LoopbackHttpServer(r => r.Path == "/config" ? _reply : HttpReply.Text(404, ""));
        _reply = HttpReply.Text(200, FullDocument(_server.Url("/promo.png")));
    }

    public void Dispose()
    {
        // The host goes before the server it talks to; it is null when a test ended before
        // building one.
        _game?.Dispose();
        _server.Dispose();
    }

    private GameHostFixture Game => _game!;

    private void Start(string? configUrl, Action<KeyValueStore>? stored = null)
    {
        _game = new GameHostFixture(h =>
        {
            // Runs before the services are built, so they find the value as if an earlier run had
            // saved it.
            stored?.Invoke(h.Store);
            OnlineServices.Start(h);
        }, folder => WriteSettings(folder, configUrl));
        // The fetch has ended when Start returns, so tests can check values at once.
        RunUntilFetched();
    }

    /// <summary>
    /// A null address still writes a file, holding an empty object.
    /// </summary>
    private static void WriteSettings(string folder, string? configUrl) =>
        File.WriteAllText(Path.Combine(folder, ServiceSettings.FileName), configUrl is null ? "{}" : $"{{ \"remoteConfigUrl\": \"{configUrl}\" }}");

    /// <summary>
    /// One of these lines marks the end of a fetch, whatever its outcome. They are compared as
    /// whole lines.
    /// </summary>
    private static readonly string[] FetchEnds = ["Fetch completed successfully!", "Fetch encountered an error.", "Fetch canceled."];

    /// <summary>
    /// Looks at the whole log so far, so a second wait in one test must clear the log first or it
    /// returns on the old line.
    /// </summary>
    private void RunUntilFetched() => NetworkWait.StepUntil(Game.Host, () => Game.LogLines.At(LogLevel.Info).Any(FetchEnds.Contains));

    /// <summary>
    /// The order matters, as tests change items by position. Items 1 and 2 both come from
    /// game_time_show_ad, then follow spam_ads_time_check, spam_ads_editor_time_check,
    /// to_setting_spam_ads and game_rate_dialog.
    /// </summary>
    private static (float, float, float, float, float, int) Stored() => (
        ZelvoBridge.TimeShowAds, AdsMediationBridge.TimeShowAds, AdsMediationBridge.TimeShowAdsSpam,
        AdsMediationBridge.TimeShowAdsSpamEditor, ZelvoBridge.SettingCheckSpam, AnalyticsManager.RateType);

    private static readonly (float, float, float, float, float, int) Defaults = (45f, 45f, 30f, 60f, 2f, 0);

    [Fact]
    public void Values_from_the_server_go_to_the_ad_pacing_the_rate_setting_and_the_cross_promotion()
    {
        Start(_server.Url("/config"));

        Assert.Contains("Fetch completed successfully!", Game.LogLines.At(LogLevel.Info));
        Assert.Equal((20f, 20f, 12f, 33f, 1f, 3), Stored());
        var promo = ZelvoBridge.instance!.promo!;
        Assert.Equal("https://example.org/harbour-run", promo.CrossPromotionUrl);
        Assert.Equal(_server.Url("/promo.png"), promo.ImageUrl);
        Assert.Equal(new Vector2(192f, 192f), promo.size);
        Assert.Equal(CrossPromotionPosition.BottomLeft, promo.position);
        Assert.Equal("20", ZelvoBridge.instance.GetConfig("game_time_show_ad"));
    }

    /// <summary>
    /// Two of these are valid JSON but not objects. The last is a complete good document under
    /// status 500, so the status alone must be enough to refuse it.
    /// </summary>
    public static TheoryData<HttpReply> BrokenDocuments => new()
    {
        HttpReply.Text(200, "this is not JSON"),
        HttpReply.Text(200, "[20, 12]"),
        HttpReply.Text(200, "\"game_time_show_ad\""),
        HttpReply.Text(200, ""),
        HttpReply.Text(500, FullDocument("http://127.0.0.1:9/promo.png")),
    };

    [Theory]
    [MemberData(nameof(BrokenDocuments))]
    public void A_document_that_is_not_a_json_object_changes_nothing_that_was_stored(HttpReply reply)
    {
        _reply = reply;
        // 25 is neither the default 45 nor the 20 of the full document, so it can only come from
        // the store.
        Start(_server.Url("/config"), store => store.SetFloat(AdsMediationBridge.KeyTimeShowAds, 25f));

        Assert.Contains("Fetch encountered an error.", Game.LogLines.At(LogLevel.Info));
        Assert.Contains("Fetch failed for unknown reason", Game.LogLines.At(LogLevel.Info));
        Assert.NotEmpty(Game.LogLines.At(LogLevel.Warning));
        Assert.Equal(25f, AdsMediationBridge.TimeShowAds);
        // Only item 2 reads the stored key; item 1, the pacing of the other bridge, stays at its
        // default of 45.
        Assert.Equal(Defaults with { Item2 = 25f }, Stored());
    }

    [Fact]
    public void Bad_values_are_left_out_one_by_one_with_a_line_each_and_the_good_ones_still_apply()
    {
        // Only to_setting_spam_ads is good, and it stands between bad values, so reading must go
        // on after a refusal. The bad ones cover wrong types, a negative time, a huge time and an
        // address that is not http.
        _reply = HttpReply.Text(200, """
            {
              "game_rate_dialog": "three",
              "game_time_show_ad": -5,
              "spam_ads_time_check": "soon",
              "to_setting_spam_ads": 1,
              "spam_ads_editor_time_check": 99999999,
              "crosspromotion_url_game": "javascript:alert(1)",
              "image_url_game": { "nested": true }
            }
            """);
        Start(_server.Url("/config"));

        Assert.Equal(Defaults with { Item5 = 1f }, Stored());
        var warnings = Game.LogLines.At(LogLevel.Warning).ToList();
        // The quotes around the key make the match cover the whole key name.
        foreach (var key in new[] { "game_rate_dialog", "game_time_show_ad", "spam_ads_time_check", "spam_ads_editor_time_check", "crosspromotion_url_game", "image_url_game" })
            Assert.Single(warnings, w => w.Contains($"\"{key}\""));
        Assert.Equal("", ZelvoBridge.instance!.promo!.CrossPromotionUrl);
    }

    [Fact]
    public void Offline_the_values_of_the_last_good_fetch_stay_in_effect()
    {
        Start(_server.Url("/config"));
        _reply = HttpReply.Text(503, "down");
        // Without this, RunUntilFetched would find the success line of the first run and return
        // before the second fetch ended.
        Game.LogLines.Clear();

        Game.Restart();
        RunUntilFetched();

        Assert.Contains("Fetch encountered an error.", Game.LogLines.At(LogLevel.Info));
        Assert.Equal((20f, 20f, 12f, 33f, 1f, 3), Stored());
        Assert.Equal("20", ZelvoBridge.instance!.GetConfig("game_time_show_ad"));
    }

    [Fact]
    public void Without_an_address_nothing_is_fetched_and_a_first_run_uses_the_defaults()
    {
        Start(null);

        // No request goes out, yet the fetch must still report its end, since Start waits for that
        // line.
        Assert.Empty(_server.Requests);
        Assert.Contains("Fetch failed for unknown reason", Game.LogLines.At(LogLevel.Info));
        Assert.Equal(Defaults, Stored());
        Assert.Equal("", ZelvoBridge.instance!.GetConfig("game_time_show_ad"));
    }

    [Fact]
    public void A_server_that_does_not_answer_in_time_fails_the_fetch_while_frames_go_on()
    {
        _game = new GameHostFixture();
        _reply = HttpReply.Never;
        var service = AnalyticsService.Create(Game.Host, new AnalyticsOptions
        {
            DataFolder = Game.DataFolder,
            RemoteConfigUrl = _server.Url("/config"),
            Timeout = TimeSpan.FromMilliseconds(300),
        });
        FetchTaskStatus? outcome = null;
        service.RemoteConfig.FetchAsync(TimeSpan.Zero, s => outcome = s);
        var frames = Game.Host.Time.FrameCount;

        NetworkWait.StepUntil(Game.Host, () => outcome is not null);

        // More than one frame passed between the call and its outcome, so waiting for the server
        // did not hold up the frame loop.
        Assert.True(Game.Host.Time.FrameCount - frames > 1);
        // A timeout is reported in two ways: the task counts as canceled, the fetch info as a
        // failure.
        Assert.Equal(FetchTaskStatus.Canceled, outcome);
        Assert.Equal(LastFetchStatus.Failure, service.RemoteConfig.Info.LastFetchStatus);
    }

    [Fact]
    public void A_fetch_while_one_is_under_way_is_pending_and_more_than_five_an_hour_are_throttled()
    {
        _game = new GameHostFixture();
        var service = AnalyticsService.Create(Game.Host, new AnalyticsOptions { DataFolder = Game.DataFolder, RemoteConfigUrl = _server.Url("/config") });
        var config = service.RemoteConfig;
        var outcomes = new List<(FetchTaskStatus, LastFetchStatus)>();
        // The status is read inside the callback, so each entry keeps what the info said at that
        // moment.
        void Fetch() => config.FetchAsync(TimeSpan.Zero, s => outcomes.Add((s, config.Info.LastFetchStatus)));
        var start = Game.Clock.Now;

        Fetch();
        // Sends no second request: it reports Pending at once, which is why its outcome comes
        // first in the list.
        Fetch();
        NetworkWait.StepUntil(Game.Host, () => outcomes.Count == 2);
        // The first request is already spent, so rounds 0 to 3 send requests two to five and round
        // 4 is throttled. The clock moves five minutes in all, well within the hour.
        for (var i = 0; i < 5; i++)
        {
            Game.Clock.Advance(TimeSpan.FromMinutes(1));
            Fetch();
            NetworkWait.StepUntil(Game.Host, () => outcomes.Count == 3 + i);
        }

        Assert.Equal((FetchTaskStatus.RanToCompletion, LastFetchStatus.Pending), outcomes[0]);
        Assert.Equal((FetchTaskStatus.RanToCompletion, LastFetchStatus.Success), outcomes[1]);
        Assert.Equal((FetchTaskStatus.Faulted, LastFetchStatus.Failure), outcomes[^1]);
        Assert.Equal(FetchFailureReason.Throttled, config.Info.LastFetchFailureReason);
        // The hour is counted from the first fetch, not from the refused one.
        Assert.Equal(start + TimeSpan.FromHours(1), config.Info.ThrottledEndTime);
        Assert.Equal(5, _server.Requests.Count);
    }
}
