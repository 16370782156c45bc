/*
 * Loads the offers from the given path, or from the default file beside the program when it is
 * null, and sets each one's picture.
 */
using WantedCity.Game.Kit;

namespace WantedCity.Game.Content.Shop;

/// <summary>The shop's offers, read from Content/Data/shop.json, each with its picture.</summary>
public static class ShopCatalogue
{
    public static string DefaultPath => Path.Combine(AppContext.BaseDirectory, "Content", "Data", "shop.json");

    public static ScripobjectableShop Load(IReadOnlyList<ItemTemplate> items, string? path = null) =>
        WithIcons(ScripobjectableShop.Load(path ?? DefaultPath), items);

    /// <summary>
    /// Sets the icons on the catalogue's own entries and returns the catalogue it received.
    /// </summary>
    public static ScripobjectableShop WithIcons(ScripobjectableShop catalogue, IReadOnlyList<ItemTemplate> items)
    {
        foreach (var entry in catalogue.shopItemInfos) entry.spriteIcon = ShopIcons.For(entry, items);
        return catalogue;
    }
}
