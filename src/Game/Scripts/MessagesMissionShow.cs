using WantedCity.Engine;
using WantedCity.Game.Kit;

namespace WantedCity.Game;

/// <summary>The mission offer panel shown while the player stands in an offer zone.</summary>
public class MessagesMissionShow : Component
{
    public GameObject? _pnlShow;
    public UiText? _txtName;
    public UiText? _txtInfo;
    public UiText? _txtReward;

    public void ShowTxt(MissionInfo missionInfo)
    {
        _pnlShow?.SetActive(true);
        if (_txtName is not null) _txtName.Text = missionInfo.nameMission ?? "";
        if (_txtInfo is not null) _txtInfo.Text = missionInfo.descriptsion ?? "";
        if (_txtReward is not null) _txtReward.Text = missionInfo.giftAmount.ToString();
    }

    public void HideTxt() => _pnlShow?.SetActive(false);

    /// <summary>The accept button: does what the action button does.</summary>
    public void Claim() => Character.Player?.characterOtherAction?.ActionTarget();
}
