using System.Numerics;
using WantedCity.Engine;
using WantedCity.Game.Content.Vehicles;
using WantedCity.Game.Kit;

namespace WantedCity.Game.Content;

/// <summary>The shop's pictures: the tab of each weapon class, ammunition, health and the cars.</summary>
public static class ShopIcons
{
    private static readonly Color Brass = new(215, 170, 60);
    private static readonly Color Copper = new(185, 95, 50);
    private static readonly Color Box = new(80, 90, 60);

    private static readonly Sprite Health = new PixelCanvas(ItemIcons.Width, ItemIcons.Height)
        .Rect(26, 4, 44, 40, Color.White).Rect(42, 10, 12, 28, new Color(210, 40, 40)).Rect(34, 18, 28, 12, new Color(210, 40, 40))
        .ToSprite("Health");

    private static readonly Sprite Other = new PixelCanvas(ItemIcons.Width, ItemIcons.Height)
        .Rect(22, 12, 52, 32, new Color(150, 110, 60)).Rect(22, 12, 52, 6, new Color(120, 85, 45)).Rect(44, 12, 8, 32, new Color(120, 85, 45))
        .ToSprite("Other");

    /// <summary>The picture of an entry by its kind; a weapon's is the registry item's own icon.</summary>
    public static Sprite? For(ShopItemInfo entry, IReadOnlyList<ItemTemplate> items) => entry.typeItemShop switch
    {
        TypeItemShop.Weapon => items.FirstOrDefault(i => string.Equals(i.ObjectName, entry.name, StringComparison.Ordinal))?.Icon,
        TypeItemShop.Car => Car(entry.name),
        TypeItemShop.Bullet => Ammo((TypeWeapon)entry.idOther),
        TypeItemShop.Heath => Health,
        _ => null,
    };

    /// <summary>A weapon of the class for its tab; a crate for the tab of everything else.</summary>
    public static Sprite Tab(TypeWeapon typeWeapon) => typeWeapon == TypeWeapon.None
        ? Other
        : ItemIcons.For(new ItemDefinition
        {
            itemName = typeWeapon.ToString(),
            kind = typeWeapon == TypeWeapon.Melee ? ItemKind.Melee : ItemKind.Firearm,
            typeWeapon = typeWeapon,
        });

    /// <summary>A box of rounds: red shells for shotguns, long ones for rifles.</summary>
    public static Sprite Ammo(TypeWeapon typeWeapon)
    {
        var c = new PixelCanvas(ItemIcons.Width, ItemIcons.Height).Rect(16, 26, 64, 20, Box);
        var (height, shell) = typeWeapon switch
        {
            TypeWeapon.ShotGun => (16f, new Color(190, 40, 40)),
            TypeWeapon.Pistol or TypeWeapon.TommyGun => (12f, Brass),
            _ => (22f, Brass),
        };
        for (var i = 0; i < 5; i++)
        {
            var x = 22 + i * 11;
            c.Rect(x, 26 - height, 8, height, shell).Circle(x + 4, 26 - height, 4, typeWeapon == TypeWeapon.ShotGun ? Brass : Copper);
        }
        return c.ToSprite($"Ammo {typeWeapon}");
    }

    /// <summary>A car side-on in its first paint, shaped by its kind; a plain grey saloon for a car the city has none of.</summary>
    public static Sprite Car(string? name)
    {
        var kind = CarKinds.All.FirstOrDefault(k => string.Equals(k.Name, name, StringComparison.Ordinal));
        var paint = kind is null ? new Color(150, 150, 155) : kind.Paints.Length > 0 ? kind.Paints[0] : kind.Color;
        var (roofHeight, roofFrom, roofTo) = kind?.Style switch
        {
            CarStyle.Van => (22f, 14f, 86f),
            CarStyle.Sports => (9f, 32f, 64f),
            CarStyle.Pickup => (13f, 20f, 48f),
            _ => (13f, 26f, 70f),
        };
        var c = new PixelCanvas(ItemIcons.Width, ItemIcons.Height).Rect(6, 22, 84, 14, paint)
            .Polygon(paint, V(roofFrom - 6, 22), V(roofFrom, 22 - roofHeight), V(roofTo, 22 - roofHeight), V(roofTo + 6, 22))
            .Rect(roofFrom + 2, 24 - roofHeight, roofTo - roofFrom - 4, roofHeight - 4, new Color(150, 190, 220));
        if (kind?.Style is CarStyle.Taxi or CarStyle.Police)
            c.Rect((roofFrom + roofTo) / 2 - 8, 18 - roofHeight, 16, 4, kind.Style == CarStyle.Taxi ? Color.White : new Color(40, 90, 230));
        c.Circle(24, 38, 8, new Color(30, 30, 30)).Circle(72, 38, 8, new Color(30, 30, 30));
        return c.ToSprite($"Car {name}");
    }

    private static Vector2 V(float x, float y) => new(x, y);
}
