using System.Numerics;
using WantedCity.Engine;

namespace WantedCity.Game.Kit;

/// <summary>The kit's shots as pooled templates: a bullet (its tracer and hit effects come from <see cref="Effects"/>) and a rocket.</summary>
public static class WeaponEffects
{
    public static readonly Template Bullet = new("Bullet", root => root.AddComponent(new Bullet { hitEffect = Effects.BulletHit }));

    public static readonly Template Rocket = new("Rocket", root =>
    {
        root.AddComponent(new MeshRenderer { Size = new Vector3(0.12f, 0.12f, 0.5f), Color = new Color(80, 90, 70) });
        root.AddComponent(new ParticleSystem
        {
            Burst = 0, Rate = 50f, Loop = true, Lifetime = 0.4f, Speed = 0.5f, Spread = 1f, StartSize = 0.2f, EndSize = 0.4f,
            Gravity = Vector3.Zero, StartColor = new Color(220, 220, 220, 200), EndColor = new Color(150, 150, 150, 0),
        });
        root.AddComponent(new Rocket { explosionEffect = Effects.Explosion });
    });
}
