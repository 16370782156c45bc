using WantedCity.Engine;

namespace WantedCity.Game;

/// <summary>The settings screen's privacy entry: offered where the consent check asks for one, it reopens the choices.</summary>
public class PellamSetting : Component
{
    public GameObject? btnGDPR;

    protected override void Start() => btnGDPR?.SetActive(ZelvoBridge.instance.Exists() && ZelvoBridge.instance!.isHaveGDPR);

    public void OnCornfirmAds() => LoadAndShowCmpFlow();

    private static void LoadAndShowCmpFlow()
    {
        var network = AdsMediationBridge.instance.Exists() ? AdsMediationBridge.instance!.adsManager?.Network : null;
        if (network is null) Log.Info("The privacy choices open once the ad network has started.");
        else network.CmpService.ShowCmpForExistingUser(static _ => { });
    }
}
