namespace WantedCity.Game.Kit;

/// <summary>A weapon swung by hand: its damage, how far it reaches and how often it can swing.</summary>
public class MeleeWeapon : InventoryItem
{
    public float damage = 20f;
    public float reach = 1f;
    public float swingInterval = 0.6f;

    /// <summary>The part of the weapon that strikes.</summary>
    public MeleeDamager? strike;
}
