using System.Numerics;

namespace WantedCity.Game.Minimap;

/// <summary>What the route asks the world for: a way from one place to another, such as along the roads.</summary>
public interface IMinimapRoutePlanner
{
    /// <summary>Fills route with points from start to end; false when the planner knows no way.</summary>
    bool FindRoute(Vector3 start, Vector3 end, List<Vector3> route);
}
