using System.Numerics;
using WantedCity.Engine;

namespace WantedCity.Game.HouseAds;

/// <summary>
/// An ad network that runs inside the game and serves the game's own house ads: interstitial, rewarded,
/// banner and app-open formats. Loads take time and can fail (offline, or the failure rate of its settings
/// file); a shown ad is an overlay on its own canvas above the game and reports an impression. While a
/// full-screen ad is up the game's clock is held, as a phone game stops behind an ad. One network lives
/// for the whole run; every notice is raised on the main thread, from its update.
/// </summary>
public sealed class HouseAdsNetwork : Component
{
    public const string NetworkName = "HouseAds";

    /// <summary>Real seconds from the start request to the initialised notice.</summary>
    public const float InitialiseSeconds = 0.25f;

    /// <summary>The overlay canvas lays out against this and draws above the game's screens.</summary>
    public static readonly Vector2 ReferenceResolution = new(1280, 720);

    public const int SortOrder = 900;

    private readonly List<(double Due, Action Action)> _timers = new();
    private readonly List<Action> _due = new();
    private SeededRandom _random = new(0);
    private IHouseAdCreatives _creatives = null!;
    private FullscreenAdView? _showing;
    private bool _starting;

    public HouseAdsNetwork()
    {
        Interstitial = new FullscreenAds(this, AdFormats.Interstitial, FullscreenAdRules.Interstitial);
        Rewarded = new RewardedAds(this);
        AppOpen = new FullscreenAds(this, AdFormats.AppOpen, FullscreenAdRules.AppOpen);
        Banner = new BannerAds(this);
        CmpService = new CmpService(this);
    }

    public HouseAdsSettings Settings { get; private set; } = new();
    public bool IsInitialized { get; private set; }

    /// <summary>Loads made from now on may be tailored to the player.</summary>
    public bool HasUserConsent { get; private set; }

    public FullscreenAds Interstitial { get; }
    public RewardedAds Rewarded { get; }
    public FullscreenAds AppOpen { get; }
    public BannerAds Banner { get; }
    public CmpService CmpService { get; }

    /// <summary>A full-screen ad is on screen.</summary>
    public bool IsShowingFullscreen => _showing.Exists();

    public event Action? OnSdkInitializedEvent;

    internal UiCanvas Canvas { get; private set; } = null!;

    /// <summary>The network for this run, on its own canvas, kept across scene loads.</summary>
    public static HouseAdsNetwork Create(GameHost host, HouseAdsSettings settings, IHouseAdCreatives creatives)
    {
        var canvas = UiFactory.Canvas(host, "HouseAds", ReferenceResolution, SortOrder);
        canvas.GameObject.DontDestroyOnLoad();
        var network = canvas.GameObject.AddComponent<HouseAdsNetwork>();
        network.Canvas = canvas;
        network.Settings = settings;
        network._creatives = creatives;
        network._random = new SeededRandom(host.Options.Seed + 1);
        return network;
    }

    /// <summary>Checks the publisher's key; the house network itself needs none. The key is never shown.</summary>
    public void SetSdkKey(string sdkKey)
    {
        if (sdkKey.Length == 0) return;
        if (sdkKey.Length != 86 || !sdkKey.All(static c => char.IsAsciiLetterOrDigit(c) || c is '-' or '_'))
            Log.Warning("The ad SDK key is not 86 letters, digits, '-' or '_'; the house network starts without it.");
    }

    public void InitializeSdk()
    {
        if (IsInitialized || _starting) return;
        _starting = true;
        After(InitialiseSeconds, () =>
        {
            IsInitialized = true;
            OnSdkInitializedEvent?.Invoke();
        });
    }

    public void SetHasUserConsent(bool hasUserConsent) => HasUserConsent = hasUserConsent;

    protected override void Update()
    {
        _due.Clear();
        var now = Time.UnscaledTime;
        for (var i = _timers.Count - 1; i >= 0; i--)
        {
            if (_timers[i].Due > now) continue;
            _due.Add(_timers[i].Action);
            _timers.RemoveAt(i);
        }
        for (var i = _due.Count - 1; i >= 0; i--) _due[i]();
    }

    /// <summary>Runs an action after real seconds, from the network's update.</summary>
    internal void After(float seconds, Action action) => _timers.Add((Time.UnscaledTime + seconds, action));

    /// <summary>Finds an ad for a load: after the load time, a card, or no connection, or no fill.</summary>
    internal void Fill(string format, Action<HouseAdCard> onFilled, Action<AdError> onFailed)
    {
        if (!IsInitialized)
        {
            After(0f, () => onFailed(AdError.NotInitialised));
            return;
        }
        var personalised = HasUserConsent;
        After(Settings.LoadSeconds * _random.Range(0.75f, 1.25f), () =>
        {
            if (Settings.Offline || !Host.Application.InternetReachable()) onFailed(AdError.NoConnection);
            else if (Settings.FailureRate > 0f && _random.Value <= Settings.FailureRate) onFailed(AdError.NoFill);
            else onFilled(_creatives.Pick(format, personalised));
        });
    }

    internal AdInfo Info(string adUnit, string format) => new(adUnit, format, NetworkName, Settings.RevenuePerImpression);

    /// <summary>Puts a full-screen ad up, holding the game's clock until it closes.</summary>
    internal void ShowFullscreen(HouseAdCard card, FullscreenAdRules rules, FullscreenAdView.Listener listener)
    {
        Time.Held = true;
        _showing = FullscreenAdView.Create(Canvas.Transform, card, rules, listener with
        {
            Closed = () =>
            {
                _showing = null;
                Time.Held = false;
                listener.Closed();
            },
        });
    }

    protected override void OnDestroy()
    {
        // The overlay may already be gone with the canvas; the hold must not outlive the network.
        if (_showing is not null) Time.Held = false;
    }
}
