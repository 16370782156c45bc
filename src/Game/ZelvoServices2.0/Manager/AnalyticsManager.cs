using System.Globalization;
using System.Numerics;
using WantedCity.Engine;
using WantedCity.Game.PlayAnalytics;

namespace WantedCity.Game;

/// <summary>
/// Starts the analytics and remote-configuration service, logs the app start, fetches the remote
/// configuration once (always from the server) and hands its values on: the ad pacing values into the
/// store, the links into the cross-promotion. A value of the wrong type or out of range is left out with one
/// log line, and what was stored before stays; so does everything when the fetch fails.
/// </summary>
public class AnalyticsManager : Component
{
    public const string KeyRateType = "RateType";

    /// <summary>Unavailable for another reason until the check has answered.</summary>
    public DependencyStatus dependencyStatus = DependencyStatus.UnavailableOther;

    /// <summary>Where the service keeps its log and which servers it may use; set in the scene.</summary>
    public AnalyticsOptions? options;

    private AnalyticsService? _service;

    public static int RateType
    {
        get => Prefs.GetInt(KeyRateType, 0);
        set => Prefs.SetInt(KeyRateType, value);
    }

    /// <summary>The service, once created.</summary>
    public AnalyticsService? Service => _service;

    // Made at once, so events from the first frames are kept.
    protected override void Awake()
    {
        if (GameObject.IsBeingDestroyed) return;
        _service = AnalyticsService.Create(Host, options ?? new AnalyticsOptions { DataFolder = Host.Options.DataFolder });
    }

    protected override void Start()
    {
        if (GameObject.IsBeingDestroyed || _service is null) return;
        _service.CheckAndFixDependenciesAsync(status =>
        {
            if (!IsAlive) return;
            dependencyStatus = status;
            if (status != DependencyStatus.Available)
            {
                Log.Error($"Could not resolve all analytics dependencies: {status}");
                return;
            }
            _service.LogEvent(AnalyticsService.EventAppOpen);
            FetchDataAsync();
        });
    }

    public void LogGameEvent(string eventName) => _service?.LogEvent(eventName);

    public void LogGameEvent(string eventName, params Parameter[] parameters) => _service?.LogEvent(eventName, parameters);

    public string GetConfigData(string cfgName) => _service?.RemoteConfig.GetValue(cfgName).StringValue ?? "";

    public void FetchDataAsync()
    {
        Log.Info("Fetching data...");
        _service?.RemoteConfig.FetchAsync(TimeSpan.Zero, FetchComplete);
    }

    public void FetchComplete(FetchTaskStatus task)
    {
        if (!IsAlive || _service is null) return;
        Log.Info(task switch
        {
            FetchTaskStatus.Canceled => "Fetch canceled.",
            FetchTaskStatus.Faulted => "Fetch encountered an error.",
            _ => "Fetch completed successfully!",
        });
        var config = _service.RemoteConfig;
        switch (config.Info.LastFetchStatus)
        {
            case LastFetchStatus.Success:
                config.Activate();
                GetData();
                break;
            case LastFetchStatus.Failure when config.Info.LastFetchFailureReason == FetchFailureReason.Throttled:
                Log.Info("Fetch throttled until " + config.Info.ThrottledEndTime.ToString("O", CultureInfo.InvariantCulture));
                break;
            case LastFetchStatus.Failure:
                Log.Info("Fetch failed for unknown reason");
                break;
            case LastFetchStatus.Pending:
                Log.Info("Latest Fetch call still pending.");
                break;
        }
    }

    /// <summary>Reads the seven keys in order and hands their values on; each bad one is left out.</summary>
    public void GetData()
    {
        if (_service is null) return;
        if (Int32(RemoteKeys.GameRateDialog) is { } rate) RateType = rate;
        var timeShowAd = Whole(RemoteKeys.GameTimeShowAd);
        var spamTime = Whole(RemoteKeys.SpamAdsTimeCheck);
        var toSettingSpam = Whole(RemoteKeys.ToSettingSpamAds);
        var spamEditorTime = Whole(RemoteKeys.SpamAdsEditorTimeCheck);
        var clickUrl = Link(RemoteKeys.CrosspromotionUrlGame);
        var imageUrl = Link(RemoteKeys.ImageUrlGame);

        if (ZelvoBridge.instance.Exists() && ZelvoBridge.instance!.promo is { } promo)
        {
            var side = Host.ScreenSize.X * 0.15f;
            promo.SetData(clickUrl, imageUrl, new Vector2(side, side));
            promo.SetPosition(CrossPromotionPosition.BottomLeft);
        }

        if (timeShowAd is { } t)
        {
            ZelvoBridge.TimeShowAds = t;
            AdsMediationBridge.TimeShowAds = t;
        }
        if (spamTime is { } spam) AdsMediationBridge.TimeShowAdsSpam = spam;
        if (spamEditorTime is { } editor) AdsMediationBridge.TimeShowAdsSpamEditor = editor;
        if (toSettingSpam is { } setting) ZelvoBridge.SettingCheckSpam = setting;
    }

    private ConfigValue? Present(string key)
    {
        var value = _service!.RemoteConfig.GetValue(key);
        return value.Source == ValueSource.RemoteValue ? value : null;
    }

    private int? Int32(string key)
    {
        if (Present(key) is not { } value) return null;
        if (int.TryParse(value.StringValue, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var number)) return number;
        Refuse(key, "a whole number");
        return null;
    }

    private float? Whole(string key)
    {
        if (Present(key) is not { } value) return null;
        if (value.TryGetLong(out var number) && number is >= 0 and <= RemoteKeys.MaxWhole) return number;
        Refuse(key, $"a whole number from 0 to {RemoteKeys.MaxWhole}");
        return null;
    }

    private string Link(string key)
    {
        if (Present(key) is not { } value) return "";
        if (WebRequests.IsWebAddress(value.StringValue)) return value.StringValue;
        Refuse(key, "an http or https address");
        return "";
    }

    private static void Refuse(string key, string expected) =>
        Log.Warning($"Remote value \"{key}\" is not {expected}; it is left out and the stored value stays.");
}
