using System.Numerics;
using System.Text.Json;
using WantedCity.Engine;
using WantedCity.Game.Content.Shop;
using WantedCity.Game.Kit;
using WantedCity.Game.Tests.Support;

namespace WantedCity.Game.Tests.Shop;

/// <summary>
/// The real game scene with a small shop of known entries and a car template "Sedan", started and with the
/// player's items handed out. Open and select as play does; read what the store file holds.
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
          { "name": "Ray Gun", "TypeWeapon": "Ak", "cost": 10 },
          { "name": "AK47", "TypeWeapon": "Ak", "cost": 2500 },
          { "name": "Mystery Rounds", "typeItemShop": "Bullet", "TypeWeapon": "Sniper", "idOther": 42, "cost": 10, "isCanBuyOneTime": false },
        ] }
        """;

    /// <summary>A car: a solid box of a car's size, so a second one cannot stand where the first does.</summary>
    public static readonly Template Sedan = new("Sedan", root =>
    {
        root.AddComponent(new BoxCollider { Size = new Vector3(1.8f, 1.4f, 4.4f), Center = new Vector3(0f, 0.7f, 0f) });
        root.AddComponent(new Rigidbody { IsKinematic = true });
    });

    private readonly bool _withCars;

    public ShopScene(bool withCars = true)
    {
        _withCars = withCars;
        Prepare();
    }

    public GameHostFixture Game { get; } = GameHostFixture.Game();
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

    // The scene is built and nothing has started yet: the shop takes this catalogue and finds this car on start.
    private void Prepare()
    {
        Shop._scripobjectableShopData = ShopCatalogue.WithIcons(ScripobjectableShop.FromJson(Catalogue), PrefabsAll.Instance!.AllItemWeapon);
        if (_withCars) Host.Templates.Register(Sedan);
        Game.StepSeconds(0.3f);
    }
}
