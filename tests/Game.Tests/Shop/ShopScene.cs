using System.Text.Json;
using WantedCity.Engine;
using WantedCity.Game.CityTraffic;
using WantedCity.Game.Content.Shop;
using WantedCity.Game.Kit;
using WantedCity.Game.Tests.Support;

namespace WantedCity.Game.Tests.Shop;

/// <summary>
/// The real game scene with a small shop of known entries, started and with the player's items handed out. Open and select as play does; read what the store file holds.
/// </summary>
public sealed class ShopScene : IDisposable
{
    public const string Catalogue = """
        { "shopItemInfos": [
          { "name": "UMP", "TypeWeapon": "TommyGun", "cost": 1000 },
          { "name": "Tommy Gun", "TypeWeapon": "TommyGun", "isBuyWatchAds": true, "numWatchAds": 3 },
          { "name": "SMG Ammo", "typeItemShop": "Bullet", "TypeWeapon": "TommyGun", "idOther": 7, "cost": 100, "isCanBuyOneTime": false, "detail": "More rounds." },
          { "name": "Desert Eagle", "TypeWeapon": "Pistol", "cost": 1800, "isGetInAchivement": true },
          { "name": "Knife", "TypeWeapon": "Melee", "cost": 600, "isGetInAchivement": true, "isBuyWatchAds": true, "numWatchAds": 1 },
          { "name": "Baseball Bat", "TypeWeapon": "Melee", "cost": 400 },
          { "name": "Kit", "typeItemShop": "Heath", "cost": 50, "isCanBuyOneTime": false, "detail": "Heals 25." },
          { "name": "Chest Armor", "cost": 300, "isCanBuyOneTime": false, "detail": "Armour." },
          { "name": "Sedan", "typeItemShop": "Car", "cost": 2000, "isCanBuyOneTime": false, "detail": "A car." },
          { "name": "Hovercraft", "typeItemShop": "Car", "cost": 5000, "isCanBuyOneTime": false },
          { "name": "Ray Gun", "TypeWeapon": "Ak", "cost": 10 },
          { "name": "AK47", "TypeWeapon": "Ak", "cost": 2500 },
          { "name": "Free Money", "TypeWeapon": "Heavy", "typeItemShop": "Heath", "cost": -500, "isCanBuyOneTime": false },
          { "name": "Mystery Rounds", "typeItemShop": "Bullet", "TypeWeapon": "Sniper", "idOther": 42, "cost": 10, "isCanBuyOneTime": false },
        ] }
        """;

    /// <summary>With ads, the online services run as after a start through the splash, their house ads quick to load.</summary>
    public ShopScene(bool withAds = false)
    {
        Game = GameHostFixture.Game(prepare: withAds ? Services.OnlineServices.QuickAds() : null);
        Prepare();
        if (!withAds) return;
        Services.OnlineServices.Start(Host);
        Services.OnlineServices.RunUntilAdsReady(Game);
    }

    public GameHostFixture Game { get; }
    public GameHost Host => Game.Host;
    public ShopCtl Shop => Host.FindFirst<ShopCtl>()!;
    public ZoneShop Zone => Host.FindFirst<ZoneShop>()!;
    public Character Player => Character.Player!;
    public Inventory Inventory => Player.inventory!;

    public ShopItemInfo Entry(string name) => Shop._scripobjectableShopData.shopItemInfos.Single(e => e.name == name);

    public void Open()
    {
        EventGlobal.onShowShop!(Zone);
        Game.Step();
    }

    /// <summary>Opens the entry's tab and clicks its row; the row.</summary>
    public ShopItem Select(string name)
    {
        var entry = Entry(name);
        Shop._allBtnTypeShow[Shop.typeWeapons.IndexOf(entry.TypeWeapon)].Click();
        var row = Shop._allItem.Single(r => r._shopItemInfo == entry);
        row.Click();
        Game.Step();
        return row;
    }

    public bool Shows(GameObject? go) => go is { ActiveInHierarchy: true };

    /// <summary>What the store's file holds now, as a crash would leave it.</summary>
    public JsonElement StoredFile() => JsonDocument.Parse(File.ReadAllText(Host.Store.FilePath)).RootElement.Clone();

    public AllInfoItemSave StoredItems() =>
        Pellam.Json.ReadWriteDataJson.ReadJson<AllInfoItemSave>(StoredFile().GetProperty(GlobalData.KeyItemSave).GetString()!)!;

    public void Restart()
    {
        Game.Restart();
        Prepare();
    }

    public void Dispose() => Game.Dispose();

    /// <summary>Cars bought stand in the world; the shop's preview of one is on its stage, parked ones under their group.</summary>
    /// <summary>Cars of the name standing in the scene that the traffic did not put there.</summary>
    public List<GameObject> BoughtCars(string name)
    {
        var traffic = TrafficSystem.Instance!;
        var city = traffic.Cars.Select(c => c.GameObject).Concat(traffic.ParkedCars).Concat(traffic.RetiredCars).ToHashSet();
        return Host.AllObjects().Where(o => o.Name == name && o.Transform.Parent is null && !city.Contains(o)).ToList();
    }

    // The scene is built and nothing has started yet: the shop takes this catalogue on start.
    private void Prepare()
    {
        Shop._scripobjectableShopData = ShopCatalogue.WithIcons(ScripobjectableShop.FromJson(Catalogue), PrefabsAll.Instance!.AllItemWeapon);
        Game.StepSeconds(0.3f);
    }
}
