using System.Numerics;
using WantedCity.Engine;

namespace WantedCity.Game.CityTraffic;

/// <summary>
/// The roads as traffic sees them: one-way lanes that join at intersections, the places cars may be put
/// on them, the lane nearest to a point and routes from lane to lane.
/// </summary>
public sealed class RoadGraph
{
    private readonly Lane[] _lanes;
    private readonly LaneSpawnPoint[] _spawnPoints;
    private readonly AStar _search = new();
    private readonly Action<int, List<(int Node, float Cost)>> _successors;
    private readonly Func<int, float> _heuristic;
    private int _goal;

    internal RoadGraph(Lane[] lanes)
    {
        _lanes = lanes;
        _spawnPoints = lanes.SelectMany(SpawnPointsOf).ToArray();
        _successors = Successors;
        _heuristic = StraightLineToGoal;
    }

    public IReadOnlyList<Lane> Lanes => _lanes;

    /// <summary>Every node of every lane that has a node ahead of it, lane by lane.</summary>
    public IReadOnlyList<LaneSpawnPoint> SpawnPoints => _spawnPoints;

    /// <summary>Builds the lanes of two-way roads, laneOffset to the right of each centre line, stopping
    /// intersectionClearance short of each end, with nodes at most nodeSpacing apart.</summary>
    public static RoadGraph Build(IReadOnlyList<RoadSegment> roads, float laneOffset, float intersectionClearance, float nodeSpacing) =>
        RoadGraphBuilder.Build(roads, laneOffset, intersectionClearance, nodeSpacing);

    /// <summary>The lane nearest to p and the point on it; none for a graph without lanes.</summary>
    public LanePoint? ClosestLane(Vector3 p)
    {
        LanePoint? best = null;
        var bestDistance = float.MaxValue;
        foreach (var lane in _lanes)
        {
            var point = lane.ClosestPoint(p);
            var d = Vector3.DistanceSquared(point.Position, p);
            if (d >= bestDistance) continue;
            bestDistance = d;
            best = point;
        }
        return best;
    }

    /// <summary>The shortest chain of lanes, each a successor of the one before, from one lane to another.</summary>
    public bool FindRoute(int fromLane, int toLane, List<int> route)
    {
        route.Clear();
        if (fromLane < 0 || toLane < 0 || fromLane >= _lanes.Length || toLane >= _lanes.Length) return false;
        _goal = toLane;
        return _search.Search(fromLane, toLane, _successors, _heuristic, route);
    }

    // Driving a lane costs its length plus the turn that leads into it. Indexed, so a search allocates nothing.
    private void Successors(int lane, List<(int Node, float Cost)> into)
    {
        var turns = _lanes[lane].Successors;
        for (var i = 0; i < turns.Count; i++) into.Add((turns[i].To, turns[i].Length + _lanes[turns[i].To].Length));
    }

    private float StraightLineToGoal(int lane) =>
        lane == _goal ? 0f : Vector3.Distance(_lanes[lane].End, _lanes[_goal].Start);

    private static IEnumerable<LaneSpawnPoint> SpawnPointsOf(Lane lane) =>
        Enumerable.Range(0, lane.Nodes.Count - 1)
            .Select(i => new LaneSpawnPoint(lane.Id, lane.Side, i, lane.Nodes[i], lane.Forward(i)));
}
