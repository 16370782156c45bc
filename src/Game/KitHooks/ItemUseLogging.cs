namespace WantedCity.Game.Kit;

public partial class Inventory
{
    /// <summary>The analytics name of taking an item out: "Use_Item_" and its name with blanks as "_".</summary>
    public static string ItemUseEvent(string itemName) => "Use_Item_" + itemName.Trim().Replace(' ', '_');

    partial void OnRightHandChanged(InventoryItem? item)
    {
        if (item is not null) Analytics.LogEvent(ItemUseEvent(item.itemName));
    }
}
