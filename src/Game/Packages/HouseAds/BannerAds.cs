using WantedCity.Engine;

namespace WantedCity.Game.HouseAds;

/// <summary>
/// Banners: created at a screen edge, which starts their load; shown or hidden at any time, and on screen
/// while shown and loaded. Each time one comes on screen counts as an impression. Creating a banner again
/// replaces it with a fresh load and keeps whether it should show.
/// </summary>
public sealed class BannerAds
{
    /// <summary>The extra parameter that, set to "true", stretches a banner across the screen.</summary>
    public const string AdaptiveParameter = "adaptive_banner";

    private readonly HouseAdsNetwork _network;
    private readonly Dictionary<string, BannerView> _banners = new(StringComparer.Ordinal);
    private readonly HashSet<string> _shown = new(StringComparer.Ordinal);

    internal BannerAds(HouseAdsNetwork network) => _network = network;

    public event Action<string, AdInfo>? OnAdLoadedEvent;
    public event Action<string, AdError>? OnAdLoadFailedEvent;
    public event Action<string, AdInfo>? OnAdRevenuePaidEvent;

    public void Create(string adUnit, BannerPosition position)
    {
        if (_banners.Remove(adUnit, out var old)) old.GameObject.Destroy();
        var view = BannerView.Create(_network.Canvas.Transform, position);
        _banners[adUnit] = view;
        _network.Fill(AdFormats.Banner,
            card =>
            {
                if (!view.Exists()) return;
                view.Show(card);
                OnAdLoadedEvent?.Invoke(adUnit, Info(adUnit));
                Apply(adUnit);
            },
            error =>
            {
                if (view.Exists()) OnAdLoadFailedEvent?.Invoke(adUnit, error);
            });
    }

    public void SetExtraParameter(string adUnit, string key, string value)
    {
        if (key == AdaptiveParameter && View(adUnit) is { } view) view.Adaptive = value == "true";
    }

    /// <summary>Width in the overlay's units (a 1280 × 720 screen).</summary>
    public void SetWidth(string adUnit, float width)
    {
        if (View(adUnit) is { } view) view.Width = width;
    }

    public void SetBackgroundColor(string adUnit, Color color)
    {
        if (View(adUnit) is { } view) view.Background = color;
    }

    public void Show(string adUnit)
    {
        _shown.Add(adUnit);
        Apply(adUnit);
    }

    public void Hide(string adUnit)
    {
        _shown.Remove(adUnit);
        Apply(adUnit);
    }

    /// <summary>The banner is on screen.</summary>
    public bool IsOnScreen(string adUnit) => View(adUnit) is { GameObject.ActiveSelf: true };

    private void Apply(string adUnit)
    {
        if (View(adUnit) is not { } view) return;
        var visible = _shown.Contains(adUnit) && view.IsLoaded;
        if (visible == view.GameObject.ActiveSelf) return;
        view.GameObject.SetActive(visible);
        if (visible) OnAdRevenuePaidEvent?.Invoke(adUnit, Info(adUnit));
    }

    private BannerView? View(string adUnit) => _banners.TryGetValue(adUnit, out var view) && view.Exists() ? view : null;

    private AdInfo Info(string adUnit) => _network.Info(adUnit, AdFormats.Banner);
}
