namespace WantedCity.Game.HouseAds;

/// <summary>Rewarded ads: the reward notice comes when the countdown has run out, before the ad is closed.</summary>
public sealed class RewardedAds : FullscreenAds
{
    internal RewardedAds(HouseAdsNetwork network) : base(network, AdFormats.Rewarded, FullscreenAdRules.Rewarded)
    {
    }

    public event Action<string, AdInfo>? OnAdReceivedRewardEvent;

    protected override void OnRewardEarned(string adUnit, AdInfo info) => OnAdReceivedRewardEvent?.Invoke(adUnit, info);
}
