using System.Numerics;
using WantedCity.Engine;

namespace WantedCity.Game;

/// <summary>The fire a bottle bursts into: six seconds of flames over a 4 × 2 × 4 m box, burning twice a second.</summary>
public static class FireZoneTemplate
{
    public const string Name = "Zone Fire";
    public const float ActiveSeconds = 6f;
    public const float TickSeconds = 0.5f;
    public static readonly Vector3 HalfSize = new(2f, 1f, 2f);

    private static readonly Vector3[] FlameSpots =
    [
        Vector3.Zero, new(1.2f, 0f, 1.2f), new(-1.2f, 0f, 1.2f), new(1.2f, 0f, -1.2f), new(-1.2f, 0f, -1.2f),
    ];

    public static Template Create(float damage) => new(Name, root =>
    {
        root.AddComponent(new ZoneFire
        {
            _timeActive = ActiveSeconds, _timeDmg = TickSeconds, _dmg = damage, _zoneSize = HalfSize, _zoneCenter = Vector3.Zero,
            CharacterLayer = LayerMask.AllLayers,
        });
        foreach (var spot in FlameSpots)
        {
            var flame = root.Host.CreateObject("Flames", root.Transform);
            flame.Transform.LocalPosition = spot - new Vector3(0f, FireBottle.ZoneRaise, 0f);
            flame.AddComponent(Flames());
        }
    });

    private static ParticleSystem Flames() => new()
    {
        Burst = 6, Rate = 30f, Loop = true, Duration = 1f, Lifetime = 0.8f, Speed = 1.6f, Spread = 0.3f,
        StartSize = 0.5f, EndSize = 0.1f, Gravity = new Vector3(0f, 1.5f, 0f),
        StartColor = new Color(255, 170, 40), EndColor = new Color(200, 40, 20, 0),
    };
}
