using System.Numerics;
using WantedCity.Engine;

namespace WantedCity.Game.Kit;

public sealed partial class WeaponUser
{
    // An empty gun does not fire; with rounds in reserve it starts reloading instead.
    private bool Shoot(Firearm gun, Vector3 target)
    {
        var now = Time.Time;
        if (gun.bulletsLoaded <= 0)
        {
            gun.StartReload(now);
            return false;
        }
        if (!gun.TryTakeRound(now)) return false;
        var (from, heading) = ShotStart(gun, target);
        var direction = Spread(heading, gun.precision);
        Host.Pool.Take(gun.projectile, null, from).GetComponent<Projectile>()?.Launch(GameObject, from, direction, gun);
        if (gun.muzzleFlash is not null) Effects.Play(Host, gun.muzzleFlash, from, direction);
        if (gun.shotSound is { } shot) KitSounds.player?.PlaySound(shot);
        Commotion.Raise(Host, from);
        if (gun.bulletsLoaded == 0) gun.StartReload(now);
        return true;
    }

    /// <summary>
    /// Where a shot leaves and which way it heads. A ray that starts inside a collider does not see it, so a
    /// muzzle pushed into or through a wall must not be the start: when anything lies between the chest and
    /// the muzzle the shot leaves the chest and strikes that; when the target lies behind the muzzle (it is
    /// nearer than the gun's tip) the shot leaves the chest toward it, never back over the shoulder.
    /// </summary>
    private (Vector3 From, Vector3 Direction) ShotStart(Firearm gun, Vector3 target)
    {
        var chest = Chest;
        if (gun.muzzle is null) return (chest, Toward(chest, target, Transform.Forward));
        var tip = gun.muzzle.Position;
        var reach = tip - chest;
        var length = reach.Length();
        if (length < 1e-4f) return (chest, Toward(chest, target, Transform.Forward));
        var outward = reach / length;
        if (ShotLine.FirstHit(Host, chest, outward, length, hitMask, GameObject, out _)) return (chest, outward);
        return Vector3.Dot(target - tip, outward) > 0f
            ? (tip, Toward(tip, target, Transform.Forward))
            : (chest, Toward(chest, target, Transform.Forward));
    }

    /// <summary>Turns the direction by up to degrees about a random axis across it.</summary>
    private Vector3 Spread(Vector3 direction, float degrees)
    {
        if (!(degrees > 0f)) return direction;
        var axis = Vector3.Cross(direction, Random.OnUnitSphere());
        if (axis.LengthSquared() < 1e-8f) return direction;
        var turn = Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), Random.Range(0f, degrees) * MathUtil.Deg2Rad);
        return Vector3.Normalize(Vector3.Transform(direction, turn));
    }
}
