using System.Numerics;
using WantedCity.Engine;
using WantedCity.Game.CityTraffic;

namespace WantedCity.Game;

/// <summary>Where mission items and checkpoints go: a walk point or a lane spawn point of the city, drawn uniformly.</summary>
public static class MissionPlaces
{
    /// <summary>A traffic-lane spawn point; the origin, with one warning, in a scene without roads.</summary>
    public static Vector3 GetRandomLanePosition(SeededRandom random)
    {
        var points = CityService.Instance?.Roads.SpawnPoints;
        if (points is not { Count: > 0 }) return Nowhere("lane");
        return points[random.Range(0, points.Count)].Position;
    }

    /// <summary>A point of the pedestrians' walk network; the origin, with one warning, in a scene without one.</summary>
    public static Vector3 GetRandomWalkPosition(SeededRandom random)
    {
        var walk = CityService.Instance?.Walk;
        if (walk is not { Count: > 0 }) return Nowhere("walk point");
        return walk[random.Range(0, walk.Count)].Position;
    }

    private static Vector3 Nowhere(string what)
    {
        Log.Warning($"No {what} to put a mission item on; it stands at the origin.");
        return Vector3.Zero;
    }
}
