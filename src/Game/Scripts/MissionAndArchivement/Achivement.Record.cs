using Pellam.Json;
using WantedCity.Engine;

namespace WantedCity.Game;

/// <summary>
/// Loading and saving the achievements' record. A stored record is matched to the ladders by kind: what matches
/// keeps its level and progress, a ladder without an entry starts at level 0, and what fits no ladder (entries
/// beyond the ladders, levels past a ladder's end) is set right. When anything had to be set right, the stored
/// text is first kept aside with one warning, so nothing the player earned is lost unseen.
/// </summary>
public partial class Achivement
{
    public void LoadAchivementData()
    {
        // Without ladders (a missing catalogue) nothing would fit: the stored progress is left for a game that has them.
        if (_allAchivement.Count == 0)
        {
            Log.Warning("No achievements to load; the stored progress is left as it is.");
            return;
        }
        var storedText = GlobalData.AchivementData;
        var stored = GlobalData.ReadRecord<AchivementInfo>(GlobalData.KeyAchivementData);
        var problems = new List<string>();
        achivementInfoData = Match(stored, problems);
        if (problems.Count > 0)
            CheckedPrefs.KeepAside(GlobalData.KeyAchivementData, storedText, $"did not fit the achievements ({string.Join("; ", problems)})", "what fitted");
        // Also rewrites a record that was read from the last good copy, or was written in another form.
        if (ReadWriteDataJson.OutputJson(achivementInfoData) != storedText) SaveArchivement();
    }

    public void SaveArchivement() => GlobalData.AchivementData = ReadWriteDataJson.OutputJson(achivementInfoData);

    private AchivementInfo Match(AchivementInfo? stored, List<string> problems)
    {
        var records = stored?.allMission?.AllMissionCurrent ?? new List<MissionInfo>();
        var levels = stored?.LevelCurrent ?? new List<int>();
        var used = new bool[records.Count];
        var result = new AchivementInfo();
        foreach (var ladder in _allAchivement)
        {
            var steps = ladder.allMission.AllMissionCurrent;
            var kind = steps[0].typeMission;
            var j = FirstUnused(records, used, kind);
            if (j < 0)
            {
                result.allMission.AllMissionCurrent.Add(new MissionInfo(steps[0]));
                result.LevelCurrent.Add(0);
                continue;
            }
            used[j] = true;
            result.allMission.AllMissionCurrent.Add(records[j]);
            result.LevelCurrent.Add(CheckedLevel(kind, j < levels.Count ? levels[j] : null, steps.Count, problems));
        }
        var left = used.Count(u => !u);
        if (left > 0) problems.Add($"{left} entr{(left == 1 ? "y" : "ies")} of no achievement left out");
        return result;
    }

    private static int FirstUnused(List<MissionInfo> records, bool[] used, TypeMission kind)
    {
        for (var j = 0; j < records.Count; j++)
            if (!used[j] && records[j] is { } record && record.typeMission == kind) return j;
        return -1;
    }

    // A level past the end means the ladder was finished; one below 0 or missing starts it again.
    private static int CheckedLevel(TypeMission kind, int? level, int count, List<string> problems)
    {
        switch (level)
        {
            case null:
                problems.Add($"no level for {kind}, taken as 0");
                return 0;
            case < 0:
                problems.Add($"level {level} of {kind} taken as 0");
                return 0;
            case var past when past > count:
                problems.Add($"level {past} of {kind} past its {count} levels, taken as finished");
                return count;
            default:
                return level.Value;
        }
    }
}
