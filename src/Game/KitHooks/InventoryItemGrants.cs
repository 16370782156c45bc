using WantedCity.Engine;

namespace WantedCity.Game.Kit;

/// <summary>Every way an item reaches a character's hands.</summary>
public partial class Inventory
{
    /// <summary>The reserve of police weapons: the largest 32-bit integer.</summary>
    public const int UnlimitedBullets = int.MaxValue;

    /// <summary>What a police weapon deals per bullet, whatever its template says.</summary>
    public const float UnlimitedWeaponDamage = 2f;

    /// <summary>
    /// Gives an item: armour refills the worn piece, a held throwable grows, anything else arrives as a
    /// new hidden copy in the right hand. Returns the copy, or none when nothing new was made.
    /// </summary>
    public InventoryItem? AddItemToInventory(ItemTemplate item, bool unlimitedItemUse, bool SpawnStart, int numItemHave, int numItemNotUse)
    {
        if (item.IsExactlyArmor)
        {
            if (FindItem(item.ItemName) is ArmorItem worn && character is not null)
                worn.RefillArmor(numItemHave != 0 ? numItemHave : item.Definition.armorHealth, character);
            return null;
        }
        if (item.IsThrowable && FindItem(item.ObjectName) is { } held)
        {
            var total = held.quantity + item.Definition.quantity + item.Definition.maxQuantity;
            held.quantity = total;
            held.maxQuantity = total;
            return null;
        }
        var copy = MakeCopy(item, rightHand: true);
        if (unlimitedItemUse && copy is Firearm { } police && copy.GetType() == typeof(Firearm))
        {
            police.totalBullets = UnlimitedBullets;
            police.damagePerBullet = UnlimitedWeaponDamage;
        }
        if (SpawnStart) RestoreCounts(copy, numItemHave, numItemNotUse);
        copy.switchId = rightHandItems.Count;
        rightHandItems.Add(copy);
        allItems.Add(copy);
        if (copy.isDualWield) leftHandItems.Add(MakeCopy(item, rightHand: false));
        return copy;
    }

    /// <summary>One more magazine for every plain firearm of the class.</summary>
    public void AddMagazineByClass(TypeWeapon typeWeapon)
    {
        foreach (var item in allItems)
            if (item.GetType() == typeof(Firearm) && item.typeWeapon == typeWeapon)
            {
                var gun = (Firearm)item;
                gun.totalBullets += gun.bulletsPerMagazine;
            }
    }

    private static void RestoreCounts(InventoryItem copy, int numItemHave, int numItemNotUse)
    {
        // Every firearm, the launcher too, comes back with the rounds it was saved with.
        if (copy is Firearm gun)
        {
            gun.bulletsLoaded = numItemHave;
            gun.totalBullets = numItemNotUse;
        }
        else if (copy.GetComponent<Throwable>() is not null)
        {
            copy.quantity = numItemHave;
            copy.maxQuantity = numItemNotUse;
        }
    }

    // The copy sits on the hand bone in its hold pose, hidden and without physics until it is taken out.
    private InventoryItem MakeCopy(ItemTemplate item, bool rightHand)
    {
        var bone = (rightHand ? character?.rightHand : character?.leftHand) ?? Transform;
        var go = Host.Instantiate(item.Template, bone);
        if (holdPoses.TryGetValue(item.ItemName, out var pose))
        {
            go.Transform.LocalPosition = pose.Position;
            go.Transform.LocalRotation = pose.Rotation;
        }
        foreach (var collider in go.GetComponentsInChildren<Collider>(includeInactive: true)) collider.Enabled = false;
        go.SetActive(false);
        return go.GetComponent<InventoryItem>()!;
    }
}
