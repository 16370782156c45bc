using System.Numerics;
using WantedCity.Engine;

namespace WantedCity.Game.Kit;

/// <summary>The kit's shots and effects as pooled templates: bullet with tracer, rocket, muzzle flash, hit sparks, explosion.</summary>
public static class WeaponEffects
{
    public const float FlashSeconds = 0.08f;
    public const float HitSeconds = 0.5f;
    public const float ExplosionSeconds = 1.5f;

    public static readonly Template MuzzleFlash = Burst("Muzzle Flash", () => new ParticleSystem
    {
        Burst = 6, Duration = 0.05f, Lifetime = 0.06f, Speed = 2f, Spread = 1f, StartSize = 0.12f, EndSize = 0.04f,
        Gravity = Vector3.Zero, StartColor = new Color(255, 230, 140), EndColor = new Color(255, 140, 40, 0),
    });

    public static readonly Template HitSparks = Burst("Hit Sparks", () => new ParticleSystem
    {
        Burst = 8, Duration = 0.1f, Lifetime = 0.3f, Speed = 3f, Spread = 1f, StartSize = 0.06f, EndSize = 0.01f,
        StartColor = new Color(255, 220, 120), EndColor = new Color(160, 120, 80, 0),
    });

    public static readonly Template Explosion = Burst("Explosion", () => new ParticleSystem
    {
        Burst = 60, Duration = 0.2f, Lifetime = 0.9f, Speed = 7f, Spread = 1f, StartSize = 0.9f, EndSize = 0.2f,
        Gravity = new Vector3(0f, 1f, 0f), StartColor = new Color(255, 200, 80), EndColor = new Color(70, 60, 55, 0),
    });

    public static readonly Template Bullet = new("Bullet", root =>
    {
        var tracer = root.AddComponent(new LineRenderer { Color = new Color(255, 235, 160), Width = 0.02f });
        root.AddComponent(new Bullet { tracer = tracer, hitEffect = HitSparks });
    });

    public static readonly Template Rocket = new("Rocket", root =>
    {
        root.AddComponent(new MeshRenderer { Size = new Vector3(0.12f, 0.12f, 0.5f), Color = new Color(80, 90, 70) });
        root.AddComponent(new ParticleSystem
        {
            Burst = 0, Rate = 50f, Loop = true, Lifetime = 0.4f, Speed = 0.5f, Spread = 1f, StartSize = 0.2f, EndSize = 0.4f,
            Gravity = Vector3.Zero, StartColor = new Color(220, 220, 220, 200), EndColor = new Color(150, 150, 150, 0),
        });
        root.AddComponent(new Rocket { explosionEffect = Explosion });
    });

    /// <summary>Plays a pooled effect at a point; it goes back to the pool after seconds.</summary>
    public static void Play(GameHost host, Template? effect, Vector3 at, float seconds)
    {
        if (effect is null) return;
        host.Pool.Take(effect, null, at).GetComponent<PoolRecycle>()?.Init(seconds);
    }

    private static Template Burst(string name, Func<ParticleSystem> emitter) => new(name, root =>
    {
        var particles = root.AddComponent(emitter());
        root.AddComponent(new ParticlePoolRecycle { _particleSystem = particles });
    });
}
