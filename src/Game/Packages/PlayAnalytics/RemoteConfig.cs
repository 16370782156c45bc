using System.Text.Json;
using WantedCity.Engine;

namespace WantedCity.Game.PlayAnalytics;

/// <summary>
/// Key-value configuration from a server: a JSON object of texts, numbers and true/false, fetched over
/// HTTP(S) off the main thread (5 s, 64 KB at most), then made active. The active values are kept in the
/// host's store, so a run that cannot fetch uses those of the last good fetch. A document that is not a JSON
/// object fails the fetch; a key that is not a plain name or a value that is not a scalar is left out with
/// one log line. At most five fetches an hour; more are throttled.
/// </summary>
public sealed class RemoteConfig
{
    public const string StoreKey = "RemoteConfigActive";
    public const int MaxBytes = 64 * 1024;
    public const int MaxFetchesPerHour = 5;

    private readonly GameHost _host;
    private readonly string? _url;
    private readonly WebLimits _limits;
    private readonly List<DateTime> _fetchTimes = new();
    private Dictionary<string, string> _active;
    private Dictionary<string, string>? _fetched;
    private bool _fetching;

    internal RemoteConfig(GameHost host, string? url, TimeSpan timeout)
    {
        (_host, _url, _limits) = (host, url, new WebLimits(timeout, MaxBytes));
        _active = ReadStored();
    }

    public ConfigInfo Info { get; } = new();

    public ConfigValue GetValue(string key) =>
        _active.TryGetValue(key, out var text) ? new ConfigValue(text, ValueSource.RemoteValue) : new ConfigValue("", ValueSource.StaticValue);

    /// <summary>
    /// Fetches the configuration, or takes the last fetched one while it is younger than the cache expiration
    /// (zero: always the server). The task status comes to onDone on the main thread; Info says the rest.
    /// </summary>
    public void FetchAsync(TimeSpan cacheExpiration, Action<FetchTaskStatus> onDone)
    {
        var now = _host.WallClock.Now;
        if (_fetching)
        {
            Info.LastFetchStatus = LastFetchStatus.Pending;
            Later(onDone, FetchTaskStatus.RanToCompletion);
            return;
        }
        if (_fetched is not null && cacheExpiration > TimeSpan.Zero && now - Info.FetchTime < cacheExpiration)
        {
            Info.LastFetchStatus = LastFetchStatus.Success;
            Later(onDone, FetchTaskStatus.RanToCompletion);
            return;
        }
        _fetchTimes.RemoveAll(t => now - t >= TimeSpan.FromHours(1));
        if (_fetchTimes.Count >= MaxFetchesPerHour)
        {
            Info.ThrottledEndTime = _fetchTimes[0] + TimeSpan.FromHours(1);
            Fail(FetchFailureReason.Throttled, FetchTaskStatus.Faulted, onDone);
            return;
        }
        if (_url is null)
        {
            Fail(FetchFailureReason.Error, FetchTaskStatus.Faulted, onDone);
            return;
        }
        _fetchTimes.Add(now);
        _fetching = true;
        _host.Web.Get(_url, _limits, response =>
        {
            _fetching = false;
            Fetched(response, onDone);
        });
    }

    /// <summary>Makes the fetched values the active ones and stores them; false when there is nothing new.</summary>
    public bool Activate()
    {
        if (_fetched is null) return false;
        _active = _fetched;
        _fetched = null;
        _host.Store.SetString(StoreKey, JsonSerializer.Serialize(_active));
        return true;
    }

    private void Fetched(WebResponse response, Action<FetchTaskStatus> onDone)
    {
        var values = response.IsSuccess ? Parse(response.Body) : null;
        if (values is null)
        {
            if (!response.IsSuccess) Log.Warning($"The remote configuration could not be fetched: {response.Error ?? $"status {response.Status}"}.");
            Fail(FetchFailureReason.Error, response.TimedOut ? FetchTaskStatus.Canceled : FetchTaskStatus.Faulted, onDone);
            return;
        }
        _fetched = values;
        Info.FetchTime = _host.WallClock.Now;
        Info.LastFetchStatus = LastFetchStatus.Success;
        onDone(FetchTaskStatus.RanToCompletion);
    }

    private void Fail(FetchFailureReason reason, FetchTaskStatus status, Action<FetchTaskStatus> onDone)
    {
        Info.LastFetchStatus = LastFetchStatus.Failure;
        Info.LastFetchFailureReason = reason;
        Later(onDone, status);
    }

    private void Later(Action<FetchTaskStatus> onDone, FetchTaskStatus status) => _host.MainThread.Post(() => onDone(status));

    /// <summary>The scalar values of a JSON object; none when the document is not one.</summary>
    private static Dictionary<string, string>? Parse(byte[] document)
    {
        try
        {
            using var json = JsonDocument.Parse(document, new JsonDocumentOptions { MaxDepth = 8 });
            if (json.RootElement.ValueKind != JsonValueKind.Object)
            {
                Log.Warning("The remote configuration is not a JSON object; the stored values stay.");
                return null;
            }
            var values = new Dictionary<string, string>(StringComparer.Ordinal);
            foreach (var property in json.RootElement.EnumerateObject())
            {
                if (!PlainName.IsValid(property.Name)) Log.Warning("A remote configuration key that is not a plain name is left out.");
                else if (Scalar(property.Value) is { } text) values[property.Name] = text;
                else Log.Warning($"The remote value \"{property.Name}\" is not a text, number or true/false; it is left out.");
            }
            return values;
        }
        catch (JsonException)
        {
            Log.Warning("The remote configuration is not JSON; the stored values stay.");
            return null;
        }
    }

    private static string? Scalar(JsonElement value) => value.ValueKind switch
    {
        JsonValueKind.String => value.GetString(),
        JsonValueKind.Number => value.GetRawText(),
        JsonValueKind.True => "true",
        JsonValueKind.False => "false",
        _ => null,
    };

    private Dictionary<string, string> ReadStored()
    {
        var text = _host.Store.GetString(StoreKey);
        if (text.Length == 0) return new Dictionary<string, string>(StringComparer.Ordinal);
        try
        {
            var stored = JsonSerializer.Deserialize<Dictionary<string, string>>(text);
            if (stored is not null) return new Dictionary<string, string>(stored, StringComparer.Ordinal);
        }
        catch (JsonException)
        {
        }
        Log.Warning("The stored remote configuration cannot be read; it is not used.");
        return new Dictionary<string, string>(StringComparer.Ordinal);
    }
}
