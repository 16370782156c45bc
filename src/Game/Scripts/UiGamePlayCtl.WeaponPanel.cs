using WantedCity.Engine;
using WantedCity.Game.Kit;

namespace WantedCity.Game;

/// <summary>The weapon panel: the bare hand and every held item; tapping one takes it out.</summary>
public partial class UiGamePlayCtl
{
    /// <summary>From this many entries on, the panel scrolls without end.</summary>
    public const int EndlessFrom = 5;

    public GameObject? _pnlWeaponCurrent;
    public Transform? _parentSelectItem;
    public Template? _selectItemInGamePrefabs;
    public SelectItemInGame? _selectItemInGameCurrent;
    public readonly List<SelectItemInGame> _allselectItemInGames = new();
    public ScrollHorizontal? scrollHorizontal;

    public bool IsWeaponPanelOpen => _pnlWeaponCurrent is { ActiveSelf: true };

    public void ShowPnlWeaponCurrent(List<InventoryItem?> holdableItems, int idShowCurrent)
    {
        _pnlWeaponCurrent?.SetActive(true);
        foreach (var entry in _allselectItemInGames) entry.GameObject.Destroy();
        _allselectItemInGames.Clear();
        holdableItems.Insert(0, null);
        foreach (var item in holdableItems)
        {
            var entry = MakeEntry();
            if (entry is null) return;
            var current = item is null ? idShowCurrent == -1 : item.switchId == idShowCurrent;
            if (current) _selectItemInGameCurrent = entry;
            entry.Init(item, current);
            entry.GameObject.SetActive(true);
            _allselectItemInGames.Add(entry);
        }
        if (holdableItems.Count < EndlessFrom)
        {
            // A shorter list does not scroll: the copies of a longer one go and the entries lie still.
            scrollHorizontal?.LayFlat();
            return;
        }
        if (scrollHorizontal is null) return;
        scrollHorizontal.ItemList = _allselectItemInGames.Select(e => e.GetComponent<UiRect>()!).ToArray();
        scrollHorizontal.SpawnItemLoop();
    }

    public void SelectItem(SelectItemInGame selectItemInGame)
    {
        _selectItemInGameCurrent?._imgSelect?.SetActive(false);
        _selectItemInGameCurrent = selectItemInGame;
        _pnlWeaponCurrent?.SetActive(false);
    }

    /// <summary>Tab opens and closes the panel unless another panel is on top; while it is open a number key picks an entry.</summary>
    protected override void Update()
    {
        if (_pnlWeaponCurrent is null || !Host.Ui.TakesInput(_pnlWeaponCurrent)) return;
        if (PlayerInput.WeaponPanel(Host.Input))
        {
            if (IsWeaponPanelOpen) _pnlWeaponCurrent.SetActive(false);
            else GamePlayCtl.instance?.ShowPnlWeaponCurrent();
            return;
        }
        if (!IsWeaponPanelOpen) return;
        for (var i = 0; i < Math.Min(9, _allselectItemInGames.Count); i++)
            if (Host.Input.GetKeyDown(Key.Digit1 + i))
            {
                _allselectItemInGames[i].SelectItem();
                return;
            }
    }

    // Entries and their endless-scroll copies are built the same way, from the entry template.
    private SelectItemInGame? MakeEntry(Transform? parent = null)
    {
        if (_selectItemInGamePrefabs is null || (parent ??= _parentSelectItem) is null) return null;
        return Instantiate(_selectItemInGamePrefabs, parent).GetComponent<SelectItemInGame>();
    }

    /// <summary>A copy of an entry for the endless scroll: the same item, the same mark.</summary>
    public UiRect CopyEntry(UiRect source, Transform content)
    {
        var original = source.GetComponent<SelectItemInGame>()!;
        var copy = MakeEntry(content)!;
        copy.Init(original._holdableItemCurrent, original._imgSelect?.ActiveSelf == true);
        return copy.GetComponent<UiRect>()!;
    }
}
