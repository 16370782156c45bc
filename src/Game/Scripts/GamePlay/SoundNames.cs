namespace WantedCity.Game;

/// <summary>The names the game plays its sound clips by (exact and case-sensitive).</summary>
public static class SoundNames
{
    public const string ButtonClick = "ButtonClick";
    public const string StrongHit = "Strong Hit";
    public const string PowerUp = "gameaudio__spacey-1uppower-up";
    public const string Punch = "Punch";
    public const string Explosion = "Explosion";
    public const string Footstep = "Footstep";
    public const string Reload = "Reload";
    public const string Pickup = "Pickup";

    /// <summary>A burning loop.</summary>
    public const string Fire = "Fire";

    /// <summary>The background music loop.</summary>
    public const string Music = "Music";

    /// <summary>The weapon classes that fire shots; each has its own gunshot.</summary>
    public static readonly TypeWeapon[] Guns =
        [TypeWeapon.Pistol, TypeWeapon.Ak, TypeWeapon.ShotGun, TypeWeapon.Heavy, TypeWeapon.Sniper, TypeWeapon.TommyGun];

    /// <summary>The gunshot of a weapon class, e.g. "Shot_Pistol"; a class that fires no shots has no clip of that name.</summary>
    public static string Shot(TypeWeapon type) => "Shot_" + type;
}
