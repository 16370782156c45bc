namespace WantedCity.Game.HouseAds;

/// <summary>
/// One full-screen format (interstitial, rewarded or app-open): one ad at a time per ad unit is loaded, and
/// showing it uses it up. The notices follow the ad: loaded or load failed; displayed (with its revenue) or
/// display failed; clicked; hidden when it closes.
/// </summary>
public class FullscreenAds
{
    private readonly Dictionary<string, AdSlot> _slots = new(StringComparer.Ordinal);
    private readonly FullscreenAdRules _rules;

    internal FullscreenAds(HouseAdsNetwork network, string format, FullscreenAdRules rules)
    {
        Network = network;
        Format = format;
        _rules = rules;
    }

    public string Format { get; }

    protected HouseAdsNetwork Network { get; }

    public event Action<string, AdInfo>? OnAdLoadedEvent;
    public event Action<string, AdError>? OnAdLoadFailedEvent;
    public event Action<string, AdInfo>? OnAdDisplayedEvent;
    public event Action<string, AdError, AdInfo>? OnAdDisplayFailedEvent;
    public event Action<string, AdInfo>? OnAdClickedEvent;
    public event Action<string, AdInfo>? OnAdHiddenEvent;
    public event Action<string, AdInfo>? OnAdRevenuePaidEvent;

    /// <summary>Starts a load, unless one is under way or an ad is already waiting.</summary>
    public void LoadAd(string adUnit)
    {
        var slot = SlotOf(adUnit);
        if (slot.IsLoading || slot.Card is not null) return;
        slot.IsLoading = true;
        Network.Fill(Format,
            card =>
            {
                (slot.IsLoading, slot.Card) = (false, card);
                OnAdLoadedEvent?.Invoke(adUnit, Network.Info(adUnit, Format));
            },
            error =>
            {
                slot.IsLoading = false;
                OnAdLoadFailedEvent?.Invoke(adUnit, error);
            });
    }

    public bool IsAdReady(string adUnit) => _slots.TryGetValue(adUnit, out var slot) && slot.Card is not null;

    public void ShowAd(string adUnit)
    {
        var info = Network.Info(adUnit, Format);
        var slot = SlotOf(adUnit);
        var error = slot.Card is null ? AdError.NotReady : Network.IsShowingFullscreen ? AdError.AlreadyShowing : null;
        if (error is not null)
        {
            OnAdDisplayFailedEvent?.Invoke(adUnit, error, info);
            return;
        }
        var card = slot.Card!;
        slot.Card = null;
        Network.ShowFullscreen(card, _rules, new FullscreenAdView.Listener(
            Clicked: () => OnAdClickedEvent?.Invoke(adUnit, info),
            Rewarded: () => OnRewardEarned(adUnit, info),
            Closed: () => OnAdHiddenEvent?.Invoke(adUnit, info)));
        OnAdDisplayedEvent?.Invoke(adUnit, info);
        OnAdRevenuePaidEvent?.Invoke(adUnit, info);
    }

    /// <summary>The ad was watched long enough to pay its reward.</summary>
    protected virtual void OnRewardEarned(string adUnit, AdInfo info)
    {
    }

    private AdSlot SlotOf(string adUnit)
    {
        if (!_slots.TryGetValue(adUnit, out var slot)) _slots[adUnit] = slot = new AdSlot();
        return slot;
    }

    private sealed class AdSlot
    {
        public bool IsLoading;
        public HouseAdCard? Card;
    }
}
