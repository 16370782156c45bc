using WantedCity.Engine;

namespace WantedCity.Game;

/// <summary>One achievement in the HUD's list: its current level, progress, reward and a claim button once done.</summary>
public class AchivementShow : Component
{
    /// <summary>A copy of the record shown.</summary>
    public MissionInfo? _missionInfo;

    public UiText? _txtDescription;
    public UiText? _txtAmount;
    public UiText? _txtGift1;
    public UiText? _txtGift2;
    public bool isCanClaim;
    public Achivement? _archivement;
    public GameObject? _btnClaim;
    public UiImage? _imgIcon;

    /// <summary>Shown when the level gives an item.</summary>
    public List<GameObject> _haveGift = new();

    /// <summary>Show the gift item's icon.</summary>
    public List<UiImage> _imgGift = new();

    public bool isComple => _missionInfo?.isComplete ?? false;

    /// <summary>Shows the record; a call without a manager keeps the one it has.</summary>
    public void Init(MissionInfo missionInfo, Achivement? archivement)
    {
        _missionInfo = new MissionInfo(missionInfo);
        SetText(_txtDescription, missionInfo.nameMission ?? "");
        SetText(_txtAmount, $"({missionInfo.amountCurrent}/{missionInfo.amount})");
        SetText(_txtGift1, $"{missionInfo.giftAmount}$");
        SetText(_txtGift2, $"{missionInfo.giftAmount}$");
        if (archivement is not null) _archivement = archivement;
        _btnClaim?.SetActive(missionInfo.isComplete);
        if (_imgIcon is not null)
        {
            _imgIcon.Sprite = GamePlayCtl.instance?.GetSprite(missionInfo.typeMission.ToString());
            _imgIcon.SetNativeSize();
        }
        ShowGift(missionInfo);
    }

    public void LockClaim() => _btnClaim?.SetActive(false);

    /// <summary>The claim button: claims only a finished level.</summary>
    public void ClaimGift()
    {
        if (isComple) _archivement?.Claim(this, _missionInfo!);
    }

    // An item gift replaces the coin texts; a coin level shows them again.
    private void ShowGift(MissionInfo missionInfo)
    {
        var item = missionInfo.isClaimGift;
        foreach (var go in _haveGift) go.SetActive(item);
        _txtGift1?.GameObject.SetActive(!item);
        _txtGift2?.GameObject.SetActive(!item);
        if (!item) return;
        var icon = PrefabsAll.Instance?.GetItemWithId(missionInfo.nameGift ?? "")?.Icon;
        foreach (var image in _imgGift)
        {
            image.Sprite = icon;
            image.SetNativeSize();
        }
    }

    private static void SetText(UiText? text, string value)
    {
        if (text is not null) text.Text = value;
    }
}
