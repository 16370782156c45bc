using System.Numerics;
using WantedCity.Engine;

namespace WantedCity.Game.Kit;

/// <summary>An item as the registry and the shop see it: its catalogue values, icon and the template that builds a copy.</summary>
public sealed partial class ItemTemplate
{
    private const float ThrownRadius = 0.12f;

    private readonly Template? _flying;

    public ItemTemplate(ItemDefinition definition, Sprite? icon = null)
    {
        Definition = definition;
        Icon = icon;
        Template = new Template(definition.ObjectName, Build);
        if (definition.kind == ItemKind.Throwable) _flying = new Template(definition.ObjectName + " (Thrown)", BuildFlying);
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
        var model = d.kind == ItemKind.Armor ? null : Model(d);
        InventoryItem item = d.kind switch
        {
            ItemKind.Firearm => Gun(new Firearm(), root, model!),
            ItemKind.Launcher => Gun(new LauncherFirearm { explosionRadius = d.explosionRadius }, root, model!),
            ItemKind.Melee => Melee(root),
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
        item.icon = Icon;
        OnItemBuilt(item);
        root.AddComponent(item);
        if (d.kind == ItemKind.Throwable) root.AddComponent(Thrown()).flyingCopy = _flying;
        if (model is not null) root.AddComponent(model);
    }

    // The thrown copy: the same model and behaviour on a dynamic body that tumbles and touches things.
    private void BuildFlying(GameObject root)
    {
        root.AddComponent(Model(Definition));
        root.AddComponent(new SphereCollider { Radius = ThrownRadius });
        root.AddComponent(new Rigidbody { Mass = 1f });
        root.AddComponent(Thrown());
    }

    private Throwable Thrown()
    {
        var throwable = ThrowBehaviour();
        (throwable.throwForce, throwable.upwardForce, throwable.lifetime) = (Definition.throwForce, Definition.upwardForce, Definition.lifetime);
        return throwable;
    }

    /// <summary>The behaviour a throwable of this definition carries, held and in flight.</summary>
    private partial Throwable ThrowBehaviour();

    /// <summary>Lets the game fill in its own values on a copy before the copy is added.</summary>
    partial void OnItemBuilt(InventoryItem item);

    // The weapon strikes at the height of its head, as far from the body as the catalogue says it reaches.
    private MeleeWeapon Melee(GameObject root)
    {
        var d = Definition;
        var strike = root.Host.CreateObject("Strike", root.Transform);
        strike.Transform.LocalPosition = new Vector3(0f, 0.3f, 0.4f);
        var damager = strike.AddComponent(new MeleeDamager { damage = d.damage, reach = d.reach });
        return new MeleeWeapon { damage = d.damage, reach = d.reach, strike = damager };
    }

    private Firearm Gun(Firearm gun, GameObject root, MeshRenderer model)
    {
        var muzzle = root.Host.CreateObject("Muzzle", root.Transform).Transform;
        muzzle.LocalPosition = new Vector3(0f, 0f, model.Size.Z / 2f);
        gun.muzzle = muzzle;
        var d = Definition;
        gun.bulletsPerMagazine = d.bulletsPerMagazine;
        gun.totalBullets = d.totalBullets;
        gun.bulletsLoaded = d.bulletsLoaded;
        gun.damagePerBullet = d.damage;
        gun.precision = d.precision;
        gun.fireRate = d.fireRate;
        return gun;
    }

    /// <summary>The small stand-in model held in the hand (and flying, for a throwable), made fresh for each copy.</summary>
    private static partial MeshRenderer Model(ItemDefinition d);
}
