using System.Collections;
using System.Numerics;
using WantedCity.Engine;
using WantedCity.Game.CityTraffic;
using WantedCity.Game.Kit;

namespace WantedCity.Game;

/// <summary>
/// Buying: for coins or rewarded ads, refused with a message when it cannot be granted, and granted at once.
/// What a purchase gives is stored in the same frame as the coins it took, before it shows as owned.
/// </summary>
public partial class ShopCtl
{
    /// <summary>Health a health purchase gives.</summary>
    public const float HeathBonus = 25f;

    /// <summary>The armour item, which is not sold while the worn armour is full.</summary>
    public const string ArmorName = "Chest Armor";

    /// <summary>Half the size of the room a bought car needs on the road.</summary>
    public static readonly Vector3 CarHalfExtents = new(1.1f, 0.9f, 2.6f);

    /// <summary>A bought car is put this much above where it rests, so it settles onto its springs.</summary>
    public const float CarDropHeight = 0.02f;

    /// <summary>How far along the roads from the shop a bought car may be put when the road beside it is taken.</summary>
    public const float CarSearchDistance = 150f;

    /// <summary>Real seconds a refusal stays on screen.</summary>
    public const float MessageSeconds = 2f;

    public const string NotEnoughCoins = "Not enough coins";
    public const string HealthFull = "Health is full";
    public const string ArmorFull = "Armor is full";
    public const string NoRoomForCar = "No free place on the road";
    public const string NoAdReady = "No ad ready yet, try again in a moment";

    /// <summary>Says why a purchase was refused.</summary>
    public UiText? _txtMessage;

    private Routine? _message;

    public void BuyItem()
    {
        var entry = _shopItemInfoCurrent;
        if (entry is null || !IsForCoins(entry) || !CanSell(entry)) return;
        if (RefusalOf(entry) is { } refusal)
        {
            ShowMessage(refusal);
            return;
        }
        if (GlobalData.Coin < entry.cost)
        {
            ShowMessage(NotEnoughCoins);
            return;
        }
        EventGlobal.onSetCoin?.Invoke(-entry.cost);
        BuyItemComplete(entry);
    }

    public void BuyItemWithAds()
    {
        var entry = _shopItemInfoCurrent;
        if (entry is null || !IsForAds(entry) || !CanSell(entry)) return;
        if (!ShowRewardedAd(CompleteWatchedAd)) ShowMessage(NoAdReady);
    }

    /// <summary>Grants an entry at once, stores what the player now holds, then shows a one-time entry as owned.</summary>
    public void BuyItemComplete(ShopItemInfo shopItemInfo)
    {
        switch (shopItemInfo.typeItemShop)
        {
            case TypeItemShop.Weapon:
                GrantWeapon(shopItemInfo);
                break;
            case TypeItemShop.Car:
                GrantCar(shopItemInfo);
                break;
            case TypeItemShop.Bullet:
                Character.Player?.inventory?.AddMagazineByClass((TypeWeapon)shopItemInfo.idOther);
                break;
            case TypeItemShop.Heath:
                _healthPlayerComponent?.MoreHeath(HeathBonus);
                break;
        }
        GamePlayCtl.instance?.SaveItemsNow();
        Analytics.LogEvent(Inventory.ItemUseEvent(shopItemInfo.name ?? ""));
        if (!shopItemInfo.isCanBuyOneTime) return;
        _btnShopItemCurrent?.ShowIsHave();
        _btnBuy?.SetActive(false);
        _btnBuyAds?.SetActive(false);
        ShowEquip(shopItemInfo);
    }

    // A refused completion is not counted: the ad goes towards nothing.
    private void CompleteWatchedAd()
    {
        var entry = _shopItemInfoCurrent;
        if (entry is null || !CanSell(entry)) return;
        if (RefusalOf(entry) is { } refusal)
        {
            ShowMessage(refusal);
            return;
        }
        var name = entry.name ?? "";
        GlobalData.SetNumWatchAds(name);
        var watched = GlobalData.GetNumWatchAds(name);
        ShowWatchCount(entry, watched);
        if (watched >= entry.numWatchAds) BuyItemComplete(entry);
    }

    // The shop's one request for a rewarded ad, whose completion is the reward: without the ad service it comes at
    // once; with it, when an ad watched to the end closes. False when the service has no ad to show now.
    private bool ShowRewardedAd(Action onCompleted)
    {
        if (ZelvoBridge.instance.Exists() && AdsMediationBridge.instance?.adsManager?.isAvailableVideo() != true) return false;
        AdRequest.Rewarded(this, onCompleted);
        return true;
    }

    /// <summary>Why the entry cannot be granted now, before anything is taken for it; none when it can.</summary>
    private string? RefusalOf(ShopItemInfo entry)
    {
        if (entry.typeItemShop == TypeItemShop.Heath && _healthPlayerComponent is { } health && health.currentHealth >= health.maxHealth)
            return HealthFull;
        if (entry.name == ArmorName && _armorPlayerComponent is { } armor && armor.armorHealth >= armor.maxArmorHealth)
            return ArmorFull;
        if (entry.typeItemShop == TypeItemShop.Car && !TryFindCarSpot(out _)) return NoRoomForCar;
        return null;
    }

    private void GrantWeapon(ShopItemInfo entry)
    {
        if (getItemFollowName(entry) is not { } weapon) return;
        Character.Player?.inventory?.AddItemToInventory(weapon, false, false, 0, 0);
        GlobalData.AddItemSave(weapon.ItemName);
    }

    // Beside the shop on the road, standing on its wheels and facing the way its lane drives.
    private void GrantCar(ShopItemInfo entry)
    {
        if (CarTemplate(entry) is not { } car || !TryFindCarSpot(out var spot)) return;
        var at = spot.Position + new Vector3(0f, car.OriginHeight + CarDropHeight, 0f);
        Instantiate(car.Template, at, MathUtil.LookRotation(spot.Forward, Vector3.UnitY));
    }

    private bool TryFindCarSpot(out LaneSpawnPoint spot)
    {
        spot = default;
        var near = _zoneShopCurrent?._parentSpawnCar;
        var roads = CityService.Instance?.Roads;
        return near.Exists() && roads is not null
            && FreeRoadSpot.TryFind(roads, Host.Physics, near!.Position, CarHalfExtents, CarSearchDistance, out spot);
    }

    private void ShowMessage(string text)
    {
        if (_txtMessage is null) return;
        StopCoroutine(_message);
        _message = StartCoroutine(IeShowMessage(_txtMessage, text));
    }

    private void HideMessage()
    {
        StopCoroutine(_message);
        _txtMessage?.GameObject.SetActive(false);
    }

    // Real time: the game stands still while the shop is open.
    private static IEnumerator IeShowMessage(UiText message, string text)
    {
        message.Text = text;
        message.GameObject.SetActive(true);
        yield return new WaitForSecondsRealtime(MessageSeconds);
        message.GameObject.SetActive(false);
    }
}
