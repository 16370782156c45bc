namespace WantedCity.Game.Kit;

public enum ItemKind
{
    Firearm,
    /// <summary>A heavy weapon firing exploding projectiles.</summary>
    Launcher,
    Melee,
    Throwable,
    Armor,
}

/// <summary>One item as the catalogue describes it; a template builds held copies from it.</summary>
public sealed partial class ItemDefinition
{
    public string itemName = "";
    public string? objectName;
    public ItemKind kind;
    public int quantity = 1;
    public int maxQuantity = 1;
    public bool isDualWield;

    public int bulletsPerMagazine = 12;
    public int totalBullets;
    public int bulletsLoaded;
    public float damage = 10f;
    public float precision = 2f;
    public float fireRate = 4f;
    public float explosionRadius = 5f;

    public float armorHealth;
    public float maxArmorHealth = 100f;
    public float damageMultiplier = 0.5f;

    /// <summary>How far a melee weapon strikes ahead of the hand.</summary>
    public float reach = 1f;

    public float throwForce = 12f;
    public float upwardForce = 4f;
    public float lifetime = 6f;

    /// <summary>The name of the object a copy is made as; the item name unless set.</summary>
    public string ObjectName => string.IsNullOrEmpty(objectName) ? itemName : objectName;
}
