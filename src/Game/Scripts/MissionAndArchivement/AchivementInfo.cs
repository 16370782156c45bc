namespace WantedCity.Game;

/// <summary>
/// The achievements' stored progress: per achievement, in ladder order, the current level's record with its
/// progress, and the index of that level in its ladder (the ladder's length once its last level is claimed).
/// </summary>
public class AchivementInfo
{
    public AllMission allMission = new();
    public List<int> LevelCurrent = new();
}
