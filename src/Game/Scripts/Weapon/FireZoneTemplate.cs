using System.Numerics;
using WantedCity.Engine;
using WantedCity.Game.Kit;

namespace WantedCity.Game;

/// <summary>The fire a bottle bursts into: six seconds of flames over a 4 × 2 × 4 m box, burning twice a second.</summary>
public static class FireZoneTemplate
{
    public const string Name = "Zone Fire";
    public const float ActiveSeconds = 6f;
    public const float TickSeconds = 0.5f;
    public static readonly Vector3 HalfSize = new(2f, 1f, 2f);

    /// <summary>Every layer but the hit boxes: a person burns once a tick, through the solid body, not once per part.</summary>
    public static int BurningLayers => LayerMask.AllLayers & ~(1 << GameLayers.HitBox);

    // Patches of fire over the burning box, each about two metres across.
    private static readonly Vector3[] FlameSpots =
    [
        Vector3.Zero, new(1.2f, 0f, 1.2f), new(-1.2f, 0f, 1.2f), new(1.2f, 0f, -1.2f), new(-1.2f, 0f, -1.2f),
    ];

    public static Template Create(float damage) => new(Name, root =>
    {
        root.AddComponent(new ZoneFire
        {
            _timeActive = ActiveSeconds, _timeDmg = TickSeconds, _dmg = damage, _zoneSize = HalfSize, _zoneCenter = Vector3.Zero,
            CharacterLayer = BurningLayers,
        });
        foreach (var spot in FlameSpots)
        {
            var flame = root.Host.Instantiate(Effects.Fire, root.Transform);
            flame.Transform.LocalPosition = spot - new Vector3(0f, FireBottle.ZoneRaise, 0f);
        }
    });
}
