using System.Numerics;
using WantedCity.Engine;
using WantedCity.Game.Content.Ads;
using WantedCity.Game.Content.Hud;
using WantedCity.Game.PlayAnalytics;

namespace WantedCity.Game.Content.Scenes;

/// <summary>
/// The publisher's services of the start-up scene, kept for the whole run: the facade with analytics,
/// cross-promotion and consent, the ad pacing bridge with the ad manager, the start-up app-open request and
/// the start panel. Addresses and the SDK key come from the settings file.
/// </summary>
public static class ServicesBuilder
{
    public const string AdUnitInterstitial = "5f1c0e2b9a7d4c31";
    public const string AdUnitRewarded = "a2e94b7c0d3f6158";
    public const string AdUnitBanner = "c7d05e1a3b9f2846";
    public const string AdUnitAppOpen = "1b8e6f4d2c0a9573";

    public static void Build(GameHost host)
    {
        var settings = ServiceSettings.Read(host.Options.DataFolder);
        var services = host.CreateObject("ZelvoServices");
        var facade = services.AddComponent(new ZelvoBridge { settings = settings });
        facade.analytics = services.AddComponent(new AnalyticsManager
        {
            options = new AnalyticsOptions
            {
                DataFolder = host.Options.DataFolder,
                CollectorUrl = settings.AnalyticsCollectorUrl,
                RemoteConfigUrl = settings.RemoteConfigUrl,
            },
        });
        facade.promo = services.AddComponent<PromotionManager>();
        facade.gdpr = services.AddComponent<GDPRScript>();

        var ads = host.CreateObject("AdsMediationBridge");
        var bridge = ads.AddComponent<AdsMediationBridge>();
        bridge.adsManager = ads.AddComponent(new AdsMediationManager
        {
            sdkKey = settings.AdSdkKey,
            adUnitIdInter = AdUnitInterstitial,
            adUnitIdReward = AdUnitRewarded,
            bannerAdUnitID = AdUnitBanner,
            appOpenId = AdUnitAppOpen,
            creatives = new HouseAdCards(),
        });
        host.CreateObject("CheckAOA").AddComponent<CheckAOA>();
        StartPanel(host);
    }

    // A card of the controls that stays through the splash and loading into the city, until dismissed.
    private static void StartPanel(GameHost host)
    {
        var canvas = UiFactory.Canvas(host, "StartPanel", HudStyle.Reference, sortOrder: 50);
        var holder = canvas.GameObject.AddComponent<HiddenStarterPanel>();
        var panel = UiFactory.Image(canvas.Transform, "Controls", HudStyle.PanelDark);
        panel.UiRect.SetAnchored(new Vector2(0f, 1f), new Vector2(400f, 170f), new Vector2(16f, -84f));
        var title = UiFactory.Text(panel.Transform, "Title", "How to play", 24);
        title.Color = HudStyle.Accent;
        title.UiRect.SetAnchored(Vector2.Zero, new Vector2(360f, 30f), new Vector2(16f, 10f));
        var lines = UiFactory.Text(panel.Transform, "Lines",
            "WASD move, Shift run, Space jump\nMouse to look, left button to fire, R to reload\nTab weapons, M map, Esc pause", 18);
        lines.WordWrap = true;
        lines.UiRect.SetAnchored(Vector2.Zero, new Vector2(370f, 80f), new Vector2(16f, 44f));
        UiFactory.Button(panel.Transform, "GotIt", HudStyle.Good, "Got it", holder.HiddenStarter)
            .UiRect.SetAnchored(new Vector2(1f, 1f), new Vector2(110f, 36f), new Vector2(-12f, -10f));
        holder.panelStarter = panel.GameObject;
    }
}
