using System.Numerics;
using WantedCity.Engine;

namespace WantedCity.Game;

/// <summary>
/// One point of the pedestrians' walk network: a crossing line of <see cref="width"/> metres along the
/// object's local x axis, and the neighbours a walker may go on to.
/// </summary>
public class WaypointWalk : Component
{
    /// <summary>Authoring links; not read at run time.</summary>
    public WaypointWalk? nextPoint;
    public WaypointWalk? previousPoint;

    public float width = 3f;
    public List<WaypointWalk> branches = new();

    /// <summary>Authoring value; not read at run time.</summary>
    public float branchRaito = 0.5f;

    /// <summary>A random point on the crossing line.</summary>
    public Vector3 GetPosition()
    {
        var p = Transform.Position;
        var half = Transform.TransformDirection(Vector3.UnitX) * (width / 2f);
        var a = p + half;
        var b = p - half;
        return a + (b - a) * Random.Value;
    }

    /// <summary>The next waypoint for a walker arriving from <paramref name="waypointWalk"/>.</summary>
    public WaypointWalk GetWaypointWalk(WaypointWalk? waypointWalk)
    {
        // A dead end sends the walker back the way it came.
        if (branches.Count == 1) return branches[0].IsAlive ? branches[0] : this;
        var choices = branches.FindAll(b => b.IsAlive && !ReferenceEquals(b, waypointWalk));
        // No valid way on: the walker stays where it is.
        return choices.Count == 0 ? this : choices[Random.Range(0, choices.Count)];
    }
}
