using System.Collections;
using WantedCity.Engine;

namespace WantedCity.Game;

/// <summary>Progress, the end of a mission, its reward and its return to the zone.</summary>
public partial class Mission
{
    public const string TextComplete = "Mission Complete";
    public const string TextFail = "Mission Fail";

    /// <summary>Seconds after a mission ends until its zone offers that kind again.</summary>
    public const float ReOfferDelay = 60f;

    public static readonly Color ColorComplete = new(0, 255, 0);
    public static readonly Color ColorFail = new(255, 0, 0);

    public void SetMission(TypeMission typeMission, float amount)
    {
        var completed = new List<MissionInfo>();
        var records = allMission.AllMissionCurrent;
        for (var i = 0; i < records.Count; i++)
        {
            var record = records[i];
            if (record.typeMission != typeMission) continue;
            record.amountCurrent += amount;
            _allMissionShow[i].Init(record);
            if (record.isComplete)
            {
                SetCompleteMisison(record, true);
                completed.Add(record);
            }
            else SetContinueMisison(typeMission);
        }
        foreach (var record in completed) ShowBtnClaim(record);
        ShowNotifiWhenClaimable();
    }

    public void SetCompleteMisison(MissionInfo missionInfo, bool isComplete)
    {
        switch (missionInfo.typeMission)
        {
            case TypeMission.KillEnemy or TypeMission.TakeItem or TypeMission.DriverCheckPoint:
                GamePlayCtl.instance?.SetGpsMiniMapShow(null, false);
                break;
            case TypeMission.Defend:
                _isDefendMissionActive = false;
                break;
        }
        ShowTxt(isComplete);
    }

    public void ShowBtnClaim(MissionInfo missionInfo)
    {
        var i = allMission.AllMissionCurrent.IndexOf(missionInfo);
        if (i >= 0) _allMissionShow[i].SetComplete();
    }

    public void ShowTxt(bool complete)
    {
        if (_txtMissionComplete is null) return;
        _txtMissionComplete.GameObject.SetActive(true);
        _txtMissionComplete.Text = complete ? TextComplete : TextFail;
        _txtMissionComplete.Color = complete ? ColorComplete : ColorFail;
        _txtMissionComplete.Transform.LocalScale = System.Numerics.Vector3.Zero;
        _txtMissionComplete.GetComponent<PopIn>()?.Restart();
    }

    /// <summary>
    /// Ends the first accepted mission of the kind. A claim takes the first one that is done, so a claim never pays
    /// for an unfinished mission and a second claim of the same mission finds nothing to pay.
    /// </summary>
    public void RemoveMision(TypeMission typeMission, bool isComplete)
    {
        var record = allMission.AllMissionCurrent.Find(m => m.typeMission == typeMission && (!isComplete || IsDone(m)));
        if (record is not null) RemoveMision(record, isComplete);
    }

    public void RemoveMision(MissionInfo missionInfo, bool isComplete)
    {
        var i = allMission.AllMissionCurrent.IndexOf(missionInfo);
        if (i >= 0)
        {
            allMission.AllMissionCurrent.RemoveAt(i);
            _allMissionShow[i].GameObject.Destroy();
            _allMissionShow.RemoveAt(i);
            if (missionInfo.typeMission == TypeMission.Defend) _isDefendMissionActive = false;
        }
        if (isComplete) EventGlobal.onSetCoin?.Invoke(missionInfo.giftAmount);
        else if (missionInfo.typeMission == TypeMission.Defend) SetCompleteMisison(missionInfo, false);
        StartCoroutine(IeReOffer(missionInfo.typeMission));
        ShowNotifiWhenClaimable();
    }

    // The dot stays lit while anything accepted can be claimed, whatever the last report was about.
    private void ShowNotifiWhenClaimable() => _notifiShow?.SetActive(allMission.AllMissionCurrent.Exists(IsDone));

    // A defend mission is done when its time has run out, whatever its amount says.
    private static bool IsDone(MissionInfo record) =>
        record.typeMission == TypeMission.Defend ? record.timeCountDown <= 0f : record.isComplete;

    private IEnumerator IeReOffer(TypeMission typeMission)
    {
        yield return new WaitForSeconds(ReOfferDelay);
        var zone = _allZoneGetMission.Find(z => z.Exists() && z._missionInfo?.typeMission == typeMission);
        if (zone is null || Draw(typeMission) is not { } drawn) yield break;
        zone._missionInfo = drawn;
        zone.GameObject.SetActive(true);
    }
}
