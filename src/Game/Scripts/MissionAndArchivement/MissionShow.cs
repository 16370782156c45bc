using WantedCity.Engine;

namespace WantedCity.Game;

/// <summary>One row of the accepted missions: title, progress, reward and a claim button once done.</summary>
public class MissionShow : Component
{
    public UiText? _txtDescription;
    public UiText? _txtAmount;
    public UiText? _txtGift1;
    public UiText? _txtGift2;
    public GameObject? _btnClaim;

    /// <summary>The accepted record itself, not a copy.</summary>
    public MissionInfo? _missionInfo;

    public void Init(MissionInfo missionInfo)
    {
        if (_txtDescription is not null) _txtDescription.Text = missionInfo.nameMission ?? "";
        var gift = missionInfo.giftAmount.ToString();
        if (_txtGift1 is not null) _txtGift1.Text = gift;
        if (_txtGift2 is not null) _txtGift2.Text = gift;
        if (_txtAmount is not null)
            _txtAmount.Text = missionInfo.typeMission == TypeMission.Defend
                ? MinutesAndSeconds(missionInfo.timeCountDown)
                : $"({missionInfo.amountCurrent}/{missionInfo.amount})";
        _btnClaim?.SetActive(false);
        _missionInfo = missionInfo;
    }

    public void SetComplete() => _btnClaim?.SetActive(true);

    public void SetTimeCountDown(float time)
    {
        if (_txtAmount is not null) _txtAmount.Text = MinutesAndSeconds(time);
    }

    public void Claim()
    {
        if (_missionInfo is not null) EventGlobal.onRemoveMission?.Invoke(_missionInfo.typeMission, true);
    }

    /// <summary>"mm:ss" of the minutes part of the span; a negative time shows its size.</summary>
    public static string MinutesAndSeconds(float seconds)
    {
        var span = TimeSpan.FromSeconds(Math.Abs(seconds));
        return $"{span.Minutes:00}:{span.Seconds:00}";
    }
}
