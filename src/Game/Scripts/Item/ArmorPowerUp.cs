using WantedCity.Engine;
using WantedCity.Game.Kit;

namespace WantedCity.Game;

/// <summary>An armour pickup: refills the player's worn armour by its item's armour points, shows an effect and goes.</summary>
public class ArmorPowerUp : Component
{
    public Template? Effect;
    public ItemTemplate? _itemArmor;

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.CompareTag(MoneyTake.PlayerTag)) return;
        if (_itemArmor is not null) Character.Player?.inventory?.AddItemToInventory(_itemArmor, false, false, 0, 0);
        PickupTaking.Finish(this, Effect);
    }
}

/// <summary>What every pickup does once taken.</summary>
public static class PickupTaking
{
    public static void Finish(Component pickup, Template? effect)
    {
        if (effect is not null)
            pickup.Instantiate(effect, pickup.Transform.Position, pickup.Transform.Rotation).Destroy(MoneyTake.EffectLifetime);
        pickup.GameObject.Destroy(MoneyTake.RemoveDelay);
    }
}
