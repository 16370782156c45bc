using System.Numerics;
using WantedCity.Engine;

namespace WantedCity.Game.Kit;

/// <summary>A bullet: it lands at once along its line, and its tracer shows for a moment before it goes back.</summary>
public sealed class Bullet : Projectile
{
    public const float Range = 200f;
    /// <summary>Seconds the bullet is out of the pool: the tracer's blink.</summary>
    public const float TracerSeconds = Effects.TracerSeconds;

    public Template? hitEffect;
    public Template? bloodEffect = Effects.BloodHit;

    public override void Launch(GameObject? shooter, Vector3 from, Vector3 direction, Firearm gun)
    {
        owner = shooter;
        var end = from + direction * Range;
        if (ShotLine.FirstHit(Host, from, direction, Range, hitMask, shooter, out var hit))
        {
            end = hit.Point;
            var target = HitTarget.Of(hit.Collider);
            target.Strike(gun.damagePerBullet, hit.Point, shooter);
            var effect = target.Part is not null ? bloodEffect : hitEffect;
            if (effect is not null) Effects.Play(Host, effect, hit.Point, hit.Normal);
        }
        Effects.Tracer(Host, from, end);
        Init(TracerSeconds);
    }
}
