using System.Collections;
using WantedCity.Engine;
using WantedCity.Game.HouseAds;
using WantedCity.Game.PlayAnalytics;

namespace WantedCity.Game;

/// <summary>
/// The game's one owner of the ad network. It starts the network once consent is settled, keeps one
/// interstitial and one rewarded ad loaded (again after every show, retrying failed loads after 2, 4 … 64 s),
/// keeps a bottom banner, shows app-open ads at start-up and on coming back to the game after a while, turns
/// the network's close and reward notices into the callers' actions, and reports every impression to
/// analytics as "ad_impression". Lives as long as the pacing bridge that reaches it.
/// </summary>
public partial class AdsMediationManager : Component
{
    /// <summary>The "ad_platform" of impressions: the mediation in use.</summary>
    public const string AdPlatform = HouseAdsNetwork.NetworkName;

    public string sdkKey = "";
    public string adUnitIdInter = "";
    public string adUnitIdReward = "";
    public string bannerAdUnitID = "";
    public string appOpenId = "";

    public int retryAttemptInter;
    public int retryAttemptReward;
    public int retryAttemptBanner;

    /// <summary>The last start-up request showed an app-open ad.</summary>
    public bool isAppOpenAdsShowOnStartUp;

    public bool isCanShowAOAWhenBackToGame = true;

    /// <summary>The house ads the network serves; set in the scene.</summary>
    public IHouseAdCreatives? creatives;

    private DateTime _timeStartPause;
    private HouseAdsNetwork? _network;

    /// <summary>The ad network, once started.</summary>
    public HouseAdsNetwork? Network => _network;

    /// <summary>Seconds before the next load after c failures in a row: 2, 4, 8, 16, 32, then 64.</summary>
    public static float RetryDelay(int attempt) => MathF.Pow(2f, Math.Min(6, attempt));

    protected override void Awake() => _timeStartPause = Host.WallClock.Now;

    /// <summary>Starts the network, once a run; it loads the formats when it reports itself ready.</summary>
    public void InitSdk()
    {
        if (_network.Exists()) return;
        if (creatives is null)
        {
            Log.Error("No house ads are set; the ad network does not start.");
            return;
        }
        _network = HouseAdsNetwork.Create(Host, HouseAdsSettings.Read(Host.Options.DataFolder), creatives);
        _network.OnSdkInitializedEvent += () =>
        {
            LoadAppOpen();
            InitializeBannerAds();
            InitializeInterstitialAds();
            InitializeRewardedAds();
        };
        var consent = ZelvoBridge.instance.Exists() ? ZelvoBridge.instance!.gdpr : null;
        _network.CmpService.ConsentFlow = consent;
        _network.SetHasUserConsent(consent?.HasUserConsent ?? false);
        _network.SetSdkKey(sdkKey);
        _network.InitializeSdk();
        _network.AppOpen.OnAdRevenuePaidEvent += OnAdRevenuePaidEvent;
        _network.Interstitial.OnAdRevenuePaidEvent += OnAdRevenuePaidEvent;
        _network.Rewarded.OnAdRevenuePaidEvent += OnAdRevenuePaidEvent;
        _network.Banner.OnAdRevenuePaidEvent += OnAdRevenuePaidEvent;
    }

    private void OnAdRevenuePaidEvent(string adUnit, AdInfo info) =>
        ZelvoBridge.instance?.analytics?.LogGameEvent("ad_impression",
            new Parameter("ad_platform", AdPlatform),
            new Parameter("ad_source", info.NetworkName),
            new Parameter("ad_unit_name", adUnit),
            new Parameter("ad_format", info.AdFormat),
            new Parameter("value", info.Revenue),
            new Parameter("currency", "USD"));

    // Showing an interstitial or a rewarded ad ends app-open ads on coming back, for the rest of the run.
    private bool ShowFullscreen(FullscreenAds? ads, string adUnit)
    {
        if (ads?.IsAdReady(adUnit) != true)
        {
            Log.Info("Ad not ready");
            return false;
        }
        Log.Info("Showing");
        isCanShowAOAWhenBackToGame = false;
        ads.ShowAd(adUnit);
        return true;
    }

    // Retries count real seconds, so a game paused behind a panel still gets its ads back.
    private void Retry(int attempt, Action load) => StartCoroutine(IeRetry(RetryDelay(attempt), load));

    private static IEnumerator IeRetry(float seconds, Action load)
    {
        yield return new WaitForSecondsRealtime(seconds);
        load();
    }
}
