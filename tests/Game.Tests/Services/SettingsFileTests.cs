/*
 * Writes settings files into a fixture's folder and checks what ServiceSettings and
 * HouseAdsSettings make of them and what is logged. Reading does not throw on bad input: the
 * default takes the place of what was refused. Tests of reading alone use the shared StoreFixture,
 * while the two that need the services at work build a whole game host with its own folder and
 * log.
 */
using WantedCity.Engine;
using WantedCity.Game.HouseAds;
using WantedCity.Game.Tests.Support;

namespace WantedCity.Game.Tests.Services;

public sealed class SettingsFileTests : IDisposable
{
    private readonly StoreFixture _folder = new();

    public void Dispose() => _folder.Dispose();

    private void Write(string name, string text) => File.WriteAllText(Path.Combine(_folder.Folder, name), text);

    [Fact]
    public void No_settings_file_means_no_server_at_all()
    {
        var settings = ServiceSettings.Read(_folder.Folder);

        Assert.Equal(new ServiceSettings(), settings);
        // A missing file is a normal case, so it must not even give a warning.
        Assert.Empty(_folder.LogLines.Lines);
    }

    [Fact]
    public void Addresses_and_the_key_are_read_from_the_settings_file()
    {
        Write(ServiceSettings.FileName, """
            { "remoteConfigUrl": "https://config.example.org/game.json", "analyticsCollectorUrl": "http://127.0.0.1:9/events",
              "connectionProbeUrl": "https://example.org/", "adSdkKey": "secret-key" }
            """);

        var settings = ServiceSettings.Read(_folder.Folder);

        Assert.Equal("https://config.example.org/game.json", settings.RemoteConfigUrl);
        Assert.Equal("http://127.0.0.1:9/events", settings.AnalyticsCollectorUrl);
        Assert.Equal("https://example.org/", settings.ConnectionProbeUrl);
        Assert.Equal("secret-key", settings.AdSdkKey);
    }

    /// <summary>
    /// The first two texts make the whole file useless; the others are valid objects in which one
    /// value is refused. Both ways end with the default, null, for the addresses.
    /// </summary>
    [Theory]
    [InlineData("not json at all", "is ignored")]
    [InlineData("[\"https://example.org\"]", "is ignored")]
    [InlineData("{ \"remoteConfigUrl\": \"file:///etc/passwd\" }", "\"remoteConfigUrl\" must be an http or https address")]
    [InlineData("{ \"remoteConfigUrl\": \"javascript:alert(1)\" }", "\"remoteConfigUrl\" must be an http or https address")]
    [InlineData("{ \"analyticsCollectorUrl\": 42 }", "\"analyticsCollectorUrl\" must be an http or https address")]
    public void A_bad_settings_file_or_value_gives_the_default_with_one_warning(string text, string warning)
    {
        Write(ServiceSettings.FileName, text);

        var settings = ServiceSettings.Read(_folder.Folder);

        Assert.Null(settings.RemoteConfigUrl);
        Assert.Null(settings.AnalyticsCollectorUrl);
        // Single also fails on a second warning, so one mistake must not be reported twice.
        Assert.Contains(warning, Assert.Single(_folder.LogLines.At(LogLevel.Warning)));
    }

    [Fact]
    public void The_ad_key_is_never_written_to_the_log()
    {
        // The first key is very long and is only read; the second is short and goes through the
        // running services.
        Write(ServiceSettings.FileName, "{ \"adSdkKey\": \"" + new string('k', 300) + "\" }");

        ServiceSettings.Read(_folder.Folder);
        using var game = new GameHostFixture(h => OnlineServices.Start(h), folder =>
            File.WriteAllText(Path.Combine(folder, ServiceSettings.FileName), "{ \"adSdkKey\": \"short-but-wrong-key\" }"));
        game.StepSeconds(1f);

        // A short run of the letter is searched for, so that even a shortened quote of the key
        // would be found.
        Assert.DoesNotContain(_folder.LogLines.Lines, l => l.Message.Contains("kkkk"));
        Assert.DoesNotContain(game.LogLines.Lines, l => l.Message.Contains("short-but-wrong-key"));
        // Shows that the second key really was looked at and complained about, so its absence from
        // the log means something.
        Assert.Contains(game.LogLines.At(LogLevel.Warning), w => w.Contains("SDK key"));
    }

    /// <summary>
    /// In the second row each value is bad in its own way: a negative time, a rate above one and
    /// text for a flag. The results 1.5, 0 and false are the defaults.
    /// </summary>
    [Theory]
    [InlineData("{ \"loadSeconds\": 2.5, \"failureRate\": 0.25, \"offline\": true }", 2.5f, 0.25f, true)]
    [InlineData("{ \"loadSeconds\": -1, \"failureRate\": 2, \"offline\": \"yes\" }", 1.5f, 0f, false)]
    public void The_ad_networks_own_settings_take_good_values_and_refuse_bad_ones(string text, float load, float failure, bool offline)
    {
        Write(HouseAdsSettings.FileName, text);

        var settings = HouseAdsSettings.Read(_folder.Folder);

        Assert.Equal((load, failure, offline), (settings.LoadSeconds, settings.FailureRate, settings.Offline));
    }

    [Fact]
    public void With_a_failure_rate_of_one_every_load_fails_with_no_fill()
    {
        using var game = new GameHostFixture(h => OnlineServices.Start(h), folder =>
            File.WriteAllText(Path.Combine(folder, HouseAdsSettings.FileName), "{ \"loadSeconds\": 0, \"failureRate\": 1 }"));

        // Loads take no time here, so ten seconds must hold at least two failed attempts with the
        // waits between them.
        game.StepSeconds(10f);

        Assert.False(OnlineServices.Manager.isAvailableInter());
        // The count shows that loading is tried again after a failure rather than given up.
        Assert.True(OnlineServices.Manager.retryAttemptInter >= 2);
        Assert.Contains(game.LogLines.At(LogLevel.Warning), w => w.Contains("204 (no ad to show)"));
    }
}
