/*
 * Creates the bottom banner through the ad network and records whether its last load succeeded.
 * InitializeBannerAds subscribes to the load results, then schedules CreateBanner; a failed load
 * schedules it again. Showing and hiding do nothing until the network exists.
 */
using WantedCity.Engine;
using WantedCity.Game.HouseAds;

namespace WantedCity.Game;

public partial class AdsMediationManager
{
    /// <summary>Seconds after the network is ready before the banner is created.</summary>
    public const float BannerDelay = 0.5f;

    public const float BannerWidth = 720f;

    /// <summary>
    /// Follows the latest load result, not visibility: hiding the banner leaves it unchanged.
    /// </summary>
    public bool isBannerLoaded;

    public void ShowBanner() => _network?.Banner.Show(bannerAdUnitID);

    public void HidenBanner() => _network?.Banner.Hide(bannerAdUnitID);

    public bool isAvailableBanner() => isBannerLoaded;

    private void InitializeBannerAds()
    {
        var banners = _network!.Banner;
        banners.OnAdLoadedEvent += (adUnit, _) =>
        {
            isBannerLoaded = true;
            retryAttemptBanner = 0;
            Log.Info("Banner Loaded:" + adUnit);
        };
        banners.OnAdLoadFailedEvent += (adUnit, error) =>
        {
            isBannerLoaded = false;
            Log.Warning("Banner failed to load with error code: " + error);
            Log.Warning("Load Banner Fail:" + adUnit);
            // Incremented before use, so the first failure waits 2 s and the third 8 s; a
            // successful load starts the count over.
            Retry(++retryAttemptBanner, CreateBanner);
        };
        Invoke(CreateBanner, BannerDelay);
    }

    private void CreateBanner()
    {
        var banners = _network!.Banner;
        banners.Create(bannerAdUnitID, BannerPosition.BottomCenter);
        banners.SetExtraParameter(bannerAdUnitID, BannerAds.AdaptiveParameter, "false");
        banners.SetWidth(bannerAdUnitID, BannerWidth);
        banners.SetBackgroundColor(bannerAdUnitID, Color.Clear);
    }
}
