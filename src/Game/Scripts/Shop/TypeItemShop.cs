namespace WantedCity.Game;

/// <summary>What a shop purchase grants.</summary>
public enum TypeItemShop
{
    /// <summary>The registry item of the same name (throwables and the armour item too).</summary>
    Weapon = 0,
    /// <summary>The traffic system's car of the same name, next to the shop.</summary>
    Car = 1,
    /// <summary>One more magazine for every firearm of the class in idOther.</summary>
    Bullet = 2,
    /// <summary>Health for the player.</summary>
    Heath = 3,
}
