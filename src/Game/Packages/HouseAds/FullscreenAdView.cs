using System.Numerics;
using WantedCity.Engine;

namespace WantedCity.Game.HouseAds;

/// <summary>
/// A full-screen ad on the network's canvas: a backdrop that takes every click, the card (a click on it is
/// the ad's click), a countdown and the close button. Counts real time, since the game's clock stands still.
/// An interstitial can be closed after its wait; a rewarded ad pays when its countdown ends, and closing it
/// sooner forfeits the reward.
/// </summary>
internal sealed class FullscreenAdView : Component
{
    public sealed record Listener(Action Clicked, Action Rewarded, Action Closed);

    private FullscreenAdRules _rules = FullscreenAdRules.AppOpen;
    private Listener _listener = new(static () => { }, static () => { }, static () => { });
    private UiText _countdown = null!;
    private UiButton _close = null!;
    private UiText _closeLabel = null!;
    private float _elapsed;
    private bool _rewarded;
    private bool _closed;

    public static FullscreenAdView Create(Transform canvas, HouseAdCard card, FullscreenAdRules rules, Listener listener)
    {
        var backdrop = UiFactory.Image(canvas, "AdBackdrop", AdLook.Backdrop);
        backdrop.UiRect.StretchToParent();
        // Modal: it alone takes the pointer, frees the cursor, and Esc neither pauses nor closes it.
        backdrop.GameObject.AddComponent<UiModal>();
        var face = UiFactory.Button(backdrop.Transform, "AdCard", AdLook.Face, onClick: listener.Clicked);
        face.UiRect.SetAnchored(new Vector2(0.5f, 0.44f), new Vector2(760, 400));
        AdLook.Card(face.Transform, card, 48, 28);
        var countdown = UiFactory.Text(backdrop.Transform, "AdCountdown", "", 26, TextAlign.Center);
        countdown.Color = AdLook.Quiet;
        countdown.UiRect.SetAnchored(new Vector2(0.5f, 0.8f), new Vector2(700, 36));
        var close = UiFactory.Button(backdrop.Transform, "AdClose", AdLook.Button, rules.CloseLabel);
        close.UiRect.SetAnchored(new Vector2(0.5f, 0.9f), new Vector2(340, 56));

        var view = backdrop.GameObject.AddComponent<FullscreenAdView>();
        (view._rules, view._listener, view._countdown, view._close) = (rules, listener, countdown, close);
        view._closeLabel = close.Transform.Find("Label")!.GameObject.GetComponent<UiText>()!;
        close.OnClick.AddListener(view.Close);
        view.Refresh();
        return view;
    }

    protected override void Update()
    {
        _elapsed += Time.UnscaledDeltaTime;
        Refresh();
    }

    private void Refresh()
    {
        if (_rules.HasReward && !_rewarded && _elapsed >= _rules.RewardAfterSeconds)
        {
            _rewarded = true;
            _listener.Rewarded();
        }
        var canClose = _elapsed >= _rules.CloseAfterSeconds;
        _close.GameObject.SetActive(canClose);
        _closeLabel.Text = _rules.HasReward && !_rewarded ? FullscreenAdRules.ForfeitLabel : _rules.CloseLabel;
        _countdown.Text = _rules.HasReward
            ? _rewarded ? "Reward earned!" : $"Reward in {SecondsLeft(_rules.RewardAfterSeconds)} s"
            : canClose ? "" : $"You can close this ad in {SecondsLeft(_rules.CloseAfterSeconds)}";
    }

    private int SecondsLeft(float until) => (int)MathF.Ceiling(until - _elapsed);

    private void Close()
    {
        if (_closed) return;
        _closed = true;
        GameObject.Destroy();
        _listener.Closed();
    }
}
