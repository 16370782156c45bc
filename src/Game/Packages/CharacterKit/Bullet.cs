using System.Numerics;
using WantedCity.Engine;

namespace WantedCity.Game.Kit;

/// <summary>A bullet: it lands at once along its line, and its tracer shows for a moment before it goes back.</summary>
public sealed class Bullet : Projectile
{
    public const float Range = 200f;
    public const float TracerSeconds = 0.05f;

    public LineRenderer? tracer;
    public Template? hitEffect;

    public override void Launch(GameObject? shooter, Vector3 from, Vector3 direction, Firearm gun)
    {
        owner = shooter;
        var end = from + direction * Range;
        if (ShotLine.FirstHit(Host, from, direction, Range, hitMask, shooter, out var hit))
        {
            end = hit.Point;
            HitTarget.Of(hit.Collider).Strike(gun.damagePerBullet, hit.Point, shooter);
            WeaponEffects.Play(Host, hitEffect, hit.Point, WeaponEffects.HitSeconds);
        }
        if (tracer is not null) (tracer.From, tracer.To) = (from, end);
        Init(TracerSeconds);
    }
}
