using WantedCity.Game.Kit;

namespace WantedCity.Game;

/// <summary>
/// Keeping the owned items saved while the game runs, so a crash loses no item: a change in the set of
/// items is written at once, the counts (rounds, quantities, armour) every few seconds.
/// </summary>
public partial class GamePlayCtl
{
    /// <summary>Seconds between saves of the item counts while the set of items stays the same.</summary>
    public const float ItemCountsSaveSeconds = 10f;

    // The item names of the last save, in order.
    private readonly List<string?> _savedItemNames = new();

    protected override void LateUpdate()
    {
        var inventory = Character.Player?.inventory;
        if (_itemsHandedOut && inventory is not null && OwnedItemsChanged(inventory)) SaveDataItem();
    }

    /// <summary>
    /// Stores the items in this frame's write (a purchase): from the hand-out on as the player holds them,
    /// before it the record as it stands, so nothing saved earlier is lost.
    /// </summary>
    public void SaveItemsNow()
    {
        if (_itemsHandedOut) SaveDataItem();
        else GlobalData.SaveDataAllInfoItem();
    }

    // From the hand-out on, the record is what the player holds.
    private void KeepItemsSaved()
    {
        SaveDataItem();
        InvokeRepeating(SaveDataItem, ItemCountsSaveSeconds, ItemCountsSaveSeconds);
    }

    private void RememberSavedItems(List<InfoItemSave> entries)
    {
        _savedItemNames.Clear();
        foreach (var entry in entries) _savedItemNames.Add(entry.nameItem);
    }

    private bool OwnedItemsChanged(Inventory inventory)
    {
        var index = 0;
        foreach (var item in HeldItems(inventory))
        {
            if (!IsSaved(item)) continue;
            if (index == _savedItemNames.Count || !string.Equals(_savedItemNames[index], item.itemName, StringComparison.Ordinal)) return true;
            index++;
        }
        return index != _savedItemNames.Count;
    }
}
