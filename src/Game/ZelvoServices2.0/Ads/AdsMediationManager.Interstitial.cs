/*
 * Keeps an interstitial loaded and runs the caller's action when it closes. A close or a failed
 * display asks for the next load at once, a failed load after a growing delay.
 */
namespace WantedCity.Game;

public partial class AdsMediationManager
{
    /// <summary>Close action of the interstitial on screen.</summary>
    public Action? onInterClose;

    /// <summary>Shows a ready interstitial; false (and nothing shown) when none is ready.</summary>
    public bool ShowInterstitial(Action? onClose)
    {
        onInterClose = onClose;
        return ShowFullscreen(_network?.Interstitial, adUnitIdInter);
    }

    public bool isAvailableInter() => _network?.Interstitial.IsAdReady(adUnitIdInter) == true;

    private void InitializeInterstitialAds()
    {
        var ads = _network!.Interstitial;
        ads.OnAdLoadedEvent += (_, _) => retryAttemptInter = 0;
        ads.OnAdLoadFailedEvent += (_, _) => Retry(++retryAttemptInter, LoadInterstitial);
        ads.OnAdDisplayFailedEvent += (_, _, _) => LoadInterstitial();
        ads.OnAdHiddenEvent += (_, _) => OnInterstitialHidden();
        LoadInterstitial();
    }

    private void LoadInterstitial() => _network?.Interstitial.LoadAd(adUnitIdInter);

    private void OnInterstitialHidden()
    {
        // Copied and cleared before it runs: if the action asks for another interstitial, the
        // close action stored by that request is not wiped here.
        var onClose = onInterClose;
        onInterClose = null;
        onClose?.Invoke();
        ZelvoBridge.instance?.LogAdsSpam();
        LoadInterstitial();
    }
}
