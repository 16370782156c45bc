namespace WantedCity.Game;

/// <summary>Weapon class: the shop's tabs and the ammunition a purchase refills.</summary>
public enum TypeWeapon
{
    None = 0,
    Pistol = 1,
    Ak = 2,
    ShotGun = 3,
    Heavy = 4,
    Sniper = 5,
    Melee = 6,
    TommyGun = 7,
}
