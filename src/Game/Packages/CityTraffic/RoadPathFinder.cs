using System.Numerics;
using WantedCity.Engine;

namespace WantedCity.Game.CityTraffic;

/// <summary>
/// Ways over the roads as a driver takes them, for a map's route: from the start onto the nearest lane,
/// lane by lane through the turns, and off the lane nearest the end. Both ways of the roads at either end
/// are tried, so a place just behind is reached by turning round on the road, not by going round the block.
/// Each turn costs some metres more than its length, so of ways about as long the one with fewest turns wins,
/// as a route a player follows should.
/// </summary>
public sealed class RoadPathFinder
{
    /// <summary>Metres of extra way a route would rather take than turn once more.</summary>
    public const float TurnCost = 25f;

    private readonly List<int> _lanes = new();
    private readonly List<int> _bestLanes = new();
    private readonly AStar _search = new();
    private readonly Action<int, List<(int Node, float Cost)>> _successors;
    private readonly Func<int, float> _heuristic;
    private int _goal;

    public RoadPathFinder(RoadGraph roads)
    {
        Roads = roads;
        _successors = Successors;
        _heuristic = StraightLineToGoal;
    }

    public RoadGraph Roads { get; }

    /// <summary>
    /// Points from start to end, every corner between them on a lane or a turn; a straight line when the
    /// two are nearer each other than the roads are. False when the graph has no lanes or no way joins them.
    /// </summary>
    public bool FindPath(Vector3 start, Vector3 end, List<Vector3> points)
    {
        points.Clear();
        if (Roads.ClosestLane(start) is not { } near || Roads.ClosestLane(end) is not { } far) return false;
        points.Add(start);
        if (Vector3.Distance(start, end) > Vector3.Distance(start, near.Position) + Vector3.Distance(far.Position, end))
        {
            Span<LanePoint> froms = [near, OtherWay(near, start)];
            Span<LanePoint> tos = [far, OtherWay(far, end)];
            var best = float.MaxValue;
            LanePoint bestFrom = default, bestTo = default;
            foreach (var from in froms)
            foreach (var to in tos)
            {
                var cost = Vector3.Distance(start, from.Position) + Vector3.Distance(to.Position, end);
                if (!Drive(from, to, ref cost) || cost >= best) continue;
                best = cost;
                (bestFrom, bestTo) = (from, to);
                _bestLanes.Clear();
                _bestLanes.AddRange(_lanes);
            }
            if (best == float.MaxValue)
            {
                points.Clear();
                return false;
            }
            AddLanes(bestFrom, bestTo, points);
        }
        points.Add(end);
        return true;
    }

    // The point beside the one given on the same road's other way.
    private LanePoint OtherWay(LanePoint near, Vector3 p) => Roads.Lanes[Roads.Lanes[near.Lane].Opposite].ClosestPoint(p);

    // The lanes from one point to the other into _lanes, adding their length and turns to the cost; a
    // point behind on the same lane is left to the other way of the road.
    private bool Drive(LanePoint from, LanePoint to, ref float cost)
    {
        _lanes.Clear();
        if (from.Lane == to.Lane)
        {
            if (to.Distance < from.Distance) return false;
            _lanes.Add(from.Lane);
            cost += to.Distance - from.Distance;
            return true;
        }
        _goal = to.Lane;
        if (!_search.Search(from.Lane, to.Lane, _successors, _heuristic, _lanes)) return false;
        cost += Roads.Lanes[from.Lane].Length - from.Distance + to.Distance;
        for (var i = 1; i < _lanes.Count; i++)
        {
            cost += CostOf(Turn(_lanes[i - 1], _lanes[i]));
            if (i < _lanes.Count - 1) cost += Roads.Lanes[_lanes[i]].Length;
        }
        return true;
    }

    private void AddLanes(LanePoint from, LanePoint to, List<Vector3> points)
    {
        points.Add(from.Position);
        for (var i = 0; i < _bestLanes.Count; i++)
        {
            var lane = Roads.Lanes[_bestLanes[i]];
            if (i > 0)
            {
                var path = Turn(_bestLanes[i - 1], _bestLanes[i]).Path;
                for (var p = 1; p < path.Count - 1; p++) points.Add(path[p]);
            }
            var first = i == 0 ? from.Node + 1 : 0;
            var last = i == _bestLanes.Count - 1 ? to.Node : lane.Nodes.Count - 1;
            for (var n = first; n <= last; n++) points.Add(lane.Nodes[n]);
        }
        points.Add(to.Position);
    }

    private void Successors(int lane, List<(int Node, float Cost)> into)
    {
        foreach (var turn in Roads.Lanes[lane].Successors)
            into.Add((turn.To, CostOf(turn) + Roads.Lanes[turn.To].Length));
    }

    private static float CostOf(LaneTurn turn) => turn.Length + (turn.Turn == TurnKind.Straight ? 0f : TurnCost);

    private float StraightLineToGoal(int lane) =>
        lane == _goal ? 0f : Vector3.Distance(Roads.Lanes[lane].End, Roads.Lanes[_goal].Start);

    private LaneTurn Turn(int from, int to)
    {
        foreach (var turn in Roads.Lanes[from].Successors)
            if (turn.To == to) return turn;
        throw new InvalidOperationException($"Lane {to} does not follow lane {from}.");
    }
}
