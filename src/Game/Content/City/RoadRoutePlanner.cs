using System.Numerics;
using WantedCity.Game.CityTraffic;
using WantedCity.Game.Minimap;

namespace WantedCity.Game.Content.City;

/// <summary>The mini-map's route along the roads of the city that is running, as a driver would go.</summary>
public sealed class RoadRoutePlanner : IMinimapRoutePlanner
{
    private RoadPathFinder? _paths;

    public bool FindRoute(Vector3 start, Vector3 end, List<Vector3> route)
    {
        if (CityService.Instance is not { } city) return false;
        // A new scene brings a new road graph.
        if (_paths?.Roads != city.Roads) _paths = new RoadPathFinder(city.Roads);
        return _paths.FindPath(start, end, route);
    }
}
