using WantedCity.Engine;

namespace WantedCity.Game;

/// <summary>
/// Shows the banner with its backing panel on this screen, when a banner has loaded and the connection
/// probe got through. The probe fetches the page the settings file names, off the main thread; with none
/// named it asks the device whether it is connected and fetches nothing.
/// </summary>
public class ShowBanner : Component
{
    public static ShowBanner? instance;

    public GameObject? panelBlack;

    protected override void Start() => instance = this;

    protected override void OnEnable() => Probe(connected =>
    {
        if (!IsActiveAndEnabled) return;
        var show = connected && AdsMediationBridge.instance.Exists() && AdsMediationBridge.instance!.availableBanner();
        CheckMask(show);
        Banner(show);
    });

    protected override void OnDestroy()
    {
        CheckMask(false);
        Banner(false);
    }

    public void CheckMask(bool isActive) => panelBlack?.SetActive(isActive);

    private void Probe(Action<bool> onResult)
    {
        var page = ZelvoBridge.instance.Exists() ? ZelvoBridge.instance!.settings.ConnectionProbeUrl : null;
        if (page is null) onResult(Host.Application.InternetReachable());
        else MoxWebRequests.GetHtmlFromUrl(Host, page, text => onResult(text.Length > 0));
    }

    private static void Banner(bool show)
    {
        if (!AdsMediationBridge.instance.Exists()) return;
        if (show) AdsMediationBridge.instance!.ShowBannerAds();
        else AdsMediationBridge.instance!.HidenBannerAds();
    }
}
