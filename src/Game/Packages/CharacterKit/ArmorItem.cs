using WantedCity.Engine;

namespace WantedCity.Game.Kit;

/// <summary>Worn armour: its own health, the body parts it protects and what they took before it.</summary>
public partial class ArmorItem : InventoryItem
{
    public float armorHealth;
    public float maxArmorHealth = 100f;

    /// <summary>Multiplier the protected body parts take while it is worn.</summary>
    public float damageMultiplier = 0.5f;

    public List<BodyPartDamage> protectedParts = new();
    public List<float> initialMultipliers = new();
    public List<GameObject> visibleParts = new();
    public Character? wearer;
    public bool isUnlocked;
}
