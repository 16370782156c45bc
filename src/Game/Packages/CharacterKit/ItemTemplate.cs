using System.Numerics;
using WantedCity.Engine;

namespace WantedCity.Game.Kit;

/// <summary>An item as the registry and the shop see it: its catalogue values, icon and the template that builds a copy.</summary>
public sealed class ItemTemplate
{
    public ItemTemplate(ItemDefinition definition, Sprite? icon = null)
    {
        Definition = definition;
        Icon = icon;
        Template = new Template(definition.ObjectName, Build);
    }

    public ItemDefinition Definition { get; }
    public Sprite? Icon { get; }
    public Template Template { get; }

    public string ItemName => Definition.itemName;
    public string ObjectName => Definition.ObjectName;
    public ItemKind Kind => Definition.kind;

    /// <summary>A plain firearm, not a launcher.</summary>
    public bool IsExactlyFirearm => Kind == ItemKind.Firearm;
    public bool IsExactlyArmor => Kind == ItemKind.Armor;
    public bool IsThrowable => Kind == ItemKind.Throwable;

    private void Build(GameObject root)
    {
        var d = Definition;
        InventoryItem item = d.kind switch
        {
            ItemKind.Firearm => Gun(new Firearm()),
            ItemKind.Launcher => Gun(new LauncherFirearm { explosionRadius = d.explosionRadius }),
            ItemKind.Melee => new MeleeWeapon { damage = d.damage },
            ItemKind.Armor => new ArmorItem
            {
                armorHealth = d.armorHealth, maxArmorHealth = d.maxArmorHealth, damageMultiplier = d.damageMultiplier,
            },
            _ => new InventoryItem(),
        };
        item.itemName = d.itemName;
        item.quantity = d.quantity;
        item.maxQuantity = d.maxQuantity;
        item.isDualWield = d.isDualWield;
        item.typeWeapon = d.typeWeapon;
        item.icon = Icon;
        root.AddComponent(item);
        if (d.kind == ItemKind.Throwable)
            root.AddComponent(new Throwable { throwForce = d.throwForce, upwardForce = d.upwardForce, lifetime = d.lifetime });
        if (d.kind != ItemKind.Armor) root.AddComponent(Model(d));
    }

    private Firearm Gun(Firearm gun)
    {
        var d = Definition;
        gun.bulletsPerMagazine = d.bulletsPerMagazine;
        gun.totalBullets = d.totalBullets;
        gun.bulletsLoaded = d.bulletsLoaded;
        gun.damagePerBullet = d.damage;
        gun.precision = d.precision;
        gun.fireRate = d.fireRate;
        return gun;
    }

    // A small stand-in model in the hand, sized by the weapon class.
    private static MeshRenderer Model(ItemDefinition d) => d.typeWeapon switch
    {
        TypeWeapon.Pistol => new MeshRenderer { Size = new Vector3(0.06f, 0.12f, 0.22f), Color = Color.DarkGray },
        TypeWeapon.Heavy => new MeshRenderer { Size = new Vector3(0.14f, 0.14f, 1.0f), Color = new Color(70, 90, 60) },
        TypeWeapon.Melee => new MeshRenderer { Size = new Vector3(0.05f, 0.05f, 0.7f), Color = new Color(120, 90, 60) },
        TypeWeapon.None when d.kind == ItemKind.Throwable =>
            new MeshRenderer { Shape = MeshShape.Cylinder, Size = new Vector3(0.08f, 0.25f, 0.08f), Color = new Color(60, 140, 60) },
        _ => new MeshRenderer { Size = new Vector3(0.07f, 0.14f, 0.7f), Color = new Color(40, 40, 45) },
    };
}
