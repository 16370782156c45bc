/*
 * Each frame Update runs down the accepted defend missions, announces those that ran out, and then
 * lets SetDefendMission time the attacks. The records and their HUD rows are the lists shared with
 * the rest of Mission, matched by index.
 */
using WantedCity.Engine;

namespace WantedCity.Game;

/// <summary>The defend missions' clocks and the gang attacks that run while one is held.</summary>
public partial class Mission
{
    /// <summary>Seconds between gang attacks, drawn anew after each.</summary>
    public const float MafiaWaitMin = 5f, MafiaWaitMax = 7f;

    protected override void Update()
    {
        var records = allMission.AllMissionCurrent;
        if (records.Count == 0) return;
        var timedOut = new List<MissionInfo>();
        for (var i = 0; i < records.Count; i++)
        {
            var record = records[i];
            // Skipping spent clocks makes each expiry count once: 0.01 less a 0.02 frame gives
            // -0.01, which is announced now and passed over next frame.
            if (record.typeMission != TypeMission.Defend || record.timeCountDown <= 0f) continue;
            record.timeCountDown -= Time.DeltaTime;
            _allMissionShow[i].Init(record);
            if (record.timeCountDown <= 0f) timedOut.Add(record);
        }
        foreach (var record in timedOut)
        {
            SetCompleteMisison(record, true);
            ShowBtnClaim(record);
            _notifiShow?.SetActive(true);
        }
        // Runs after the expiries, which clear the active flag, so no attack starts in that frame.
        SetDefendMission();
    }

    public void SetDefendMission()
    {
        if (!_isDefendMissionActive) return;
        _cdSpawnMafia -= Time.DeltaTime;
        if (_cdSpawnMafia > 0f) return;
        _cdSpawnMafia = Random.Range(MafiaWaitMin, MafiaWaitMax);
        // The upper bound is exclusive: one or two attackers.
        var attackers = Random.Range(1, 3);
        Spawner("the defend mission's attackers")?.SpawnMafia(attackers);
    }
}
