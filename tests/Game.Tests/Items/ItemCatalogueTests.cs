/*
 * Tests how item data becomes templates: the shipped catalogue is complete and loads without log
 * lines, a built copy carries the values of its JSON entry, and bad input gives errors in the log,
 * not exceptions. Load reads a file and FromJson parses text directly, which lets the tests feed
 * in small made-up entries.
 */
using WantedCity.Engine;
using WantedCity.Game.Content;
using WantedCity.Game.Kit;
using WantedCity.Game.Tests.Support;

namespace WantedCity.Game.Tests.Items;

public class ItemCatalogueTests
{
    [Fact]
    public void The_shipped_catalogue_fills_every_weapon_class_and_holds_the_named_items()
    {
        using var fixture = new StoreFixture();
        var items = ItemCatalogue.Load();

        foreach (var weaponClass in Enum.GetValues<TypeWeapon>())
            Assert.Contains(items, i => i.Definition.typeWeapon == weaponClass);
        foreach (var name in new[] { "P226", "UMP", "Chest Armor", "Fire Bottle" })
            Assert.Contains(items, i => i.ItemName == name);
        // Items are looked up by name, so two entries with the same name would be ambiguous.
        Assert.Equal(items.Count, items.Select(i => i.ItemName).Distinct().Count());
        // An icon holds four values for each pixel.
        Assert.All(items, i => Assert.Equal(ItemIcons.Width * ItemIcons.Height * 4, i.Icon!.Pixels.Length));
        Assert.Empty(fixture.LogLines.Lines);
    }

    [Fact]
    public void A_copy_built_from_an_entry_carries_its_values()
    {
        using var game = new GameHostFixture();
        var rpg = ItemCatalogue.FromJson("""
            [{ "itemName": "RPG", "kind": "Launcher", "typeWeapon": "Heavy", "bulletsPerMagazine": 1, "totalBullets": 4, "damage": 150 }]
            """).Single();

        var copy = game.Host.Instantiate(rpg.Template).GetComponent<LauncherFirearm>()!;

        Assert.Equal(("RPG", "RPG", TypeWeapon.Heavy, 4, 150f), (copy.itemName, copy.ObjectName, copy.typeWeapon, copy.totalBullets, copy.damagePerBullet));
        // A launcher is built as its own kind of firearm, and this flag tells it apart from a
        // plain one.
        Assert.False(rpg.IsExactlyFirearm);
    }

    [Fact]
    public void Unnamed_entries_are_skipped_and_a_missing_file_gives_no_items()
    {
        using var fixture = new StoreFixture();

        Assert.Single(ItemCatalogue.FromJson("""[{ "itemName": "" }, null, { "itemName": "Knife", "kind": "Melee" }]"""));
        Assert.Empty(ItemCatalogue.Load(Path.Combine(fixture.Folder, "missing.json")));
        // One error each for the empty name, the null entry and the missing file; the Knife beside
        // them still loads.
        Assert.Equal(3, fixture.LogLines.At(LogLevel.Error).Count());
    }
}
