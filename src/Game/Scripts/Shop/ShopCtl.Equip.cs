using WantedCity.Engine;
using WantedCity.Game.Kit;

namespace WantedCity.Game;

/// <summary>
/// An owned weapon the player carries can be taken into the hand from the shop, where its buy button was;
/// the button says when it is already in the hand.
/// </summary>
public partial class ShopCtl
{
    public const string Equip = "EQUIP";
    public const string Equipped = "EQUIPPED";

    public UiButton? _btnEquip;
    public UiText? _txtEquip;

    /// <summary>Takes the selected entry's weapon into the player's hand.</summary>
    public void EquipItem()
    {
        if (_shopItemInfoCurrent is not { } entry || CarriedCopy(entry) is not { } copy) return;
        Character.Player!.inventory!.SwitchRightHand(copy.switchId, remember: true);
        ShowEquip(entry);
    }

    private void ShowEquip(ShopItemInfo? entry)
    {
        if (_btnEquip is null) return;
        var copy = entry is null || CanSell(entry) ? null : CarriedCopy(entry);
        _btnEquip.GameObject.SetActive(copy is not null);
        if (copy is null) return;
        var inHand = Character.Player!.inventory!.CurrentRightHandItem == copy;
        _btnEquip.Interactable = !inHand;
        if (_txtEquip is not null) _txtEquip.Text = inHand ? Equipped : Equip;
    }

    // The first copy of an entry's weapon among the player's hand items.
    private static InventoryItem? CarriedCopy(ShopItemInfo entry) =>
        entry.typeItemShop == TypeItemShop.Weapon
            ? Character.Player?.inventory?.rightHandItems.Find(i => string.Equals(i.ObjectName, entry.name, StringComparison.Ordinal))
            : null;
}
