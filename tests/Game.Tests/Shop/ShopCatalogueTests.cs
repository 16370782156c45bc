/*
 * Checks how the shop catalogue is read from JSON, whether the shipped one agrees with the item
 * catalogue, and how the shop treats entries that name nothing in the game. Reading is forgiving:
 * a bad record is dropped and a bad file gives an empty shop, each with an error in the log. The
 * first class works on catalogues alone and takes a StoreFixture where it needs the log or a
 * folder, while the second needs an open shop scene.
 */
using WantedCity.Engine;
using WantedCity.Game.Content.Shop;
using WantedCity.Game.Kit;
using WantedCity.Game.Tests.Support;

namespace WantedCity.Game.Tests.Shop;

public class ShopCatalogueTests
{
    [Fact]
    public void A_record_keeps_the_defaults_of_what_it_leaves_out_and_the_constructor_sets_four_values()
    {
        // Only the name is given, so the other values in the first check are the defaults of a
        // record.
        var read = Assert.Single(ScripobjectableShop.FromJson("""{ "shopItemInfos": [ { "name": "X" } ] }""").shopItemInfos);
        var made = new ShopItemInfo("Ammo", TypeItemShop.Bullet, 80, 1);

        Assert.Equal((0, true, "X", TypeItemShop.Weapon, TypeWeapon.None, 0, 0, false, false, 0),
            (read.Id, read.isCanBuyOneTime, read.name, read.typeItemShop, read.TypeWeapon, read.cost, read.idOther,
                read.isGetInAchivement, read.isBuyWatchAds, read.numWatchAds));
        Assert.Equal(("Ammo", TypeItemShop.Bullet, 80, 1, true, TypeWeapon.None, false),
            (made.name, made.typeItemShop, made.cost, made.idOther, made.isCanBuyOneTime, made.TypeWeapon, made.isBuyWatchAds));
    }

    /// <summary>
    /// The second row gives the same kind of values as numbers: 3 is read as Heath and 7 as
    /// TommyGun. Changing the order of these enums would change what such a file means.
    /// </summary>
    [Theory]
    [InlineData("\"Car\"", "\"Sniper\"", TypeItemShop.Car, TypeWeapon.Sniper)]
    [InlineData("3", "7", TypeItemShop.Heath, TypeWeapon.TommyGun)]
    public void Kinds_and_classes_are_read_by_name_or_number(string kind, string weapon, TypeItemShop typeItemShop, TypeWeapon typeWeapon)
    {
        var entry = ScripobjectableShop.FromJson($$"""{ "shopItemInfos": [ { "typeItemShop": {{kind}}, "TypeWeapon": {{weapon}} } ] }""").shopItemInfos[0];

        Assert.Equal((typeItemShop, typeWeapon), (entry.typeItemShop, entry.TypeWeapon));
    }

    [Fact]
    public void A_record_that_cannot_be_read_is_left_out_with_one_error_and_the_rest_kept()
    {
        using var store = new StoreFixture();

        var catalogue = ScripobjectableShop.FromJson("""
            { "shopItemInfos": [ { "name": "A" }, { "name": "B", "typeItemShop": "Spaceship" }, null, { "name": "C", "cost": "lots" }, { "name": "D" } ] }
            """);

        Assert.Equal(new[] { "A", "D" }, catalogue.shopItemInfos.Select(e => e.name));
        // One error each for the unknown kind, the null record and the cost given as text. A and D
        // stand at the two ends, so a bad record must not stop the reading.
        Assert.Equal(3, store.LogLines.At(LogLevel.Error).Count());
    }

    /// <summary>
    /// Null stands for a file that does not exist; the other texts are written to disk and are
    /// either not JSON or lack a usable list.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("not json")]
    [InlineData("[]")]
    [InlineData("{}")]
    [InlineData("""{ "shopItemInfos": 5 }""")]
    public void A_missing_or_broken_file_gives_an_empty_shop_and_one_error(string? text)
    {
        using var store = new StoreFixture();
        var path = Path.Combine(store.Folder, "shop.json");
        if (text is not null)
        {
            Directory.CreateDirectory(store.Folder);
            File.WriteAllText(path, text);
        }

        Assert.Empty(ScripobjectableShop.Load(path).shopItemInfos);
        Assert.Single(store.LogLines.At(LogLevel.Error));
    }

    [Fact]
    public void The_shipped_catalogue_fills_every_tab_and_names_what_the_game_has()
    {
        using var store = new StoreFixture();
        var items = WantedCity.Game.Content.ItemCatalogue.Load();
        var catalogue = ShopCatalogue.Load(items);
        var entries = catalogue.shopItemInfos;

        // Covers each value of the enum, None included, so a new weapon class needs an entry in
        // the shipped catalogue.
        foreach (var typeWeapon in Enum.GetValues<TypeWeapon>()) Assert.Contains(entries, e => e.TypeWeapon == typeWeapon);
        Assert.All(entries.Where(e => e.typeItemShop == TypeItemShop.Weapon), e =>
        {
            // The owned mark needs the same text as catalogue name, object name and item name.
            var item = Assert.Single(items, i => i.ObjectName == e.name);
            Assert.Equal(e.name, item.ItemName);
        });
        // For ammunition idOther holds the number of a weapon class, and at least one firearm of
        // that class must exist or the rounds would fit nothing.
        Assert.All(entries.Where(e => e.typeItemShop == TypeItemShop.Bullet),
            e => Assert.Contains(items, i => i.IsExactlyFirearm && (int)i.Definition.typeWeapon == e.idOther));
        Assert.All(entries, e => Assert.NotNull(e.spriteIcon));
        Assert.Contains(entries, e => e.typeItemShop == TypeItemShop.Car);
        Assert.Contains(entries, e => e.typeItemShop == TypeItemShop.Heath);
        Assert.Contains(entries, e => e.name == ShopCtl.ArmorName);
        // Loading both catalogues must not log anything, not even a warning.
        Assert.Empty(store.LogLines.Lines);
    }
}

/// <summary>
/// Covers entries that can be read but cannot be sold, which is decided in the shop and not while
/// the catalogue is read.
/// </summary>
public sealed class ShopNotForSaleTests : IDisposable
{
    private readonly ShopScene _shop = new();

    public ShopNotForSaleTests() => _shop.Open();

    public void Dispose() => _shop.Dispose();

    [Theory]
    [InlineData("Ray Gun")]
    [InlineData("Hovercraft")]
    [InlineData("Mystery Rounds")]
    [InlineData("Free Money")]
    public void An_entry_naming_nothing_the_game_has_is_listed_not_for_sale_with_one_log_line(string name)
    {
        _shop.Player.health!.currentHealth = 50f;
        var row = _shop.Select(name);
        // Called directly, as the buy button is hidden for such an entry; the purchase itself must
        // refuse too.
        _shop.Shop.BuyItem();
        _shop.Game.Step();

        Assert.Equal(ShopItem.NotForSale, row._txtCost!.Text);
        Assert.False(_shop.Shows(_shop.Shop._btnBuy) || _shop.Shows(_shop.Shop._btnBuyAds));
        Assert.Equal(10000, GlobalData.Coin);
        // One line in all, though the entry has been listed, selected and tried.
        Assert.Single(_shop.Game.LogLines.At(LogLevel.Warning), l => l.Contains($"\"{name}\""));
        // Objects with a parent are left out of the search, so only something put loose into the
        // world under that name would fail it.
        Assert.DoesNotContain(_shop.Host.AllObjects(), o => o.Name == name && o.Transform.Parent is null);
    }
}
