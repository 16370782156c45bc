namespace WantedCity.Game;

public partial class AdsMediationManager
{
    /// <summary>The rewarded ad on screen has granted its reward.</summary>
    public bool rewardCompletedFlag;

    public Action? rvCompletetd;
    public Action? rvFailed;

    /// <summary>
    /// Shows a ready rewarded ad: onCompleted runs when it closes after paying, onFailed when it closes
    /// without. The actions are kept even when none is ready (false), replacing those of an earlier request.
    /// </summary>
    public bool ShowReward(Action? onCompleted, Action? onFailed)
    {
        rewardCompletedFlag = false;
        (rvCompletetd, rvFailed) = (onCompleted, onFailed);
        return ShowFullscreen(_network?.Rewarded, adUnitIdReward);
    }

    public bool isAvailableVideo() => _network?.Rewarded.IsAdReady(adUnitIdReward) == true;

    private void InitializeRewardedAds()
    {
        var ads = _network!.Rewarded;
        ads.OnAdLoadedEvent += (_, _) => retryAttemptReward = 0;
        ads.OnAdLoadFailedEvent += (_, _) => Retry(++retryAttemptReward, LoadRewarded);
        ads.OnAdDisplayFailedEvent += (_, _, _) => LoadRewarded();
        ads.OnAdReceivedRewardEvent += (_, _) => rewardCompletedFlag = true;
        ads.OnAdHiddenEvent += (_, _) => OnRewardedHidden();
        LoadRewarded();
    }

    private void LoadRewarded() => _network?.Rewarded.LoadAd(adUnitIdReward);

    // The reward counts only when its notice came before the close.
    private void OnRewardedHidden()
    {
        var action = rewardCompletedFlag ? rvCompletetd : rvFailed;
        (rvCompletetd, rvFailed, rewardCompletedFlag) = (null, null, false);
        action?.Invoke();
        LoadRewarded();
    }
}
