using System.Numerics;
using WantedCity.Engine;

namespace WantedCity.Game;

/// <summary>A button's press animation and click sound, on a completed click of the button on its object.</summary>
public class ButtonEffect : Component
{
    public bool _useScale = true;

    /// <summary>The scale to animate to: a little smaller than the button.</summary>
    public Vector3 scale = new(0.9f, 0.9f, 1f);

    public float duration = 0.15f;

    /// <summary>The scale to return to, remembered when the animation starts.</summary>
    public Vector3 scaleDf = Vector3.One;

    public bool _useSoundClick = true;

    private UiButton? _button;
    private Tween? _tween;

    protected override void Awake()
    {
        _button = GetComponent<UiButton>();
        _button?.OnClick.AddListener(OnClick);
    }

    protected override void OnDestroy() => _button?.OnClick.RemoveListener(OnClick);

    private void OnClick()
    {
        if (_useScale) _tween = ScalePulse.Start(Transform, _tween, scale, duration, out scaleDf);
        // A sound service left over from an unloaded scene reads as none.
        if (_useSoundClick) SoundCtl.instance?.PlaySound(SoundNames.ButtonClick);
    }
}
