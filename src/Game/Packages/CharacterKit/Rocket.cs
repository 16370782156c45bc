using System.Numerics;
using WantedCity.Engine;

namespace WantedCity.Game.Kit;

/// <summary>A launcher's rocket: it flies straight and explodes on the first thing it meets, or at the end of its flight.</summary>
public sealed class Rocket : Projectile
{
    /// <summary>How far before the surface it meets a rocket bursts, so the blast starts in the open.</summary>
    public const float BurstShort = 0.05f;

    public float speed = 40f;

    /// <summary>Seconds of flight before it explodes in the air.</summary>
    public float maxFlight = 4f;

    /// <summary>Push given to loose bodies at the centre of the blast.</summary>
    public float impulse = 12f;

    public Template? explosionEffect;

    private Vector3 _direction;
    private float _damage;
    private float _radius;
    private float _flown;
    private bool _flying;

    public override void Launch(GameObject? shooter, Vector3 from, Vector3 direction, Firearm gun)
    {
        owner = shooter;
        _direction = direction;
        _damage = gun.damagePerBullet;
        _radius = (gun as LauncherFirearm)?.explosionRadius ?? 0f;
        _flown = 0f;
        _flying = true;
        Transform.SetPositionAndRotation(from, MathUtil.LookRotation(direction, Vector3.UnitY));
    }

    protected override void Update()
    {
        if (!_flying) return;
        var step = speed * Time.DeltaTime;
        var position = Transform.Position;
        if (ShotLine.FirstHit(Host, position, _direction, step, hitMask, owner, out var hit))
        {
            Explode(hit.Point - _direction * MathF.Min(BurstShort, hit.Distance));
            return;
        }
        Transform.Position = position + _direction * step;
        _flown += Time.DeltaTime;
        if (_flown >= maxFlight) Explode(Transform.Position);
    }

    private void Explode(Vector3 at)
    {
        _flying = false;
        Blast.Detonate(Host, at, _radius, _damage, owner, impulse);
        if (explosionEffect is not null) Effects.Play(Host, explosionEffect, at);
        KitSounds.player?.PlaySound("Explosion");
        Recycle();
    }
}
