using WantedCity.Engine;

namespace WantedCity.Game.Kit;

/// <summary>Anything a character can hold: a name, counts and an icon. The object's own name is the template's.</summary>
public partial class InventoryItem : Component
{
    public string itemName = "";
    public int quantity = 1;
    public int maxQuantity = 1;
    public Sprite? icon;

    /// <summary>Held in both hands: the inventory makes a second copy for the left hand.</summary>
    public bool isDualWield;

    /// <summary>Its place among the right-hand items, by which the hand switches to it; -1 until held.</summary>
    public int switchId = -1;

    /// <summary>The object name, which templates, shop entries and saves match on.</summary>
    public string ObjectName => GameObject.Name;
}
