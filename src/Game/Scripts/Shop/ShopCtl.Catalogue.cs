using WantedCity.Engine;
using WantedCity.Game.CityTraffic;

namespace WantedCity.Game;

/// <summary>
/// The entries the game has something for. An entry whose name matches no weapon or car, whose ammunition names
/// no weapon class, or whose price is below nothing (it would pay the buyer), is listed but not sold, and said
/// once in the log.
/// </summary>
public partial class ShopCtl
{
    private readonly HashSet<ShopItemInfo> _notForSale = new();

    public bool IsForSale(ShopItemInfo entry) => !_notForSale.Contains(entry);

    /// <summary>For sale and, if it can be bought once only, not owned yet.</summary>
    public bool CanSell(ShopItemInfo entry) =>
        IsForSale(entry) && !(entry.isCanBuyOneTime && GlobalData.CheckHaveItem(entry.name ?? ""));

    // What the buttons offer: an achievement reward for neither, an ad entry for ads only.
    private static bool IsForCoins(ShopItemInfo entry) => !entry.isGetInAchivement && !entry.isBuyWatchAds;

    private static bool IsForAds(ShopItemInfo entry) => !entry.isGetInAchivement && entry.isBuyWatchAds;

    /// <summary>The first car of the traffic system whose object name is the entry's name; none otherwise.</summary>
    public RoadCar? CarTemplate(ShopItemInfo entry) =>
        string.IsNullOrEmpty(entry.name) ? null : _trafficCar?.FindCar(entry.name);

    private void FindNotForSale()
    {
        foreach (var entry in _scripobjectableShopData.shopItemInfos)
        {
            if (WhyNotForSale(entry) is not { } why) continue;
            _notForSale.Add(entry);
            Log.Warning($"Shop entry \"{entry.name}\" ({entry.typeItemShop}) {why}; it is listed but not for sale.");
        }
    }

    private string? WhyNotForSale(ShopItemInfo entry) => entry.cost < 0 ? $"costs {entry.cost}" : entry.typeItemShop switch
    {
        TypeItemShop.Weapon => getItemFollowName(entry) is null ? "names no item of the registry" : null,
        TypeItemShop.Car => CarTemplate(entry) is null ? "names no car of the traffic system" : null,
        TypeItemShop.Bullet => entry.idOther != (int)TypeWeapon.None && Enum.IsDefined((TypeWeapon)entry.idOther)
            ? null
            : $"names no weapon class ({entry.idOther})",
        TypeItemShop.Heath => null,
        _ => "is nothing the shop can grant",
    };
}
