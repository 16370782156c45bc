using WantedCity.Engine;

namespace WantedCity.Game;

/// <summary>
/// The achievements of the game scene: ladders of levels that advance on reports from all over the game, pop
/// up a notice, show in the HUD's list and pay coins (sometimes an item) when a finished level is claimed.
/// Progress is stored after every change.
/// </summary>
public partial class Achivement : Component
{
    /// <summary>The ladders, one per achievement, in display order.</summary>
    public List<MissionScripobjectable> _allAchivement = new();

    public AchivementInfo achivementInfoData = new();
    public Template? _achivementShowPrefabs;
    public Transform? _parentSpawn;
    public Template? _achivementShowNotiPrefabs;

    /// <summary>Where notices are created (the notice template's place in the HUD).</summary>
    public Transform? _parentSpawnNoti;

    /// <summary>Row i shows achievement i.</summary>
    public List<AchivementShow> _archivementShows = new();

    /// <summary>The dot on the HUD's achievement button.</summary>
    public GameObject? _imgNotifi;

    private List<MissionInfo> Records => achivementInfoData.allMission.AllMissionCurrent;
    private List<int> Levels => achivementInfoData.LevelCurrent;

    protected override void Start()
    {
        LoadAchivementData();
        for (var i = 0; i < Records.Count && _achivementShowPrefabs is not null; i++)
        {
            var row = Instantiate(_achivementShowPrefabs, _parentSpawn).GetComponent<AchivementShow>()!;
            row.Init(Records[i], this);
            row.GameObject.SetActive(true);
            if (IsFinished(i)) row.LockClaim();
            _archivementShows.Add(row);
        }
        EventGlobal.onSetAchivement = SetArchivement;
        EventGlobal.onCheckArchivementClaim = CheckIsClaim;
        CheckHaveClaim();
    }

    public void SetArchivement(TypeMission typeMission, float amount)
    {
        var i = Records.FindIndex(r => r.typeMission == typeMission);
        if (i >= 0)
        {
            var record = Records[i];
            record.amountCurrent += amount;
            if (!IsFinished(i)) ShowNotice(record);
            if (i < _archivementShows.Count)
            {
                _archivementShows[i].Init(record, null);
                if (IsFinished(i)) _archivementShows[i].LockClaim();
            }
            SaveArchivement();
        }
        CheckHaveClaim();
    }

    /// <summary>
    /// Pays a finished level and moves its achievement on, carrying the progress over. Only the stored current
    /// level is paid, and only once: a claim of a level already claimed, or not finished, does nothing.
    /// </summary>
    public void Claim(AchivementShow archivementShow, MissionInfo missionInfo)
    {
        var ladder = _allAchivement.Find(l => l.allMission.AllMissionCurrent[0].typeMission == missionInfo.typeMission);
        var i = Math.Max(0, Records.FindIndex(r => r.typeMission == missionInfo.typeMission));
        if (ladder is null || i >= Records.Count || IsFinished(i) || !Records[i].isComplete) return;
        var claimed = Records[i];
        var level = ++Levels[i];
        var levels = ladder.allMission.AllMissionCurrent;
        if (level < levels.Count)
        {
            var next = new MissionInfo(levels[level]);
            next.amountCurrent += claimed.amountCurrent;
            Records[i] = next;
            archivementShow.Init(next, null);
        }
        else archivementShow.LockClaim();
        EventGlobal.onSetCoin?.Invoke(claimed.giftAmount);
        if (claimed.isClaimGift && !string.IsNullOrEmpty(claimed.nameGift))
        {
            GamePlayCtl.instance?.SetItemForPlayer(claimed.nameGift);
            GlobalData.AddItemSave(claimed.nameGift);
        }
        SaveArchivement();
        CheckHaveClaim();
    }

    /// <summary>The dot shows while some achievement has a level to claim; a finished one has none.</summary>
    public void CheckHaveClaim()
    {
        var claimable = false;
        for (var i = 0; i < _archivementShows.Count && !claimable; i++)
            claimable = _archivementShows[i].isComple && !IsFinished(i);
        _imgNotifi?.SetActive(claimable);
    }

    public bool CheckIsClaim(TypeMission typeMission) => Records.Find(r => r.typeMission == typeMission)?.isClaimGift ?? false;

    private bool IsFinished(int i) => i >= _allAchivement.Count || Levels[i] >= _allAchivement[i].allMission.AllMissionCurrent.Count;

    private void ShowNotice(MissionInfo record)
    {
        if (_achivementShowNotiPrefabs is null) return;
        var notice = Instantiate(_achivementShowNotiPrefabs, _parentSpawnNoti);
        notice.SetActive(true);
        notice.GetComponent<AchivementShowNoti>()?.Init(record);
    }
}
