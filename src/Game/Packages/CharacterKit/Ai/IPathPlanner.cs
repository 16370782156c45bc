using System.Numerics;

namespace WantedCity.Game.Kit;

/// <summary>Walkable ground as a brain asks about it; the game answers from its own navigation.</summary>
public interface IPathPlanner
{
    /// <summary>The walkable point nearest to the position; false when none lies within reach.</summary>
    bool ClosestWalkablePoint(Vector3 position, out Vector3 point);

    /// <summary>Corner points from start to end over walkable ground (cleared first); false when there is no way.</summary>
    bool CalculatePath(Vector3 from, Vector3 to, List<Vector3> corners);
}
