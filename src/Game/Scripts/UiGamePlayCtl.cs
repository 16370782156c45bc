using System.Collections;
using WantedCity.Engine;
using WantedCity.Game.Kit;

namespace WantedCity.Game;

/// <summary>
/// The game scene's HUD: coins (the one place play changes the balance), stars and their countdown,
/// armour, the mission offer, the lose panel, the timed coin offer and the full map.
/// </summary>
public partial class UiGamePlayCtl : Component
{
    /// <summary>Seconds of game time between coin offers.</summary>
    public const float CoinOfferDelay = 90f;

    /// <summary>Seconds the lose panel counts down before the replay.</summary>
    public const int LoseCountdown = 10;

    public SpriteAtlas? _uiAtlats;
    public List<UiText?> _allTxtCoin = new();
    public MessagesMissionShow? _messagesShowMission;
    public List<GameObject> _allStarShow = new();
    public UiText? _txtCountDownToReStar;
    public GameObject? _btnWatchAdsToClearStar;
    public UiText? _txtArmorBar;
    public Template? _itemCoinShow;
    public GameObject? _pnlLose;
    public UiText? _txtCountDownLose;
    public Routine? _coroCountDownLose;
    public List<GameObject> _allObjFullMiniMap = new();
    public GameObject? _pnlAdsReward;
    public UiText? _txtCoinReward;
    public UiText? _txtCoinShowBtn;

    protected override void Start()
    {
        SetCoin(0);
        EventGlobal.onShowMission = ShowMission;
        EventGlobal.onHideMission = HideMission;
        EventGlobal.onSetCoin = SetCoin;
        EventGlobal.onSetArmorUI = SetArmorBar;
        ShowWornArmor();
        StartCoroutine(IeCoinOffer(CoinOfferDelay));
    }

    /// <summary>Adds the signed amount to the stored balance and refreshes every coin display.</summary>
    public void SetCoin(int amount)
    {
        // Saturates: past the largest balance it would wrap to a debt.
        GlobalData.Coin = (int)Math.Clamp((long)GlobalData.Coin + amount, int.MinValue, int.MaxValue);
        var balance = GlobalData.Coin.ToString();
        foreach (var text in _allTxtCoin)
        {
            if (!text.Exists())
            {
                Log.Error("??");
                continue;
            }
            text!.Text = balance;
        }
        if (amount > 0) ShowCoinGain(amount);
    }

    public void ShowMission(MissionInfo missionInfo) => _messagesShowMission?.ShowTxt(missionInfo);

    public void HideMission() => _messagesShowMission?.HideTxt();

    public void SetArmorBar(string show)
    {
        if (_txtArmorBar is not null) _txtArmorBar.Text = show;
    }

    public void SetStarShow(int star)
    {
        if (star != 0) Analytics.LogEvent($"Star_{star}");
        for (var i = 0; i < _allStarShow.Count; i++) _allStarShow[i].SetActive(i < star);
    }

    public void SetCountDownToStar(int time)
    {
        if (_txtCountDownToReStar is null) return;
        _txtCountDownToReStar.Text = time.ToString();
        _txtCountDownToReStar.Transform.Parent?.GameObject.SetActive(time != 0);
        _btnWatchAdsToClearStar?.SetActive(time != 0);
    }

    public void Lose()
    {
        _pnlLose?.SetActive(true);
        _coroCountDownLose = StartCoroutine(IeCountDownLose());
    }

    public void StopCoroLose()
    {
        _pnlLose?.SetActive(false);
        StopCoroutine(_coroCountDownLose);
    }

    /// <summary>Hides the panel only; a running countdown still ends in the replay.</summary>
    public void ClosePnlLose() => _pnlLose?.SetActive(false);

    /// <summary>The map key may open or close the full map: no other panel is on top.</summary>
    public bool MapTakesInput => _allObjFullMiniMap.Count == 0 || Host.Ui.TakesInput(_allObjFullMiniMap[0]);

    public void ActiveMiniMap()
    {
        if (_allObjFullMiniMap.Count == 0) return;
        var show = !_allObjFullMiniMap[0].ActiveInHierarchy;
        foreach (var part in _allObjFullMiniMap) part.SetActive(show);
    }

    /// <summary>Coins for a rewarded ad watched to the end; with no ad service the reward comes at once.</summary>
    public void WatchAdsSetCoin(int coin)
    {
        if (AdRequest.Rewarded(this, () => SetCoin(coin))) Analytics.LogEvent($"Reward_{coin}");
    }

    /// <summary>Accepts the coin offer: the coins come with a rewarded ad watched to the end.</summary>
    public void WatchVideo() => AdRequest.Rewarded(this, CoinOfferWatched);

    /// <summary>Declines the coin offer; the decline control also hides the panel.</summary>
    public void CloseAdsReward()
    {
        AdRequest.Interstitial();
        Time.TimeScale = 1f;
        StartCoroutine(IeCoinOffer(CoinOfferDelay));
    }

    public void ShowInter() => AdRequest.Interstitial();

    public Sprite? getSprite(string name) => _uiAtlats?.GetSprite(name);

    // The player's armour is fitted before the HUD listens, so it is asked for its read-out once the HUD does.
    private static void ShowWornArmor()
    {
        foreach (var armor in Character.Player?.inventory?.allItems.OfType<ArmorItem>() ?? []) armor.SetArmorUi();
    }

    private void ShowCoinGain(int amount)
    {
        var anchor = _allTxtCoin.Count > 0 ? _allTxtCoin[0] : null;
        if (_itemCoinShow is null || !anchor.Exists()) return;
        var popup = Host.Pool.Take(_itemCoinShow, anchor!.Transform.Parent);
        popup.GetComponent<UiRect>()?.PlaceLike(anchor.UiRect);
        popup.GetComponent<ItemShowTxt>()?.Init($"+{amount}");
    }

    private void CoinOfferWatched()
    {
        Time.TimeScale = 1f;
        _pnlAdsReward?.SetActive(false);
        SetCoin(int.TryParse(_txtCoinReward?.Text, out var reward) ? reward : 0);
        StartCoroutine(IeCoinOffer(CoinOfferDelay));
    }

    private IEnumerator IeCountDownLose()
    {
        for (var i = LoseCountdown; i >= 1; i--)
        {
            if (_txtCountDownLose is not null) _txtCountDownLose.Text = i.ToString();
            yield return new WaitForSeconds(1f);
        }
        GamePlayCtl.instance?.Replay();
    }

    private IEnumerator IeCoinOffer(float delay)
    {
        yield return new WaitForSeconds(delay);
        Time.TimeScale = 0f;
        _pnlAdsReward?.SetActive(true);
        var reward = (1000 * Random.Range(1, 6)).ToString();
        if (_txtCoinReward is not null) _txtCoinReward.Text = reward;
        if (_txtCoinShowBtn is not null) _txtCoinShowBtn.Text = reward;
    }
}
