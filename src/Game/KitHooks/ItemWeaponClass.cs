/*
 * Carries the weapon class from an item's definition to what is built from it: the item's own
 * field, a firearm's shot sound, and the model's size and colour. A class without its own model
 * case, or None on anything but a throwable, gets the dark 0.7-long default.
 */
using System.Numerics;
using WantedCity.Engine;

namespace WantedCity.Game.Kit;

public sealed partial class ItemDefinition
{
    /// <summary>The weapon class: shop tab, ammunition refills, the model in the hand and the gunshot.</summary>
    public TypeWeapon typeWeapon;
}

public sealed partial class ItemTemplate
{
    partial void OnItemBuilt(InventoryItem item)
    {
        // AddMagazineByClass compares this field on the item, so without the copy refills would
        // miss it.
        item.typeWeapon = Definition.typeWeapon;
        // The type test also accepts types derived from Firearm, unlike the exact-type check in
        // AddMagazineByClass.
        if (item is Firearm gun) gun.shotSound = SoundNames.Shot(Definition.typeWeapon);
    }

    // Sized by the weapon class.
    private static partial MeshRenderer Model(ItemDefinition d) => d.typeWeapon switch
    {
        TypeWeapon.Pistol => new MeshRenderer { Size = new Vector3(0.06f, 0.12f, 0.22f), Color = Color.DarkGray },
        TypeWeapon.Heavy => new MeshRenderer { Size = new Vector3(0.14f, 0.14f, 1.0f), Color = new Color(70, 90, 60) },
        TypeWeapon.Melee => new MeshRenderer { Size = new Vector3(0.05f, 0.05f, 0.7f), Color = new Color(120, 90, 60) },
        TypeWeapon.None when d.kind == ItemKind.Throwable =>
            new MeshRenderer { Shape = MeshShape.Cylinder, Size = new Vector3(0.08f, 0.25f, 0.08f), Color = new Color(60, 140, 60) },
        _ => new MeshRenderer { Size = new Vector3(0.07f, 0.14f, 0.7f), Color = new Color(40, 40, 45) },
    };
}
