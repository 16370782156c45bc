using WantedCity.Engine;

namespace WantedCity.Game;

/// <summary>
/// The one way game code asks for ads, for the whole run. Interstitials are paced: one is shown only when
/// the stored interval has passed since the last one shown through here (on the game clock). Rewarded ads and
/// the banner pass straight through to the ad manager.
/// </summary>
public class AdsMediationBridge : Component
{
    public const string KeyTimeShowAds = "Dorvik_TimeShowAds";
    public const string KeyTimeShowAdsSpam = "Dorvik_TimeShowAdsSpam";
    public const string KeyTimeShowAdsSpamEditor = "TimeShowAdsSpamEditor";

    public static AdsMediationBridge? instance;

    public AdsMediationManager? adsManager;

    /// <summary>Game-clock seconds when the last interstitial was shown through the bridge.</summary>
    public float lastTimeShowAd;

    /// <summary>Least game-clock seconds between two interstitials.</summary>
    public static float TimeShowAds
    {
        get => Prefs.GetFloat(KeyTimeShowAds, 45f);
        set => Prefs.SetFloat(KeyTimeShowAds, value);
    }

    public static float TimeShowAdsSpam
    {
        get => Prefs.GetFloat(KeyTimeShowAdsSpam, 30f);
        set => Prefs.SetFloat(KeyTimeShowAdsSpam, value);
    }

    public static float TimeShowAdsSpamEditor
    {
        get => Prefs.GetFloat(KeyTimeShowAdsSpamEditor, 60f);
        set => Prefs.SetFloat(KeyTimeShowAdsSpamEditor, value);
    }

    protected override void Awake() => Persistent.KeepOnly(ref instance, this);

    /// <summary>Shows an interstitial when the interval has passed and one is ready; false otherwise.</summary>
    public bool ShowInterAds(Action? onClose)
    {
        var now = (float)Time.Time;
        if (now - lastTimeShowAd < TimeShowAds) return false;
        if (adsManager is null || !adsManager.ShowInterstitial(onClose)) return false;
        lastTimeShowAd = now;
        return true;
    }

    /// <summary>Shows a rewarded ad; when none is ready, false, and neither action ever runs.</summary>
    public bool ShowRewarAds(Action? onCompleted, Action? onFailed) => adsManager?.ShowReward(onCompleted, onFailed) ?? false;

    public void ShowBannerAds() => adsManager?.ShowBanner();

    public void HidenBannerAds() => adsManager?.HidenBanner();

    public bool CheckShowAds() => Time.Time - lastTimeShowAd >= TimeShowAds && adsManager?.isAvailableInter() == true;

    public bool availableBanner() => adsManager?.isAvailableBanner() ?? false;

    public void CheckOpenAds() => adsManager?.ShowAdsOnStartUp();

    public void InitAds() => adsManager?.InitSdk();
}
