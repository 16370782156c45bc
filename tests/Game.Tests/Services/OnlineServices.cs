using System.Globalization;
using System.Text.Json;
using WantedCity.Engine;
using WantedCity.Game.Consent;
using WantedCity.Game.Content.Scenes;
using WantedCity.Game.HouseAds;
using WantedCity.Game.Tests.Support;

namespace WantedCity.Game.Tests.Services;

/// <summary>The online services of the start-up scene, built into a test host, and ways to look at what they did.</summary>
public static class OnlineServices
{
    /// <summary>House ads that load in a tenth of a second, or as given.</summary>
    public static Action<string> QuickAds(float loadSeconds = 0.1f) => folder =>
        File.WriteAllText(Path.Combine(folder, HouseAdsSettings.FileName), $"{{ \"loadSeconds\": {loadSeconds.ToString(CultureInfo.InvariantCulture)} }}");

    /// <summary>A test scene with the services running, quick house ads, and the device's connection as given.</summary>
    public static GameHostFixture Game(Func<bool> online) => new(h =>
    {
        h.Application.InternetReachable = online;
        Start(h);
    }, QuickAds());

    /// <summary>Builds the services; with a choice, as if the player had answered the consent form before.</summary>
    public static void Start(GameHost host, ConsentChoice choice = ConsentChoice.Personalised)
    {
        if (choice != ConsentChoice.None) host.Store.SetInt(ConsentInformation.ChoiceKey, (int)choice);
        host.Build(() =>
        {
            ServicesBuilder.Build(host);
            return 0;
        });
    }

    public static AdsMediationManager Manager => AdsMediationBridge.instance!.adsManager!;

    public static HouseAdsNetwork Network => Manager.Network!;

    /// <summary>Steps until an interstitial, a rewarded ad and the banner are loaded.</summary>
    public static void RunUntilAdsReady(GameHostFixture game) =>
        game.RunUntil(() => Manager.Network is not null && Manager.isAvailableInter() && Manager.isAvailableVideo() && Manager.isBannerLoaded, 900);

    /// <summary>The events in analytics.jsonl, in order.</summary>
    public static List<string> LoggedEvents(string dataFolder) => Lines(dataFolder).Select(l => l.GetProperty("event").GetString()!).ToList();

    public static List<JsonElement> Lines(string dataFolder)
    {
        var path = Path.Combine(dataFolder, "analytics.jsonl");
        if (!File.Exists(path)) return [];
        return File.ReadAllLines(path).Select(l => JsonDocument.Parse(l).RootElement.Clone()).ToList();
    }

    public static string Label(GameHost host, string button) =>
        host.Ui.FindButton(button)!.Transform.Find("Label")!.GameObject.GetComponent<UiText>()!.Text;
}
