namespace WantedCity.Game;

public partial class AdsMediationManager
{
    /// <summary>
    /// The start-up app-open ad: shown when one is ready and the last request did not show one; otherwise
    /// one is loaded for the next request.
    /// </summary>
    public void ShowAdsOnStartUp()
    {
        if (IsAppOpenReady() && !isAppOpenAdsShowOnStartUp)
        {
            _network!.AppOpen.ShowAd(appOpenId);
            isAppOpenAdsShowOnStartUp = true;
            return;
        }
        LoadAppOpen();
        isAppOpenAdsShowOnStartUp = false;
    }

    // Coming back after more than the stored away time is greeted, unless an interstitial or a rewarded
    // ad has been shown in this run.
    protected override void OnApplicationPause(bool paused)
    {
        var now = Host.WallClock.Now;
        if (paused)
        {
            _timeStartPause = now;
            return;
        }
        if ((now - _timeStartPause).TotalSeconds <= ZelvoBridge.TimeShowAOA || !isCanShowAOAWhenBackToGame) return;
        if (IsAppOpenReady()) _network!.AppOpen.ShowAd(appOpenId);
        else LoadAppOpen();
        isCanShowAOAWhenBackToGame = true;
    }

    private bool IsAppOpenReady() => _network?.AppOpen.IsAdReady(appOpenId) == true;

    private void LoadAppOpen() => _network?.AppOpen.LoadAd(appOpenId);
}
