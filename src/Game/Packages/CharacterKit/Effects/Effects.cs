using System.Numerics;
using WantedCity.Engine;

namespace WantedCity.Game.Kit;

/// <summary>
/// The game's visual effects as templates of particle emitters, and how to play them from the pool.
/// Emitters send their particles along the effect's up, which <see cref="Play"/> turns to the
/// direction given (the muzzle's forward, a hit surface's normal). Emitters are listed back to
/// front, as the front end draws them in that order: smoke first, flames over it.
/// </summary>
public static class Effects
{
    public const float TracerSeconds = 0.06f;

    // Emitting for ever: a looping emitter.
    private const float Forever = float.PositiveInfinity;

    private static readonly Vector3 Falling = new(0f, -9.8f, 0f);

    /// <summary>A tiny bright burst at a muzzle, gone in about 0.05 s.</summary>
    public static readonly Template MuzzleFlash = Effect("Muzzle Flash",
        new Emitter("Flash", Burst: 6, Lifetime: 0.06f, Speed: 2.5f, Spread: 0.25f, Size: new(0.24f, 0.08f),
            Colors: (new Color(255, 245, 200), new Color(255, 160, 40, 0))));

    /// <summary>Sparks and a puff of dust where a bullet strikes something hard.</summary>
    public static readonly Template BulletHit = Effect("Bullet Hit",
        new Emitter("Dust", Burst: 6, Lifetime: 0.6f, Speed: 1.2f, Spread: 0.5f, Size: new(0.15f, 0.45f), Gravity: new(0f, -0.5f, 0f),
            Colors: (new Color(170, 160, 140, 200), new Color(150, 140, 125, 0))),
        new Emitter("Sparks", Burst: 10, Lifetime: 0.3f, Speed: 5f, Spread: 0.45f, Size: new(0.07f, 0.02f), Gravity: Falling,
            Colors: (new Color(255, 230, 140), new Color(255, 120, 20, 0))));

    /// <summary>A red burst where a bullet strikes a person.</summary>
    public static readonly Template BloodHit = Effect("Blood Hit",
        new Emitter("Mist", Burst: 4, Lifetime: 0.3f, Speed: 0.8f, Spread: 0.6f, Size: new(0.2f, 0.45f),
            Colors: (new Color(150, 10, 10, 170), new Color(110, 0, 0, 0))),
        new Emitter("Drops", Burst: 14, Lifetime: 0.45f, Speed: 2.5f, Spread: 0.6f, Size: new(0.09f, 0.04f), Gravity: Falling,
            Colors: (new Color(175, 0, 0), new Color(110, 0, 0, 0))));

    /// <summary>A pale puff and a few sparks where a fist, foot or club lands, so a blow shows.</summary>
    public static readonly Template BlowHit = Effect("Blow Hit",
        new Emitter("Puff", Burst: 5, Lifetime: 0.25f, Speed: 1.5f, Spread: 0.7f, Size: new(0.18f, 0.4f),
            Colors: (new Color(255, 250, 235, 200), new Color(230, 225, 210, 0))),
        new Emitter("Stars", Burst: 8, Lifetime: 0.3f, Speed: 3f, Spread: 0.8f, Size: new(0.08f, 0.03f),
            Colors: (new Color(255, 240, 150), new Color(255, 200, 80, 0))));

    /// <summary>Smoke, a fireball, flying embers and a bright flash that grows and fades.</summary>
    public static readonly Template Explosion = Effect("Explosion",
        new Emitter("Smoke", Burst: 24, Rate: 20f, Emitting: 0.6f, Lifetime: 2.2f, Speed: 2.5f, Spread: 0.7f, Size: new(0.9f, 3.2f),
            Gravity: new(0f, 1.2f, 0f), Colors: (new Color(60, 55, 50, 220), new Color(95, 95, 95, 0)), Offset: new(0f, 0.5f, 0f)),
        new Emitter("Fireball", Burst: 40, Lifetime: 0.7f, Speed: 6f, Spread: 0.75f, Size: new(1.3f, 0.3f), Gravity: new(0f, 2f, 0f),
            Colors: (new Color(255, 230, 120), new Color(220, 60, 10, 0)), Offset: new(0f, 1.2f, 0f)),
        new Emitter("Embers", Burst: 20, Lifetime: 0.9f, Speed: 12f, Spread: 0.8f, Size: new(0.12f, 0.05f), Gravity: Falling,
            Colors: (new Color(255, 220, 120), new Color(255, 90, 10, 0)), Offset: new(0f, 0.5f, 0f)),
        // One particle that stands still: the flash sphere, high enough that the ground only cuts its faint rim.
        new Emitter("Flash", Burst: 1, Lifetime: 0.3f, Speed: 0f, Size: new(1.5f, 4.5f),
            Colors: (new Color(255, 250, 225, 240), new Color(255, 190, 110, 0)), Offset: new(0f, 2f, 0f)));

    /// <summary>A burning patch about two metres across, flames and smoke without end.</summary>
    public static readonly Template Fire = Effect("Fire",
        new Emitter("Smoke", Rate: 8f, Emitting: Forever, Lifetime: 2.5f, Speed: 1f, Spread: 0.2f, Size: new(0.6f, 2.2f),
            Gravity: new(0f, 0.8f, 0f), Colors: (new Color(50, 45, 40, 160), new Color(80, 80, 80, 0)), Offset: new(0f, 1.2f, 0f)),
        Flames("Flames", 16f, Vector3.Zero),
        Flames("Flames 1", 9f, new(0.55f, 0f, 0f)),
        Flames("Flames 2", 9f, new(0f, 0f, 0.55f)),
        Flames("Flames 3", 9f, new(-0.55f, 0f, 0f)),
        Flames("Flames 4", 9f, new(0f, 0f, -0.55f)));

    /// <summary>The line of a shot, drawn from the muzzle to where it hit for a blink.</summary>
    public static readonly Template TracerLine = new("Tracer", root =>
    {
        var line = root.AddComponent(new LineRenderer { Width = 0.025f });
        root.AddComponent(new TracerFade { line = line, color = new Color(255, 236, 160, 230) });
    });

    /// <summary>Plays an effect from the pool with its emitters pointing along the direction; it goes back by itself.</summary>
    public static GameObject Play(GameHost host, Template effect, Vector3 position, Vector3 direction)
    {
        var go = host.Pool.Take(effect, null, position);
        go.Transform.Rotation = UpAlong(direction);
        var recycle = go.GetComponent<EffectRecycle>() ?? throw new ArgumentException($"{effect} is not an effect.", nameof(effect));
        recycle.Init(recycle.Seconds);
        return go;
    }

    /// <summary>Plays an effect that goes straight up (an explosion, a fire).</summary>
    public static GameObject Play(GameHost host, Template effect, Vector3 position) => Play(host, effect, position, Vector3.UnitY);

    /// <summary>Shows a shot's tracer from the muzzle to the hit point for <see cref="TracerSeconds"/>.</summary>
    public static LineRenderer Tracer(GameHost host, Vector3 from, Vector3 to)
    {
        var go = host.Pool.Take(TracerLine, null, from);
        var line = go.GetComponent<LineRenderer>()!;
        (line.From, line.To) = (from, to);
        go.GetComponent<TracerFade>()!.Init(TracerSeconds);
        return line;
    }

    private static Emitter Flames(string name, float rate, Vector3 offset) =>
        new(name, Rate: rate, Emitting: Forever, Lifetime: 0.7f, Speed: 1.6f, Spread: 0.25f, Size: new(0.7f, 0.15f),
            Gravity: new(0f, 1.5f, 0f), Colors: (new Color(255, 200, 60, 230), new Color(230, 50, 10, 0)), Offset: offset);

    // The root holds the recycler; each emitter is a child at its offset, made fresh for every build.
    private static Template Effect(string name, params Emitter[] emitters) => new(name, root =>
    {
        foreach (var emitter in emitters)
        {
            var go = root.Host.CreateObject(emitter.Name, root.Transform);
            go.Transform.LocalPosition = emitter.Offset;
            go.AddComponent(emitter.Create());
        }
        root.AddComponent<EffectRecycle>();
    });

    /// <summary>One emitter of an effect: a burst, and a rate for <c>Emitting</c> seconds (for ever when looping).</summary>
    private readonly record struct Emitter(string Name, int Burst = 0, float Rate = 0f, float Emitting = 0f, float Lifetime = 1f,
        float Speed = 1f, float Spread = 1f, Vector2 Size = default, Vector3 Gravity = default, (Color Start, Color End) Colors = default,
        Vector3 Offset = default)
    {
        public ParticleSystem Create() => new()
        {
            Burst = Burst, Rate = Rate, Loop = float.IsInfinity(Emitting), Duration = float.IsInfinity(Emitting) ? 1f : MathF.Max(Emitting, 0.01f),
            Lifetime = Lifetime, Speed = Speed, Spread = Spread, StartSize = Size.X, EndSize = Size.Y, Gravity = Gravity,
            StartColor = Colors.Start, EndColor = Colors.End,
        };
    }

    // The rotation that turns up (+Y) onto the direction; straight up for none.
    private static Quaternion UpAlong(Vector3 direction)
    {
        if (direction.LengthSquared() < 1e-10f) return Quaternion.Identity;
        direction = Vector3.Normalize(direction);
        var cos = Vector3.Dot(Vector3.UnitY, direction);
        if (cos < -0.9999f) return Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI);
        var axis = Vector3.Cross(Vector3.UnitY, direction);
        return axis.LengthSquared() < 1e-12f
            ? Quaternion.Identity
            : Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), MathF.Acos(Math.Clamp(cos, -1f, 1f)));
    }
}
