/*
 * Turns items and cars into templates whose build steps assemble small mesh parts under a root.
 * Build pairs each name with a step; Item picks the parts by kind and weapon class, with Rifle as
 * the common base of the long guns, and Car draws a vehicle. Part creates each piece of an item as
 * a child in the root's local space. Sizes are full extents, so a piece reaches half its size
 * either way from its centre.
 */
using System.Numerics;
using WantedCity.Engine;
using WantedCity.Game.Content.Vehicles;
using WantedCity.Game.Kit;

namespace WantedCity.Game.Content.Shop;

/// <summary>
/// The models the shop turns in its preview, one per item and car, named by its object name. Weapons lie
/// side-on along +X, centred on their grip, made of boxes and cylinders like the rest of the city; cars are
/// drawn as the city's own.
/// </summary>
public static class ShopDisplayModels
{
    private static readonly Color Metal = new(52, 54, 60);
    private static readonly Color DarkMetal = new(35, 36, 40);
    private static readonly Color Wood = new(125, 82, 48);
    private static readonly Color Olive = new(78, 96, 62);
    private static readonly Color Steel = new(190, 195, 205);

    // Cylinders stand along Y: these turn them along X (a barrel) or Z (a drum, a wheel's axle).
    private static readonly Vector3 AlongX = new(0, 0, 90);
    private static readonly Vector3 AlongZ = new(90, 0, 0);

    /// <summary>
    /// Items come first, then cars, each in its own order. No parts are made here, only when a
    /// template's step runs; equal names are not merged.
    /// </summary>
    public static List<Template> Build(IEnumerable<ItemTemplate> items, IEnumerable<CarKind> cars) =>
        items.Select(i => new Template(i.ObjectName, root => Item(root, i.Definition)))
            .Concat(cars.Select(kind => new Template(kind.Name, root => Car(root, kind))))
            .ToList();

    /// <summary>
    /// Cases are tried from the top, so kind decides for armour and throwables whatever their
    /// weapon class, and the long melee case must stand before the plain one. Anything unmatched
    /// gets the default rifle with a magazine.
    /// </summary>
    private static void Item(GameObject root, ItemDefinition d)
    {
        switch (d.kind, d.typeWeapon)
        {
            case (ItemKind.Armor, _):
                Part(root, new(0, 0, 0), new(0.5f, 0.6f, 0.26f), new Color(60, 80, 110));
                Part(root, new(-0.15f, 0.34f, 0), new(0.1f, 0.1f, 0.22f), new Color(45, 60, 85));
                Part(root, new(0.15f, 0.34f, 0), new(0.1f, 0.1f, 0.22f), new Color(45, 60, 85));
                break;
            case (ItemKind.Throwable, _):
                Part(root, new(0, -0.04f, 0), new(0.09f, 0.2f, 0.09f), new Color(60, 140, 60), MeshShape.Cylinder);
                Part(root, new(0, 0.1f, 0), new(0.035f, 0.09f, 0.035f), new Color(60, 140, 60), MeshShape.Cylinder);
                Part(root, new(0, 0.17f, 0), new(0.05f, 0.07f, 0.05f), new Color(235, 225, 200));
                break;
            // A reach of 1.2 or more draws the long wooden shape, a shorter one the blade. The two
            // cylinders meet at x -0.23: 0.12 - 0.35 and -0.36 + 0.13.
            case (_, TypeWeapon.Melee) when d.reach >= 1.2f:
                Part(root, new(0.12f, 0, 0), new(0.075f, 0.7f, 0.075f), Wood, MeshShape.Cylinder, AlongX);
                Part(root, new(-0.36f, 0, 0), new(0.04f, 0.26f, 0.04f), new Color(40, 30, 25), MeshShape.Cylinder, AlongX);
                break;
            case (_, TypeWeapon.Melee):
                // The blade runs from 0 to 0.2 and the handle from -0.12 to 0, meeting at the
                // origin.
                Part(root, new(0.1f, 0, 0), new(0.2f, 0.035f, 0.006f), Steel);
                Part(root, new(-0.06f, 0, 0), new(0.12f, 0.03f, 0.022f), DarkMetal);
                break;
            case (_, TypeWeapon.Pistol):
                Part(root, new(0.03f, 0.04f, 0), new(0.2f, 0.035f, 0.03f), Metal);
                Part(root, new(0.01f, 0.012f, 0), new(0.16f, 0.025f, 0.028f), DarkMetal);
                Part(root, new(-0.05f, -0.045f, 0), new(0.04f, 0.1f, 0.03f), DarkMetal, euler: new(0, 0, 12));
                break;
            case (_, TypeWeapon.ShotGun):
                Rifle(root, barrel: 0.6f, stock: Wood);
                Part(root, new(0.3f, -0.03f, 0), new(0.16f, 0.045f, 0.05f), Wood);
                break;
            case (_, TypeWeapon.Sniper):
                Rifle(root, barrel: 0.7f, stock: Wood);
                Part(root, new(0.02f, 0.075f, 0), new(0.05f, 0.3f, 0.05f), DarkMetal, MeshShape.Cylinder, AlongX);
                break;
            case (_, TypeWeapon.Heavy):
                Part(root, new(0.05f, 0.05f, 0), new(0.1f, 1f, 0.1f), Olive, MeshShape.Cylinder, AlongX);
                // The sphere reaches back to 0.5, just inside the tube's end at 0.55, so no gap
                // shows.
                Part(root, new(0.6f, 0.05f, 0), new(0.2f, 0.13f, 0.13f), Olive, MeshShape.Sphere);
                Part(root, new(-0.05f, -0.04f, 0), new(0.035f, 0.1f, 0.035f), DarkMetal);
                Part(root, new(0.15f, -0.04f, 0), new(0.035f, 0.1f, 0.035f), DarkMetal);
                break;
            case (_, TypeWeapon.TommyGun):
                Rifle(root, barrel: 0.3f, stock: Wood);
                Part(root, new(0.08f, -0.07f, 0), new(0.16f, 0.05f, 0.16f), DarkMetal, MeshShape.Cylinder, AlongZ);
                break;
            default:
                Rifle(root, barrel: 0.35f, stock: Metal);
                Part(root, new(0.08f, -0.1f, 0), new(0.05f, 0.15f, 0.03f), DarkMetal, euler: new(0, 0, 14));
                break;
        }
    }

    // Receiver, barrel, stock and grip; the class adds what makes it itself.
    private static void Rifle(GameObject root, float barrel, Color stock)
    {
        Part(root, new(0.05f, 0, 0), new(0.34f, 0.07f, 0.05f), Metal);
        // The receiver ends at 0.05 + 0.17 = 0.22, so adding half the length starts any barrel
        // flush there: 0.6 is centred on 0.52 and ends at 0.82.
        Part(root, new(0.22f + barrel / 2f, 0.01f, 0), new(0.025f, barrel, 0.025f), DarkMetal, MeshShape.Cylinder, AlongX);
        // Its front end, -0.25 + 0.13 = -0.12, touches the back of the receiver.
        Part(root, new(-0.25f, -0.015f, 0), new(0.26f, 0.08f, 0.045f), stock);
        Part(root, new(-0.05f, -0.07f, 0), new(0.035f, 0.09f, 0.03f), DarkMetal, euler: new(0, 0, 12));
    }

    // The car's own look, round its centre of mass, in its first paint.
    private static void Car(GameObject root, CarKind kind)
    {
        var parts = CarLook.Build(root, kind);
        // Without paints the parts keep the colours they were built with; Paints[0] would throw on
        // an empty array.
        if (kind.Paints.Length == 0) return;
        foreach (var paint in parts.Paint) paint.Color = kind.Paints[0];
    }

    /// <summary>
    /// The size is given before the turn, so a cylinder laid along X still has its length in the Y
    /// of its size.
    /// </summary>
    private static void Part(GameObject root, Vector3 at, Vector3 size, Color color, MeshShape shape = MeshShape.Box, Vector3 euler = default)
    {
        var part = root.Host.CreateObject("Part", root.Transform);
        part.Transform.LocalPosition = at;
        part.Transform.LocalEulerAngles = euler;
        part.AddComponent(new MeshRenderer { Shape = shape, Size = size, Color = color });
    }
}
