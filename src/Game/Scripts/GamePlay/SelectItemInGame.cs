/*
 * Init fills the entry from a held item, or as the bare hand when given null, and keeps its switch
 * id, with -1 for the hand. SelectItem passes that id to the controller, which switches the
 * player's right hand.
 */
using WantedCity.Engine;
using WantedCity.Game.Kit;

namespace WantedCity.Game;

/// <summary>One entry of the weapon panel: a held item, or the bare hand.</summary>
public class SelectItemInGame : Component
{
    public const string HandName = "Hand";

    public UiText? _txtName;
    public UiImage? _imgIcon;
    public GameObject? _imgSelect;
    public Sprite? _imgEmpty;
    public InventoryItem? _holdableItemCurrent;
    public int _holdableID = -1;

    public void Init(InventoryItem? holdableItem, bool isSelect)
    {
        if (_imgIcon is not null)
        {
            _imgIcon.Sprite = holdableItem is null ? _imgEmpty : holdableItem.icon;
            _imgIcon.SetNativeSize();
        }
        if (_txtName is not null) _txtName.Text = holdableItem is null ? HandName : holdableItem.itemName;
        _holdableID = holdableItem?.switchId ?? -1;
        _holdableItemCurrent = holdableItem;
        _imgSelect?.SetActive(isSelect);
    }

    public void SelectItem()
    {
        GamePlayCtl.instance?.PlayerSelectItem(_holdableID, this);
        // Nothing in this class clears the mark on selection; a later Init with isSelect false
        // does.
        _imgSelect?.SetActive(true);
    }
}
