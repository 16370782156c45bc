/*
 * Checks the event log that the analytics service writes as JSON lines: order of events, rotation
 * by size, refusal of bad names or parameters, and value formatting. One test plays a scripted
 * stretch of the real game; the others build a bare host through Service and call LogEvent
 * directly. They then read the files back from the fixture's data folder, so the assertions cover
 * what reached the disk.
 */
using WantedCity.Engine;
using WantedCity.Game.Kit;
using WantedCity.Game.PlayAnalytics;
using WantedCity.Game.Tests.Support;

namespace WantedCity.Game.Tests.Services;

public sealed class AnalyticsLogTests : IDisposable
{
    /// <summary>
    /// Stays null until the test builds its game, directly or through Service. Dispose relies on
    /// that, so a test that builds none would fail there.
    /// </summary>
    private GameHostFixture _game = null!;

    public void Dispose() => _game.Dispose();

    private AnalyticsService Service(long maxBytes = 5 * 1024 * 1024)
    {
        _game = new GameHostFixture();
        return AnalyticsService.Create(_game.Host, new AnalyticsOptions { DataFolder = _game.DataFolder, EventFileMaxBytes = maxBytes });
    }

    [Fact]
    public void A_scripted_stretch_of_play_leaves_one_line_per_event_in_order()
    {
        _game = GameHostFixture.Game(prepare: OnlineServices.QuickAds());
        OnlineServices.Start(_game.Host);
        OnlineServices.RunUntilAdsReady(_game);
        var player = Character.Player!;
        var bystander = _game.Host.FindAll<Character>().First(c => c != player);

        // One lethal hit credited to the player yields two events, first Star_1 and then
        // Kill_enemy.
        bystander.GetComponent<Health>()!.TakeDamage(1000f, bystander.Transform.Position, player.GameObject);
        _game.Step(2);
        _game.Host.FindFirst<UiGamePlayCtl>()!.WatchAdsSetCoin(300);
        _game.StepSeconds(15.1f);
        _game.Click("AdClose");
        player.TakeDamage(1000f, player.Transform.Position, null);
        _game.Step(2);
        _game.Click("Revive");

        // Impressions and item use are filtered out, leaving only the events the script triggers
        // itself.
        var play = OnlineServices.LoggedEvents(_game.DataFolder).Where(e => e != "ad_impression" && !e.StartsWith("Use_Item_", StringComparison.Ordinal));
        Assert.Equal(["app_open", "Star_1", "Kill_enemy", "Reward_300", "Player_Die", "Reward_Revive"], play);
        // The player begins with 10000 coins and the watched offer adds 300. The revive ad is
        // still open here, so its own coins are not in yet although Reward_Revive is already
        // logged.
        Assert.Equal(10300, GlobalData.Coin);
    }

    [Fact]
    public void The_log_is_rotated_at_its_size_and_keeps_the_three_newest_old_files()
    {
        var service = Service(maxBytes: 2000);

        for (var i = 0; i < 200; i++) service.LogEvent($"event_{i}");

        var path = service.EventFilePath;
        // Listed from oldest to newest, since a higher suffix means an older file. Reading them in
        // this order gives the events in the order they were logged.
        var files = new[] { path + ".3", path + ".2", path + ".1", path };
        Assert.All(files, f => Assert.InRange(new FileInfo(f).Length, 1, 2000));
        Assert.False(File.Exists(path + ".4"));
        // A line ending in event_57"} splits into 57"} and trims to 57. This works only while the
        // name is the last value in the line, as it is for events without parameters.
        var kept = files.SelectMany(File.ReadAllLines).Select(l => int.Parse(l.Split("event_")[1].TrimEnd('"', '}'))).ToList();
        // The surviving numbers must be the unbroken tail of the run: if 120 lines are kept, they
        // are 80 to 199.
        Assert.Equal(Enumerable.Range(200 - kept.Count, kept.Count), kept);
    }

    /// <summary>
    /// In turn: empty, leading digit, hyphen, space, line break followed by a fake JSON record, a
    /// letter outside ASCII, and 45 characters.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("1st_kill")]
    [InlineData("Use_Item_AK-47")]
    [InlineData("two words")]
    [InlineData("Star_\n{\"event\":\"forged\"}")]
    [InlineData("Fünf")]
    [InlineData("a_name_that_goes_on_for_more_than_forty_chars")]
    public void An_event_name_that_is_not_a_plain_identifier_is_refused_with_one_line(string name)
    {
        var service = Service();

        service.LogEvent(name);

        Assert.Empty(OnlineServices.Lines(_game.DataFolder));
        var warning = Assert.Single(_game.LogLines.At(LogLevel.Warning));
        // The name with a line break must not be echoed raw, or one warning would spread over two
        // lines.
        Assert.DoesNotContain('\n', warning);
    }

    /// <summary>
    /// A hyphen in the parameter name, a number JSON cannot express, and a text of 101 characters.
    /// </summary>
    public static TheoryData<Parameter> BadParameters => new()
    {
        new Parameter("ad-format", "INTER"),
        new Parameter("value", double.NaN),
        new Parameter("note", new string('x', 101)),
    };

    [Theory]
    [MemberData(nameof(BadParameters))]
    public void An_event_with_a_bad_parameter_is_refused_whole(Parameter bad)
    {
        var service = Service();

        // A valid parameter comes before the bad one, so an empty log shows that the whole event
        // is dropped, not just the offending part.
        service.LogEvent("ad_impression", new Parameter("currency", "USD"), bad);

        Assert.Empty(OnlineServices.Lines(_game.DataFolder));
        Assert.Single(_game.LogLines.At(LogLevel.Warning));
    }

    [Fact]
    public void Texts_and_numbers_are_written_as_json_values()
    {
        var service = Service();

        service.LogEvent("ad_impression", new Parameter("ad_unit_name", "a \"quoted\" name"), new Parameter("value", 0.25));

        var line = Assert.Single(OnlineServices.Lines(_game.DataFolder));
        Assert.Equal("a \"quoted\" name", line.GetProperty("params").GetProperty("ad_unit_name").GetString());
        Assert.Equal(0.25, line.GetProperty("params").GetProperty("value").GetDouble());
        Assert.Equal(_game.Clock.Now, line.GetProperty("time").GetDateTime());
    }
}
