using System.Numerics;
using WantedCity.Engine;
using WantedCity.Game.CityTraffic;
using WantedCity.Game.Kit;

namespace WantedCity.Game;

/// <summary>
/// The game scene's shop. A shop zone opens it; it lists the catalogue in eight tabs by weapon class, shows the
/// selected entry (statistics or description, its model turning or its picture) and sells it for coins or for
/// rewarded ads, granting it at once. While it is open the game stands still.
/// </summary>
public partial class ShopCtl : Component
{
    /// <summary>Distance between the tops of two rows of the list, in UI units.</summary>
    public const float RowStep = 220f;

    /// <summary>Seconds after start at which the player's health and armour are taken.</summary>
    public const float TakePlayerDelay = 0.1f;

    public GameObject? _pnlShop;
    public ICarTemplates? _trafficCar;
    public Template? _shopItemPrefabs;
    public UiRect? _parentSpawnWaepon;
    public ScripobjectableShop _scripobjectableShopData = new();
    public Template? _btnTypeShowpPrefabs;
    public Transform? _parentSpawnWaeponTypeSelect;
    public List<Sprite?> _spriteTypeWeapons = new();
    public readonly List<ShopItemType> _allBtnTypeShow = new();
    public ShopItemType? _btnTypeShowCurrent;
    public readonly List<ShopItem> _allItem = new();
    public GameObject? _btnBuy;
    public GameObject? _btnBuyAds;
    public UiText? _txtNumWatchAds;
    public ShopItem? _btnShopItemCurrent;
    public ShopItemInfo? _shopItemInfoCurrent;

    public List<TypeWeapon> typeWeapons =
    [
        TypeWeapon.Ak, TypeWeapon.ShotGun, TypeWeapon.Sniper, TypeWeapon.Pistol,
        TypeWeapon.TommyGun, TypeWeapon.Heavy, TypeWeapon.Melee, TypeWeapon.None,
    ];

    public List<string> nameBtnTypeShow =
        ["ASSAULT RIFLE", "SHOT GUN", "SNIPER", "PISTOL", "TOMMY GUN", "HEAVY WEAPONS", "MELEE WEAPONS", "OTHER"];

    public List<ItemTemplate> _allItemWeapon = new();
    public ZoneShop? _zoneShopCurrent;
    public List<infoShowShop> _allShowInfo = new();
    public GameObject? _inFoWeapon;
    public GameObject? _infoOther;
    public UiText? _txtDetailOther;
    public Health? _healthPlayerComponent;
    public ArmorItem? _armorPlayerComponent;
    public List<Template> _allModelShow = new();
    public GameObject? _modelShowCurrent;
    public Transform? _parentBorn;
    public UiImage? _imgShow;

    /// <summary>The selected entry's name over its detail.</summary>
    public UiText? _txtDetailName;

    private float _timeScaleBefore = 1f;

    public bool IsOpen => _pnlShop is { ActiveSelf: true };

    protected override void Start()
    {
        EventGlobal.onShowShop = ShowShop;
        EventGlobal.onHideShop = HideShop;
        if (PrefabsAll.Instance is { } registry) _allItemWeapon = registry.AllItemWeapon;
        FindNotForSale();
        CreateShowItemType();
        if (_allBtnTypeShow.Count > 0) _allBtnTypeShow[0].Click();
        if (_allItem.Count > 0) _allItem[0].Click();
        Invoke(GetHeathArmorPlayer, TakePlayerDelay);
    }

    /// <summary>Opens the shop for the zone the player stands in, unless another panel is on top.</summary>
    public void ShowShop(ZoneShop zoneShop)
    {
        if (_pnlShop is null || IsOpen || Host.Ui.TopModal is not null) return;
        _zoneShopCurrent = zoneShop;
        _timeScaleBefore = Time.TimeScale;
        Time.TimeScale = 0f;
        _pnlShop.SetActive(true);
        // The hand may have changed since the shop was last open.
        ShowEquip(_shopItemInfoCurrent);
    }

    public void HideShop()
    {
        if (!IsOpen) return;
        _pnlShop!.SetActive(false);
        HideMessage();
        Time.TimeScale = _timeScaleBefore;
    }

    public void SelectTypeShow(int index)
    {
        if (index < 0 || index >= typeWeapons.Count) return;
        if (_btnTypeShowCurrent.Exists()) _btnTypeShowCurrent!.UnClick();
        CreateItemShow(typeWeapons[index]);
        _btnTypeShowCurrent = index < _allBtnTypeShow.Count ? _allBtnTypeShow[index] : null;
    }

    public void CreateShowItemType()
    {
        if (_btnTypeShowpPrefabs is null || _parentSpawnWaeponTypeSelect is null) return;
        for (var i = 0; i < typeWeapons.Count; i++)
        {
            var tab = Instantiate(_btnTypeShowpPrefabs, _parentSpawnWaeponTypeSelect).GetComponent<ShopItemType>()!;
            tab.Init(this, i < _spriteTypeWeapons.Count ? _spriteTypeWeapons[i] : null, i < nameBtnTypeShow.Count ? nameBtnTypeShow[i] : "", i);
            tab.GameObject.SetActive(true);
            _allBtnTypeShow.Add(tab);
        }
    }

    /// <summary>Rebuilds the list with the entries of one class, in catalogue order, and selects the first.</summary>
    public void CreateItemShow(TypeWeapon typeWeapon)
    {
        foreach (var row in _allItem) row.GameObject.Destroy();
        _allItem.Clear();
        if (_shopItemPrefabs is null || _parentSpawnWaepon is null) return;
        foreach (var entry in _scripobjectableShopData.shopItemInfos)
        {
            if (entry.TypeWeapon != typeWeapon) continue;
            var row = Instantiate(_shopItemPrefabs, _parentSpawnWaepon.Transform).GetComponent<ShopItem>()!;
            row.Init(entry, this);
            if (!IsForSale(entry)) row.ShowNotForSale();
            row.GetComponent<UiRect>()!.AnchoredPosition = new Vector2(0f, _allItem.Count * RowStep);
            row.GameObject.SetActive(true);
            _allItem.Add(row);
        }
        if (_allItem.Count > 0) _allItem[0].Click();
        else ClearSelection();
        _parentSpawnWaepon.SizeDelta = _parentSpawnWaepon.SizeDelta with { Y = RowStep * Math.Max(0, _allItem.Count - 1) };
        // A new list starts at its top.
        _parentSpawnWaepon.AnchoredPosition = _parentSpawnWaepon.AnchoredPosition with { Y = 0f };
    }

    public void ClickShowItem(ShopItem shopItem, ShopItemInfo shopItemInfo)
    {
        ShowBuyButtons(shopItemInfo, CanSell(shopItemInfo));
        ShowEquip(shopItemInfo);
        if (_btnShopItemCurrent.Exists() && _btnShopItemCurrent != shopItem) _btnShopItemCurrent!.UnClick();
        if (PriceText() is { } price) price.Text = $"{shopItemInfo.cost}$";
        if (_txtDetailName is not null) _txtDetailName.Text = shopItemInfo.name ?? "";
        ShowDetail(shopItemInfo);
        ShowModel(shopItemInfo);
        _btnShopItemCurrent = shopItem;
        _shopItemInfoCurrent = shopItemInfo;
    }

    public void GetHeathArmorPlayer()
    {
        var player = Character.Player;
        _healthPlayerComponent = player?.health;
        _armorPlayerComponent = player?.inventory?.FindItem(ArmorName) as ArmorItem;
    }

    /// <summary>The first weapon of the registry's list whose object name is the entry's name; none otherwise.</summary>
    public ItemTemplate? getItemFollowName(ShopItemInfo shopItemInfo) =>
        _allItemWeapon.Find(w => string.Equals(w.ObjectName, shopItemInfo.name, StringComparison.Ordinal));

    /// <summary>The first display model of that object name; none otherwise.</summary>
    public Template? getModelShow(string name) => _allModelShow.Find(m => string.Equals(m.Name, name, StringComparison.Ordinal));

    // An achievement reward is never sold; an ad entry only for ads; the rest for coins. Neither once owned.
    private void ShowBuyButtons(ShopItemInfo entry, bool buyable)
    {
        _btnBuy?.SetActive(IsForCoins(entry) && buyable);
        _btnBuyAds?.SetActive(IsForAds(entry) && buyable);
        if (IsForAds(entry)) ShowWatchCount(entry, GlobalData.GetNumWatchAds(entry.name ?? ""));
    }

    private void ShowWatchCount(ShopItemInfo entry, int watched)
    {
        if (_txtNumWatchAds is not null) _txtNumWatchAds.Text = $"{watched}/{entry.numWatchAds}";
    }

    private UiText? PriceText() =>
        _btnBuy is { Transform.ChildCount: > 0 } button ? button.Transform.GetChild(0).GameObject.GetComponent<UiText>() : null;

    // Statistics for a weapon of a class the registry has; the description for everything else.
    private void ShowDetail(ShopItemInfo entry)
    {
        var weapon = entry is { typeItemShop: TypeItemShop.Weapon, TypeWeapon: not TypeWeapon.None } ? getItemFollowName(entry) : null;
        _inFoWeapon?.SetActive(weapon is not null);
        _infoOther?.SetActive(weapon is null);
        if (weapon is null)
        {
            if (_txtDetailOther is not null) _txtDetailOther.Text = entry.detail ?? "";
            return;
        }
        foreach (var bar in _allShowInfo) bar.GameObject.SetActive(false);
        var d = weapon.Definition;
        ShowBar(0, d.damage, d.damage / 100f);
        if (d.typeWeapon == TypeWeapon.Melee) return;
        ShowBar(1, d.precision, d.precision / 100f);
        ShowBar(2, d.fireRate, d.fireRate);
        ShowBar(3, d.bulletsPerMagazine, d.bulletsPerMagazine / 100f);
    }

    private void ShowBar(int index, float amount, float fill)
    {
        if (index >= _allShowInfo.Count) return;
        _allShowInfo[index].GameObject.SetActive(true);
        _allShowInfo[index].Init(amount, fill);
    }

    // The entry's display model turning on the preview stage, or its picture when it has none.
    private void ShowModel(ShopItemInfo entry)
    {
        var model = getModelShow(entry.name ?? "");
        if (_modelShowCurrent.Exists()) _modelShowCurrent!.Destroy();
        _modelShowCurrent = null;
        if (model is not null && _parentBorn is not null)
        {
            _modelShowCurrent = Instantiate(model, _parentBorn);
            _modelShowCurrent.Transform.LocalPosition = Vector3.Zero;
            _modelShowCurrent.Transform.LocalRotation = Quaternion.Identity;
            _imgShow?.GameObject.SetActive(false);
            return;
        }
        if (_imgShow is null) return;
        _imgShow.GameObject.SetActive(true);
        _imgShow.Sprite = entry.spriteIcon;
        _imgShow.SetNativeSize();
    }

    // A tab with nothing in it leaves nothing to buy.
    private void ClearSelection()
    {
        _btnShopItemCurrent = null;
        _shopItemInfoCurrent = null;
        _btnBuy?.SetActive(false);
        _btnBuyAds?.SetActive(false);
        ShowEquip(null);
    }
}
