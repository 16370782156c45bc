/*
 * Draws an item's icon from simple shapes on a 96 by 48 canvas. For picks the drawing by the
 * item's kind and weapon class alone, so two items of one class get the same pixels under
 * different sprite names. Each call paints a new sprite, and ShopIcons calls it too, for the
 * weapon tabs.
 */
using System.Numerics;
using WantedCity.Engine;
using WantedCity.Game.Kit;

namespace WantedCity.Game.Content;

/// <summary>Side-on silhouettes of the items, one look per weapon class, tinted per item.</summary>
public static class ItemIcons
{
    /// <summary>
    /// ShopIcons paints on canvases of this size as well, while the shapes below use fixed
    /// coordinates, so a new size means redrawing both.
    /// </summary>
    public const int Width = 96;
    public const int Height = 48;

    private static readonly Color Metal = new(50, 52, 58);
    private static readonly Color Wood = new(130, 86, 50);

    public static Sprite For(ItemDefinition item)
    {
        var c = new PixelCanvas(Width, Height);
        // Order matters: armour and throwables match on kind whatever their weapon class, and must
        // come before the cases that look only at the class.
        switch (item.kind, item.typeWeapon)
        {
            case (ItemKind.Armor, _):
                c.Polygon(new Color(60, 80, 110), V(30, 6), V(66, 6), V(74, 16), V(70, 44), V(26, 44), V(22, 16));
                c.Rect(40, 6, 16, 8, new Color(35, 45, 60));
                break;
            case (ItemKind.Throwable, _):
                c.Rect(40, 18, 16, 26, new Color(60, 140, 60)).Rect(44, 8, 8, 10, new Color(60, 140, 60));
                c.Polygon(Color.Orange, V(48, 0), V(53, 8), V(43, 8));
                break;
            case (_, TypeWeapon.Melee):
                c.Polygon(Wood, V(8, 30), V(84, 18), V(88, 24), V(10, 36));
                break;
            case (_, TypeWeapon.Pistol):
                c.Rect(24, 12, 48, 10, Metal).Polygon(Metal, V(50, 22), V(64, 22), V(58, 42), V(46, 42));
                break;
            case (_, TypeWeapon.ShotGun):
                // The stock starts at x = 60, before the barrel ends at 68, and is painted last so
                // that wood covers the joint.
                c.Rect(8, 16, 60, 7, Metal).Rect(30, 23, 30, 5, Wood).Polygon(Wood, V(60, 16), V(90, 20), V(90, 32), V(62, 28));
                break;
            case (_, TypeWeapon.Sniper):
                c.Rect(4, 20, 62, 5, Metal).Rect(36, 10, 22, 6, Metal).Polygon(Wood, V(60, 18), V(92, 22), V(92, 34), V(58, 28));
                break;
            case (_, TypeWeapon.Heavy):
                c.Rect(6, 14, 80, 12, new Color(70, 90, 60)).Polygon(Metal, V(86, 10), V(94, 20), V(86, 30)).Rect(40, 26, 6, 12, Metal);
                break;
            // Takes each class without a case of its own, such as Ak and TommyGun. They share one
            // body; the TommyGun differs by its wooden stock and the disc added below.
            default:
                c.Rect(10, 16, 64, 9, Metal).Rect(40, 25, 8, 18, Metal).Rect(58, 25, 6, 12, Metal)
                    .Polygon(item.typeWeapon == TypeWeapon.TommyGun ? Wood : Metal, V(70, 16), V(92, 20), V(92, 32), V(72, 26));
                if (item.typeWeapon == TypeWeapon.TommyGun) c.Circle(34, 32, 8, Metal);
                break;
        }
        return c.ToSprite(item.itemName);
    }

    private static Vector2 V(float x, float y) => new(x, y);
}
