using System.Numerics;
using WantedCity.Engine;
using WantedCity.Game.Kit;

namespace WantedCity.Game;

/// <summary>Where people can walk, as their brains ask it: the scene's walkable ground, which keeps clear of the buildings.</summary>
public sealed class PeopleNavigation(Navigation navigation) : IPathPlanner
{
    /// <summary>How far from a point its closest walkable point is looked for.</summary>
    public const float SearchRadius = 40f;

    public bool ClosestWalkablePoint(Vector3 position, out Vector3 point) => navigation.SamplePosition(position, SearchRadius, out point);

    /// <summary>A straight walk when nothing stands in the way; a path around what does otherwise.</summary>
    public bool CalculatePath(Vector3 from, Vector3 to, List<Vector3> corners)
    {
        if (navigation.Grid is { } grid && IsWalkable(grid, from) && IsWalkable(grid, to) && grid.HasLineOfSight(from, to))
        {
            corners.Clear();
            corners.Add(new Vector3(from.X, grid.Origin.Y, from.Z));
            corners.Add(new Vector3(to.X, grid.Origin.Y, to.Z));
            return true;
        }
        return navigation.CalculatePath(from, to, corners);
    }

    private static bool IsWalkable(NavGrid grid, Vector3 point)
    {
        var (x, z) = grid.CellOf(point);
        return grid.IsWalkable(x, z);
    }
}
