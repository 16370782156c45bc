using WantedCity.Engine;

namespace WantedCity.Game;

/// <summary>Keeps the banner and this screen's backing panel off while the screen is up.</summary>
public class HiddenBanner : Component
{
    public GameObject? bg;

    protected override void OnEnable()
    {
        bg?.SetActive(false);
        if (AdsMediationBridge.instance.Exists()) AdsMediationBridge.instance!.HidenBannerAds();
    }
}
