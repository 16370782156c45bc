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
