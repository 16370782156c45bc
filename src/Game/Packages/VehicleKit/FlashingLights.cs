using WantedCity.Engine;

namespace WantedCity.Game.Vehicles;

/// <summary>A light bar: while its vehicle is on, the two sides flash in turn; off, they stay dim.</summary>
public sealed class FlashingLights : Component
{
    public readonly List<MeshRenderer> firstSide = new();
    public readonly List<MeshRenderer> secondSide = new();
    public Color firstColor = new(230, 30, 30);
    public Color secondColor = new(30, 70, 240);

    /// <summary>Flashes a second, each side.</summary>
    public float rate = 2.5f;

    public Vehicle? vehicle;

    private int _shown = -1;

    protected override void Awake() => vehicle ??= GetComponentInParent<Vehicle>();

    protected override void Update()
    {
        var flashing = vehicle is { isOn: true, IsIntact: true };
        var phase = flashing ? (int)(Time.Time * rate * 2.0) % 2 : 2;
        if (phase == _shown) return;
        _shown = phase;
        Paint(firstSide, firstColor, phase is 0);
        Paint(secondSide, secondColor, phase is 1);
    }

    private static void Paint(List<MeshRenderer> lights, Color color, bool lit)
    {
        var shade = lit ? color : Color.Lerp(color, Color.Black, 0.6f);
        foreach (var light in lights) light.Color = shade;
    }
}
