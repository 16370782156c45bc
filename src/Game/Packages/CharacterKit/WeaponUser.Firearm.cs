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
        var from = gun.muzzle?.Position ?? Chest;
        var direction = Spread(Toward(from, target, Transform.Forward), gun.precision);
        Host.Pool.Take(gun.projectile, null, from).GetComponent<Projectile>()?.Launch(GameObject, from, direction, gun);
        if (gun.muzzleFlash is not null) Effects.Play(Host, gun.muzzleFlash, from, direction);
        if (gun.shotSound is { } shot) KitSounds.player?.PlaySound(shot);
        Commotion.Raise(Host, from);
        if (gun.bulletsLoaded == 0) gun.StartReload(now);
        return true;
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
