namespace WantedCity.Game.Kit;

public class MeleeWeapon : InventoryItem
{
    public float damage = 20f;
}
