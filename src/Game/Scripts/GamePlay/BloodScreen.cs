using WantedCity.Engine;
using WantedCity.Game.Kit;

namespace WantedCity.Game;

/// <summary>Reddens the edges of the screen each time the watched health is hit, fading out over a moment.</summary>
public class BloodScreen : Component
{
    public const float FadeSeconds = 0.6f;

    public UiImage? image;

    /// <summary>Opacity right after a hit.</summary>
    public byte peakAlpha = 210;

    private Health? _health;
    private float _strength;

    /// <summary>0 clear to 1 just hit.</summary>
    public float Strength => _strength;

    /// <summary>Follows the hits of this health from now on (none stops following).</summary>
    public void Watch(Health? health)
    {
        if (_health is not null) _health.onBloodScreen -= Flash;
        _health = health;
        if (_health is not null) _health.onBloodScreen += Flash;
    }

    protected override void Start() => Show();

    protected override void Update()
    {
        if (_strength <= 0f) return;
        _strength = MathF.Max(0f, _strength - Time.DeltaTime / FadeSeconds);
        Show();
    }

    protected override void OnDestroy() => Watch(null);

    private void Flash()
    {
        _strength = 1f;
        Show();
    }

    private void Show()
    {
        if (image is not null) image.Color = image.Color.WithAlpha((byte)MathF.Round(peakAlpha * _strength));
    }
}
