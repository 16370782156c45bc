using System.Numerics;
using WantedCity.Engine;

namespace WantedCity.Game.Kit;

/// <summary>
/// A gun: rounds in the magazine and in reserve, damage per bullet, spread and rate. A round leaves only
/// when the gun is loaded, not reloading and its rate allows; a reload takes <see cref="ReloadSeconds"/>
/// and fills the magazine from the reserve.
/// </summary>
public class Firearm : InventoryItem
{
    public const float ReloadSeconds = 1.2f;

    public int bulletsPerMagazine = 12;
    public int totalBullets;
    public int bulletsLoaded;
    public float damagePerBullet = 10f;

    /// <summary>Spread of the shots in degrees off the aim; 0 is perfectly accurate.</summary>
    public float precision = 2f;

    /// <summary>Shots per second.</summary>
    public float fireRate = 4f;

    /// <summary>Where shots leave the barrel; the shooter's chest when unset.</summary>
    public Transform? muzzle;

    /// <summary>The pooled shot it fires.</summary>
    public Template projectile = WeaponEffects.Bullet;

    public Template? muzzleFlash = Effects.MuzzleFlash;

    /// <summary>The clip each shot plays; silent when unset.</summary>
    public string? shotSound;

    private double _readyAt = double.NegativeInfinity;
    private double? _reloadDoneAt;

    public bool IsReloading => _reloadDoneAt.HasValue;

    public bool CanReload => !IsReloading && bulletsLoaded < bulletsPerMagazine && totalBullets > 0;

    /// <summary>Takes one round if it can fire now; false (and nothing changes) otherwise.</summary>
    public bool TryTakeRound(double now)
    {
        if (IsReloading || bulletsLoaded <= 0 || now < _readyAt) return false;
        bulletsLoaded--;
        var interval = fireRate > 0f ? 1.0 / fireRate : 1.0;
        // Held fire keeps its rhythm even when frames do not fall on the interval.
        _readyAt = (now - _readyAt < interval ? _readyAt : now) + interval;
        return true;
    }

    /// <summary>
    /// Takes a round to fire now, or false when it cannot fire: an empty magazine starts a reload instead, and a
    /// gun still reloading or between shots waits.
    /// </summary>
    public bool TakeShot(double now)
    {
        if (bulletsLoaded > 0) return TryTakeRound(now);
        StartReload(now);
        return false;
    }

    /// <summary>
    /// Sends the round taken by <see cref="TakeShot"/> from a point along a direction, credited to the shooter, with
    /// the muzzle flash and the shot's sound; the last round of the magazine starts a reload.
    /// </summary>
    public void Discharge(GameObject? shooter, Vector3 from, Vector3 direction, double now)
    {
        Host.Pool.Take(projectile, null, from).GetComponent<Projectile>()?.Launch(shooter, from, direction, this);
        if (muzzleFlash is not null) Effects.Play(Host, muzzleFlash, from, direction);
        if (shotSound is { } shot) KitSounds.player?.PlaySound(shot);
        Commotion.Raise(Host, from);
        if (bulletsLoaded == 0) StartReload(now);
    }

    /// <summary>Turns a direction by up to the gun's <see cref="precision"/> in degrees about a random axis across it.</summary>
    public Vector3 Spread(Vector3 direction, SeededRandom random)
    {
        if (!(precision > 0f)) return direction;
        var axis = Vector3.Cross(direction, random.OnUnitSphere());
        if (axis.LengthSquared() < 1e-8f) return direction;
        var turn = Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), random.Range(0f, precision) * MathUtil.Deg2Rad);
        return Vector3.Normalize(Vector3.Transform(direction, turn));
    }

    public bool StartReload(double now)
    {
        if (!CanReload) return false;
        _reloadDoneAt = now + ReloadSeconds;
        return true;
    }

    public void CancelReload() => _reloadDoneAt = null;

    /// <summary>Ends a reload that is due: rounds move from the reserve into the magazine, never beyond it.</summary>
    public void FinishReload(double now)
    {
        if (_reloadDoneAt is not { } due || now < due) return;
        _reloadDoneAt = null;
        var moved = Math.Min(Math.Max(0, bulletsPerMagazine - bulletsLoaded), Math.Max(0, totalBullets));
        bulletsLoaded += moved;
        totalBullets -= moved;
    }
}

/// <summary>A heavy weapon whose projectile explodes; a kind of firearm, but not a plain one.</summary>
public class LauncherFirearm : Firearm
{
    public float explosionRadius = 5f;

    public LauncherFirearm() => projectile = WeaponEffects.Rocket;
}
