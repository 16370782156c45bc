using WantedCity.Engine;
using WantedCity.Game.CityTraffic;
using WantedCity.Game.Kit;
using WantedCity.Game.Minimap;

namespace WantedCity.Game;

/// <summary>
/// The controller of one run of the game scene: starts the run, owns the wanted level, handles the
/// player's defeat (lose, revive, replay), saves the player's items, and offers map and item services.
/// </summary>
public partial class GamePlayCtl : Component
{
    /// <summary>Health a revived player comes back with.</summary>
    public const float ReviveHealth = 100f;

    /// <summary>Coins a revive pays on top.</summary>
    public const int ReviveCoins = 5000;

    public static GamePlayCtl? instance;

    public UiGamePlayCtl? _uiGamePlayCtl;
    public SetStarWithAction? _setStarWithAction;
    public MinimapRoutes? _minimapRoutes;
    public MinimapRenderer? _minimapRenderer;
    public SpawnCtl? _spawnCtl;

    /// <summary>The traffic, owner of the lanes' spawn points.</summary>
    public TrafficSystem? trafficSystem;

    [Pellam.Plugin.Group("==Random Spawn Char==")]
    public List<Transform> _allTransSpawnCharacter = new();

    public Transform? _charSet;
    public MinimapItem? _charMinimapItem;
    public bool isFullMinimap;

    // Saves are held back until the saved items have been handed out, or they would overwrite them.
    private bool _itemsHandedOut;

    protected override void Awake()
    {
        GlobalData.AllInfoItemSaveCurrent = GlobalData.AllInfoItemSave() ?? new AllInfoItemSave();
        GlobalData.SetFirstPlay();
        Host.Application.TargetFrameRate = 60;
        CheckThresholds();
        EventGlobal.onSetStar = SetStar;
        EventGlobal.onLose = Lose;
        EventGlobal.onResetCdMinusStarWhenHit = ResetCdMinusStarWhenHit;
        instance = this;
        Invoke(setItemStart, 0.2f);
        SetPosChar();
    }

    protected override void Update()
    {
        if (PlayerInput.Map(Host.Input) && _uiGamePlayCtl?.MapTakesInput != false)
        {
            _uiGamePlayCtl?.ActiveMiniMap();
            isFullMinimap = !isFullMinimap;
            FullMap(isFullMinimap);
        }
        UpdateStarDecay();
    }

    protected override void OnApplicationPause(bool paused)
    {
        if (_itemsHandedOut) SaveDataItem();
    }

    protected override void OnApplicationQuit()
    {
        if (_itemsHandedOut) SaveDataItem();
    }

    public void SetPosChar()
    {
        if (_allTransSpawnCharacter.Count == 0 || _charSet is null) return;
        var start = _allTransSpawnCharacter[Random.Range(0, _allTransSpawnCharacter.Count)];
        _charSet.Position = start.Position;
    }

    public void setItemStart()
    {
        foreach (var entry in GlobalData.AllInfoItemSaveCurrent.infoItemSaves.ToArray()) SetItemForPlayer(entry);
        _itemsHandedOut = true;
        KeepItemsSaved();
    }

    public void SetItemForPlayer(InfoItemSave infoItemSave)
    {
        var item = infoItemSave.nameItem is null ? null : PrefabsAll.Instance?.GetItemWithId(infoItemSave.nameItem);
        if (item is null) return;
        Character.Player?.inventory?.AddItemToInventory(item, false, true, infoItemSave.numCurrent, infoItemSave.numNotUse);
    }

    public void SetItemForPlayer(string id)
    {
        var item = PrefabsAll.Instance?.GetItemWithId(id);
        if (item is null) return;
        Character.Player?.inventory?.AddItemToInventory(item, false, false, 0, 0);
    }

    /// <summary>Rewrites the owned-items record from what the player holds and stores it.</summary>
    public void SaveDataItem()
    {
        var inventory = Character.Player?.inventory;
        if (inventory is null) return;
        var entries = GlobalData.AllInfoItemSaveCurrent.infoItemSaves;
        entries.Clear();
        foreach (var item in HeldItems(inventory))
        {
            if (!IsSaved(item)) continue;
            var entry = new InfoItemSave(item.itemName, 0, 0);
            // Every firearm, the launcher too: its rounds would otherwise come back full after a restart.
            if (item is Firearm gun) (entry.numCurrent, entry.numNotUse) = (gun.bulletsLoaded, gun.totalBullets);
            if (item.GetComponent<Throwable>() is not null) (entry.numCurrent, entry.numNotUse) = (item.quantity, item.maxQuantity);
            if (item.GetType() == typeof(ArmorItem)) entry.numCurrent = (int)((ArmorItem)item).armorHealth;
            entries.Add(entry);
        }
        GlobalData.SaveDataAllInfoItem();
        RememberSavedItems(entries);
    }

    public void Lose()
    {
        _uiGamePlayCtl?.Lose();
        AdRequest.Interstitial();
    }

    /// <summary>Brings the player back for a rewarded ad watched to the end; with no ad service, at once.</summary>
    public void Revive()
    {
        if (AdRequest.Rewarded(this, Revived)) Analytics.LogEvent("Reward_Revive");
    }

    public void Replay()
    {
        if (_itemsHandedOut) SaveDataItem();
        Host.Scenes.LoadSceneAsync(SceneNames.Loading);
        _uiGamePlayCtl?.StopCoroLose();
    }

    private void Revived()
    {
        Character.Player?.Resurrect(ReviveHealth);
        EventGlobal.onSetCoin?.Invoke(ReviveCoins);
        _uiGamePlayCtl?.StopCoroLose();
    }

    public void FullMap(bool isfull)
    {
        _charMinimapItem ??= Character.Player?.GetComponent<MinimapItem>();
        if (_charMinimapItem is null) return;
        _charMinimapItem.particleHighlightMode = isfull ? MinimapHighlightMode.WavesDecreasing : MinimapHighlightMode.Disabled;
    }

    public void SetGpsMiniMapShow(Transform? target, bool active)
    {
        if (_minimapRoutes is null) return;
        _minimapRoutes.destination = target;
        if (active) _minimapRoutes.StartRoute();
        else _minimapRoutes.StopRoute();
    }

    public void HighLightObjInMiniMap(MinimapItem item, bool active)
    {
        if (_minimapRenderer is null) return;
        if (active) _minimapRenderer.highlightedItems.Add(item);
        else _minimapRenderer.highlightedItems.Remove(item);
    }

    public void PlayerSelectItem(int idSwitch, SelectItemInGame selectItemInGame)
    {
        Character.Player?.inventory?.SwitchRightHand(idSwitch, remember: true);
        _uiGamePlayCtl?.SelectItem(selectItemInGame);
    }

    public void ShowPnlWeaponCurrent()
    {
        var inventory = Character.Player?.inventory;
        if (inventory is null) return;
        _uiGamePlayCtl?.ShowPnlWeaponCurrent(new List<InventoryItem?>(inventory.rightHandItems), inventory.currentRightHandIndex);
    }

    public Sprite? GetSprite(string name) => _uiGamePlayCtl?.getSprite(name);

    public void ResetGame() => _starCurrent = 0;

    // The right-hand items, then worn armour, which is not a hand item but must be kept too.
    private static IEnumerable<InventoryItem> HeldItems(Inventory inventory)
    {
        foreach (var item in inventory.rightHandItems) yield return item;
        foreach (var item in inventory.allItems)
            if (item is ArmorItem && !inventory.rightHandItems.Contains(item)) yield return item;
    }

    // Spent armour is not kept.
    private static bool IsSaved(InventoryItem item) => item.GetType() != typeof(ArmorItem) || (int)((ArmorItem)item).armorHealth != 0;
}
