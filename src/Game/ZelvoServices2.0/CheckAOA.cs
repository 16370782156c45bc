using WantedCity.Engine;

namespace WantedCity.Game;

/// <summary>Asks for the start-up app-open ad when it starts.</summary>
public class CheckAOA : Component
{
    protected override void Start()
    {
        if (AdsMediationBridge.instance.Exists()) AdsMediationBridge.instance!.adsManager?.ShowAdsOnStartUp();
    }
}
