using System.Numerics;
using WantedCity.Engine;

namespace WantedCity.Game.CityTraffic;

/// <summary>
/// The pavements as people walk them: points on the engine's waypoint graph, each with a walkable width
/// across the walk, joined both ways round the blocks, at corners and across the roads at crossings.
/// </summary>
public sealed class WalkGraph
{
    private readonly List<PavementPoint> _points = new();
    private readonly List<(int A, int B)> _crossings = new();

    public WaypointGraph Graph { get; } = new();

    public int Count => _points.Count;

    public PavementPoint this[int point] => _points[point];

    /// <summary>The links that cross a road, where people step off the pavement.</summary>
    public IReadOnlyList<(int A, int B)> Crossings => _crossings;

    public int Add(PavementPoint point)
    {
        _points.Add(point);
        return Graph.Add(point.Position);
    }

    /// <summary>Joins two points both ways; a crossing is listed as one too.</summary>
    public void Link(int a, int b, bool crossing = false)
    {
        Graph.Link(a, b);
        if (crossing) _crossings.Add((a, b));
    }

    /// <summary>The place on the walk network (a point or a link between two) nearest to p; none when empty.</summary>
    public WaypointGraphPoint? ClosestPoint(Vector3 p) => Graph.ClosestPoint(p);
}
