using System.Numerics;
using WantedCity.Engine;

namespace WantedCity.Game.Kit;

/// <summary>
/// What a character carries: every item, the right-hand items (and left-hand copies of dual-wield
/// items), and which right-hand item is out. Index -1 means bare hands.
/// </summary>
public partial class Inventory : Component
{
    public readonly List<InventoryItem> allItems = new();
    public readonly List<InventoryItem> rightHandItems = new();
    public readonly List<InventoryItem> leftHandItems = new();

    /// <summary>How each item (by item name) sits in the hand.</summary>
    public readonly Dictionary<string, (Vector3 Position, Quaternion Rotation)> holdPoses = new(StringComparer.Ordinal);

    public Character? character;
    public int currentRightHandIndex = -1;

    /// <summary>The item to go back to after the hands were needed elsewhere (driving, throwing).</summary>
    public int rememberedRightHandIndex = -1;

    /// <summary>Raised when the right hand takes out a different item (null for bare hands).</summary>
    public event Action<InventoryItem?>? rightHandChanged;

    public InventoryItem? CurrentRightHandItem =>
        currentRightHandIndex >= 0 && currentRightHandIndex < rightHandItems.Count ? rightHandItems[currentRightHandIndex] : null;

    public InventoryItem? FindItem(string itemName) => allItems.Find(i => i.itemName == itemName);

    public InventoryItem? FindItemByObjectName(string objectName) => allItems.Find(i => i.ObjectName == objectName);

    /// <summary>Takes out right-hand item index (-1 for bare hands); with remember set it becomes the one to return to.</summary>
    public void SwitchRightHand(int index, bool remember)
    {
        if (index < -1 || index >= rightHandItems.Count) index = -1;
        var previous = CurrentRightHandItem;
        currentRightHandIndex = index;
        if (remember) rememberedRightHandIndex = index;
        var current = CurrentRightHandItem;
        foreach (var item in rightHandItems) item.GameObject.SetActive(item == current);
        foreach (var copy in leftHandItems)
            copy.GameObject.SetActive(current is not null && current.isDualWield && copy.itemName == current.itemName);
        if (current == previous) return;
        OnRightHandChanged(current);
        rightHandChanged?.Invoke(current);
    }

    partial void OnRightHandChanged(InventoryItem? item);

    /// <summary>Back to the remembered item.</summary>
    public void SwitchToRemembered() => SwitchRightHand(rememberedRightHandIndex, remember: false);
}
