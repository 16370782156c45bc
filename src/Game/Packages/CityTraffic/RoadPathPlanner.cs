using System.Numerics;

namespace WantedCity.Game.CityTraffic;

/// <summary>
/// Plans a drive between two points along the lanes: from the lane nearest the start, a little ahead of where the
/// start lies on it, through the turns of the intersections, to the point of the lane nearest the end. The way
/// keeps to the roads, so it never cuts through a block. Planning reuses its lists and allocates nothing.
/// </summary>
public sealed class RoadPathPlanner(RoadGraph roads)
{
    /// <summary>Lane nodes nearer than this ahead of the start are passed over, so the first corner is never beside a moving car.</summary>
    public const float LeadIn = 4f;

    // Corners closer than this to the one before add nothing.
    private const float SamePoint = 0.05f;

    private readonly List<int> _route = new();
    private readonly List<int> _trial = new();

    public RoadGraph Roads => roads;

    /// <summary>Fills the corners of a drive from one point to another; false (and no corners) when the roads give no way.</summary>
    public bool Plan(Vector3 from, Vector3 to, List<Vector3> corners)
    {
        corners.Clear();
        if (roads.ClosestLane(from) is not { } start || roads.ClosestLane(to) is not { } end) return false;
        var ahead = start.Lane == end.Lane && end.Distance >= start.Distance;
        if (!ahead && !Route(start.Lane, end.Lane)) return false;
        var lanes = roads.Lanes;
        var first = lanes[start.Lane].Nodes;
        var firstStop = ahead ? end.Node : first.Count - 1;
        for (var i = start.Node + 1; i <= firstStop; i++)
            if (i == first.Count - 1 || Vector3.Distance(first[i], start.Position) >= LeadIn) Add(corners, first[i]);
        if (!ahead)
            for (var k = 1; k < _route.Count; k++)
            {
                foreach (var point in TurnBetween(_route[k - 1], _route[k]).Path) Add(corners, point);
                var nodes = lanes[_route[k]].Nodes;
                var last = k == _route.Count - 1 ? end.Node : nodes.Count - 1;
                for (var i = 0; i <= last; i++) Add(corners, nodes[i]);
            }
        Add(corners, end.Position);
        return true;
    }

    /// <summary>
    /// The shortest chain of lanes from one to the other into <see cref="_route"/>. To a point behind on the same
    /// lane the way has to leave the lane and come round again, so it is the shortest over the lane's turns.
    /// </summary>
    private bool Route(int from, int to)
    {
        if (from != to) return roads.FindRoute(from, to, _route);
        _route.Clear();
        var best = float.MaxValue;
        foreach (var turn in roads.Lanes[from].Successors)
        {
            if (!roads.FindRoute(turn.To, to, _trial)) continue;
            var length = turn.Length;
            foreach (var lane in _trial) length += roads.Lanes[lane].Length;
            if (length >= best) continue;
            best = length;
            _route.Clear();
            _route.Add(from);
            _route.AddRange(_trial);
        }
        return _route.Count > 0;
    }

    private LaneTurn TurnBetween(int from, int to)
    {
        foreach (var turn in roads.Lanes[from].Successors)
            if (turn.To == to) return turn;
        throw new InvalidOperationException($"Lane {to} does not follow lane {from}.");
    }

    private static void Add(List<Vector3> corners, Vector3 point)
    {
        if (corners.Count > 0 && Vector3.Distance(corners[^1], point) < SamePoint) return;
        corners.Add(point);
    }
}
