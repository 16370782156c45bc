using System.Numerics;
using WantedCity.Engine;

namespace WantedCity.Game.Kit;

/// <summary>
/// A gun fixed to a vehicle or an aircraft rather than held: it fires its firearm's rounds along its own forward
/// from the firearm's muzzle, credited to the vehicle it is mounted on, and can be pointed at a target.
/// </summary>
public sealed class MountedGun : Component
{
    /// <summary>The rounds, rate, projectile and sound; the firearm on this object when unset.</summary>
    public Firearm? gun;

    /// <summary>The vehicle its shots are credited to and pass through; the top of its object tree when unset.</summary>
    public GameObject? owner;

    protected override void Awake()
    {
        gun ??= GetComponent<Firearm>();
        if (owner is not null) return;
        var top = Transform;
        while (top.Parent is not null) top = top.Parent;
        owner = top.GameObject;
    }

    // A reload runs on its own, trigger or not.
    protected override void Update() => gun?.FinishReload(Time.Time);

    /// <summary>Turns the gun to face a point.</summary>
    public void PointAt(Vector3 target) => Transform.LookAt(target);

    /// <summary>One pull of the trigger: a round leaves along the gun's forward if the gun is ready; true if it fired.</summary>
    public bool UseItem()
    {
        if (gun is null || !IsActiveAndEnabled) return false;
        var now = Time.Time;
        if (!gun.TakeShot(now)) return false;
        var from = gun.muzzle?.Position ?? Transform.Position;
        gun.Discharge(owner, from, gun.Spread(Transform.Forward, Random), now);
        return true;
    }
}
