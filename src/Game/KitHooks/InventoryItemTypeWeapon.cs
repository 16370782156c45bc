namespace WantedCity.Game.Kit;

public partial class InventoryItem
{
    /// <summary>The weapon class: shop tab and ammunition refills.</summary>
    public TypeWeapon typeWeapon;
}
