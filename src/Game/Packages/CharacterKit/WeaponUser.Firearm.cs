using System.Numerics;
using WantedCity.Engine;

namespace WantedCity.Game.Kit;

public sealed partial class WeaponUser
{
    // An empty gun does not fire; with rounds in reserve it starts reloading instead.
    private bool Shoot(Firearm gun, Vector3 target)
    {
        var now = Time.Time;
        if (!gun.TakeShot(now)) return false;
        var (from, heading) = ShotStart(gun, target);
        gun.Discharge(GameObject, from, gun.Spread(heading, Random), now);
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
}
