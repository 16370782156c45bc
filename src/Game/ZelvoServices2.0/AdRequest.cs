using WantedCity.Engine;

namespace WantedCity.Game;

/// <summary>
/// How the game's screens ask for ads: only while the service facade exists. Without it a reward comes at
/// once and no interstitial is asked for. A reward that arrives after its screen is gone is dropped.
/// </summary>
public static class AdRequest
{
    /// <summary>Asks for a rewarded ad that runs onCompleted when watched to the end; false when it ran at once.</summary>
    public static bool Rewarded(Component owner, Action onCompleted)
    {
        if (!ZelvoBridge.instance.Exists())
        {
            onCompleted();
            return false;
        }
        AdsMediationBridge.instance?.ShowRewarAds(() =>
        {
            if (owner.IsAlive) onCompleted();
        }, null);
        return true;
    }

    public static void Interstitial()
    {
        if (ZelvoBridge.instance.Exists()) AdsMediationBridge.instance?.ShowInterAds(null);
    }
}
