namespace WantedCity.Game.Kit;

/// <summary>A gun: rounds in the magazine and in reserve, damage per bullet, spread and rate.</summary>
public class Firearm : InventoryItem
{
    public int bulletsPerMagazine = 12;
    public int totalBullets;
    public int bulletsLoaded;
    public float damagePerBullet = 10f;

    /// <summary>Spread of the shots in degrees; 0 is perfectly accurate.</summary>
    public float precision = 2f;

    /// <summary>Shots per second.</summary>
    public float fireRate = 4f;
}

/// <summary>A heavy weapon whose projectile explodes; a kind of firearm, but not a plain one.</summary>
public class LauncherFirearm : Firearm
{
    public float explosionRadius = 5f;
}
