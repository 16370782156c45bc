using WantedCity.Engine;
using WantedCity.Game.Hosting;

namespace WantedCity.Game;

/// <summary>
/// The publisher's service facade, one for the whole run: it starts the consent check, logs analytics events
/// (every event the game reports reaches the analytics service through it) and reaches the remote
/// configuration and the cross-promotion. It also carries stored ad settings.
/// </summary>
public class ZelvoBridge : Component
{
    public const string KeyTimeShowAds = "TimeShowAds";
    public const string KeySettingCheckSpam = "SettingCheckSpam";
    public const string KeyTimeShowAOA = "TimeShowAOA";

    public static ZelvoBridge? instance;

    /// <summary>Store page opened by <see cref="RateGame"/>; none yet.</summary>
    public string url = "";

    public float lastTimeShowAd;
    public bool isHaveGDPR;
    public AnalyticsManager? analytics;
    public PromotionManager? promo;
    public GDPRScript? gdpr;

    /// <summary>The settings file as read at start.</summary>
    public ServiceSettings settings = new();

    public static float TimeShowAds
    {
        get => Prefs.GetFloat(KeyTimeShowAds, 45f);
        set => Prefs.SetFloat(KeyTimeShowAds, value);
    }

    /// <summary>Which event an interstitial's close logs: 0 "no spam", 1 "yes spam", anything else none.</summary>
    public static float SettingCheckSpam
    {
        get => Prefs.GetFloat(KeySettingCheckSpam, 2f);
        set => Prefs.SetFloat(KeySettingCheckSpam, value);
    }

    /// <summary>Seconds away from the game after which an app-open ad greets the return.</summary>
    public static float TimeShowAOA
    {
        get => Prefs.GetFloat(KeyTimeShowAOA, 10f);
        set => Prefs.SetFloat(KeyTimeShowAOA, value);
    }

    public PromotionManager? Crosspromotion => promo;

    protected override void Awake()
    {
        if (Persistent.KeepOnly(ref instance, this)) Analytics.EventLogged += LogEvent;
    }

    protected override void Start()
    {
        if (instance != this) return;
        Host.Application.TargetFrameRate = 60;
        gdpr?.CallGDPR();
        Log.Info("Setting check ads" + SettingCheckSpam);
    }

    protected override void OnDestroy() => Analytics.EventLogged -= LogEvent;

    public void LogEvent(string eventName) => analytics?.LogGameEvent(eventName);

    public string GetConfig(string cfgName) => analytics?.GetConfigData(cfgName) ?? "";

    public void RateGame()
    {
        if (WebLinks.IsSafeToOpen(url)) Host.Application.OpenUrl(url);
        else Log.Warning("No store page to open: the link is not a plain http or https address.");
    }

    public void ShareGame()
    {
    }

    public void SetCrosspromotionPosition(int positionID) => promo?.SetPosition((CrossPromotionPosition)positionID);

    public void ShowPromotion() => promo?.ShowPromotion();

    public void HidePromotion() => promo?.HidePromotion();

    /// <summary>After every interstitial: the event the stored spam setting chooses.</summary>
    public void LogAdsSpam()
    {
        var setting = SettingCheckSpam;
        if (setting == 0f) LogEvent("inter_completed_no_spam_ads");
        else if (setting == 1f) LogEvent("inter_completed_yes_spam_ads");
    }
}
