using WantedCity.Engine;
using WantedCity.Game.Kit;

namespace WantedCity.Game;

/// <summary>Timing ranges a spawn table carries.</summary>
public class SpawnInfo
{
    public float minTimeSpawn;
    public float maxTimeSpawn;
    public float minDurationSpawn;
    public float maxDurationSpawn;
    public bool isSpawnFirst;

    public float randomTimeSpawn => GameRandom.Range(minTimeSpawn, maxTimeSpawn);
    public float randomTimeDurationSpawn => GameRandom.Range(minDurationSpawn, maxDurationSpawn);
}

/// <summary>One weighted entry of a spawn table; weights of a table add up to 1.</summary>
public class ObjectInstantiate
{
    public Template? obj;
    public float percent;

    public ObjectInstantiate() { }

    public ObjectInstantiate(Template obj, float percent)
    {
        this.obj = obj;
        this.percent = percent;
    }
}

/// <summary>A weighted table of templates.</summary>
public class ObjectSpawn : ISpawnTable
{
    public SpawnInfo SpawnInfo = new();
    public List<ObjectInstantiate> AllObjInstantiate = new();

    /// <summary>A template drawn by weight; a draw on a border goes to the earlier entry; none past the total.</summary>
    public Template? getObjRandom() => Pick(GameRandom.Value);

    /// <summary>The entry a draw r in [0, 1] falls on.</summary>
    public Template? Pick(float r)
    {
        var sum = 0f;
        foreach (var entry in AllObjInstantiate)
        {
            var upper = sum + entry.percent;
            if (r <= upper && r >= sum) return entry.obj;
            sum += entry.percent;
        }
        return null;
    }

    Template? ISpawnTable.Draw() => getObjRandom();

    float ISpawnTable.NextWait() => SpawnInfo.randomTimeSpawn;
}
