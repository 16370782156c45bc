using System.Text.Json.Serialization;
using WantedCity.Engine;

namespace WantedCity.Game;

/// <summary>
/// One offer of the shop. Its name ties it to the rest of the game: the registry's weapon, the traffic
/// system's car and the display model of that object name, and the saved entries of that name.
/// </summary>
public class ShopItemInfo
{
    public int Id;
    public bool isCanBuyOneTime = true;
    public string? name;
    public string? detail;
    public TypeItemShop typeItemShop = TypeItemShop.Weapon;
    public TypeWeapon TypeWeapon = TypeWeapon.None;
    public int cost;

    /// <summary>For ammunition: the <see cref="TypeWeapon"/> value of the weapons that receive it.</summary>
    public int idOther;

    /// <summary>Painted when the catalogue is loaded, not stored in it.</summary>
    [JsonIgnore]
    public Sprite? spriteIcon;

    public bool isGetInAchivement;
    public bool isBuyWatchAds;
    public int numWatchAds;

    public ShopItemInfo() { }

    public ShopItemInfo(string name, TypeItemShop typeItemShop, int cost, int idOther)
    {
        this.name = name;
        this.typeItemShop = typeItemShop;
        this.cost = cost;
        this.idOther = idOther;
    }
}
