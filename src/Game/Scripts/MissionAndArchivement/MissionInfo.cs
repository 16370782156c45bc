/*
 * Mission shares one record between its accepted list and the HUD row, so a change to progress or
 * time reaches both.
 */
namespace WantedCity.Game;

/// <summary>One mission, or one level of an achievement. Records put into play are copies.</summary>
public class MissionInfo
{
    public string? nameMission;
    public string? descriptsion;
    public float amount;
    public float amountCurrent;
    public bool noCdTime = true;
    public float timeCountDown = 60f;
    public int giftAmount;
    public TypeMission typeMission = TypeMission.KillEnemy;
    public bool isClaimGift;
    public string? nameGift;

    public MissionInfo() { }

    /// <summary>
    /// Copies field by field; a field added to the class but not here would silently fall back to
    /// its default in copies.
    /// </summary>
    public MissionInfo(MissionInfo missionInfo)
    {
        nameMission = missionInfo.nameMission;
        descriptsion = missionInfo.descriptsion;
        amount = missionInfo.amount;
        amountCurrent = missionInfo.amountCurrent;
        noCdTime = missionInfo.noCdTime;
        timeCountDown = missionInfo.timeCountDown;
        giftAmount = missionInfo.giftAmount;
        typeMission = missionInfo.typeMission;
        isClaimGift = missionInfo.isClaimGift;
        nameGift = missionInfo.nameGift;
    }

    /// <summary>
    /// Computed on each read, so overshoot still counts: 4 of 3 is complete, and so is an amount of
    /// 0 from the start.
    /// </summary>
    public bool isComplete => amount <= amountCurrent;
}

public class AllMission
{
    /// <summary>
    /// The catalogue JSON uses this name as its key, so renaming it would leave loaded catalogues
    /// empty.
    /// </summary>
    public List<MissionInfo> AllMissionCurrent = new();
}
