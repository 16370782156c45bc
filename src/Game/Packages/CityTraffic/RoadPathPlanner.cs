using System.Numerics;
using WantedCity.Engine;

namespace WantedCity.Game.CityTraffic;

/// <summary>
/// Plans a drive between two points along the lanes: from the nearest lane that runs the way the driver faces,
/// through the turns of the intersections, to whichever lane of the road nearest the end gives the shorter drive.
/// The way keeps to the roads, so it never cuts through a block, and it starts ahead of the driver, never beside or
/// behind it. Planning reuses its lists and allocates nothing.
/// </summary>
public sealed class RoadPathPlanner(RoadGraph roads)
{
    /// <summary>Corners nearer than this to the start, or behind it, are passed over, so the first is never beside a moving car.</summary>
    public const float LeadIn = 4f;

    /// <summary>A lane that runs the way the driver faces is taken over one nearer by up to this many metres.</summary>
    public const float HeadingReach = 12f;

    // Corners closer than this to the one before add nothing.
    private const float SamePoint = 0.05f;

    private List<int> _route = new();
    private List<int> _candidate = new();
    private readonly List<int> _trial = new();

    public RoadGraph Roads => roads;

    /// <summary>
    /// Fills the corners of a drive from one point, facing along a heading, to another; false (and no corners) when
    /// the roads give no way.
    /// </summary>
    public bool Plan(Vector3 from, Vector3 heading, Vector3 to, List<Vector3> corners)
    {
        corners.Clear();
        if (StartLane(from, heading) is not { } start || roads.ClosestLane(to) is not { } nearest) return false;
        var end = nearest;
        var best = float.MaxValue;
        // Either lane of the road nearest the end will do: the one that is reached sooner wins.
        for (var side = 0; side < 2; side++)
        {
            var lane = side == 0 ? nearest.Lane : roads.Lanes[nearest.Lane].Opposite;
            var point = roads.Lanes[lane].ClosestPoint(to);
            if (!Route(start, point, _candidate, out var length)) continue;
            length += Vector3.Distance(point.Position, to);
            if (length >= best) continue;
            (best, end) = (length, point);
            (_route, _candidate) = (_candidate, _route);
        }
        if (best == float.MaxValue) return false;
        Corners(start, end, corners);
        SkipBehind(corners, from, heading);
        return true;
    }

    private void Corners(LanePoint start, LanePoint end, List<Vector3> corners)
    {
        var lanes = roads.Lanes;
        var first = lanes[start.Lane].Nodes;
        var firstStop = _route.Count == 1 ? end.Node : first.Count - 1;
        for (var i = start.Node + 1; i <= firstStop; i++) Add(corners, first[i]);
        for (var k = 1; k < _route.Count; k++)
        {
            var turn = TurnBetween(_route[k - 1], _route[k]).Path;
            for (var i = 0; i < turn.Count; i++) Add(corners, turn[i]);
            var nodes = lanes[_route[k]].Nodes;
            var last = k == _route.Count - 1 ? end.Node : nodes.Count - 1;
            for (var i = 0; i <= last; i++) Add(corners, nodes[i]);
        }
        Add(corners, end.Position);
    }

    /// <summary>
    /// The nearest lane point, or a point of a lane that runs within a right angle of the heading when one lies no
    /// more than <see cref="HeadingReach"/> farther: a car turning at an intersection keeps to the lane it turns into.
    /// </summary>
    private LanePoint? StartLane(Vector3 from, Vector3 heading)
    {
        var nearest = roads.ClosestLane(from);
        var flat = MathUtil.Flat(heading);
        if (nearest is not { } best || flat.LengthSquared() < 1e-6f) return nearest;
        var bestDistance = float.MaxValue;
        var reach = Vector3.Distance(best.Position, from) + HeadingReach;
        LanePoint? along = null;
        var lanes = roads.Lanes;
        for (var l = 0; l < lanes.Count; l++)
        {
            var lane = lanes[l];
            var point = lane.ClosestPoint(from);
            var distance = Vector3.Distance(point.Position, from);
            if (distance > reach || distance >= bestDistance || Vector3.Dot(lane.Forward(point.Node), flat) <= 0f) continue;
            bestDistance = distance;
            along = point;
        }
        return along ?? nearest;
    }

    /// <summary>
    /// The shortest chain of lanes from one lane point to another and the length driven along it. A point ahead on
    /// the same lane is reached along that lane alone; one behind means leaving the lane and coming round again, so
    /// the way is the shortest over the lane's turns.
    /// </summary>
    private bool Route(LanePoint from, LanePoint to, List<int> route, out float length)
    {
        var lanes = roads.Lanes;
        length = float.MaxValue;
        route.Clear();
        if (from.Lane == to.Lane && to.Distance >= from.Distance)
        {
            route.Add(from.Lane);
            length = to.Distance - from.Distance;
            return true;
        }
        var turns = lanes[from.Lane].Successors;
        for (var t = 0; t < turns.Count; t++)
        {
            var turn = turns[t];
            if (!roads.FindRoute(turn.To, to.Lane, _trial)) continue;
            var driven = lanes[from.Lane].Length - from.Distance + turn.Length + to.Distance;
            for (var k = 0; k < _trial.Count - 1; k++) driven += lanes[_trial[k]].Length + TurnBetween(_trial[k], _trial[k + 1]).Length;
            if (driven >= length) continue;
            length = driven;
            route.Clear();
            route.Add(from.Lane);
            route.AddRange(_trial);
        }
        return route.Count > 0;
    }

    private LaneTurn TurnBetween(int from, int to)
    {
        var turns = roads.Lanes[from].Successors;
        for (var t = 0; t < turns.Count; t++)
            if (turns[t].To == to) return turns[t];
        throw new InvalidOperationException($"Lane {to} does not follow lane {from}.");
    }

    // The leading corners behind the driver or within the lead-in go; the last corner always stays.
    private static void SkipBehind(List<Vector3> corners, Vector3 from, Vector3 heading)
    {
        var flat = MathUtil.Flat(heading);
        var skip = 0;
        while (skip < corners.Count - 1)
        {
            var offset = MathUtil.Flat(corners[skip] - from);
            if (offset.Length() >= LeadIn && (Vector3.Dot(offset, flat) > 0f || flat.LengthSquared() < 1e-6f)) break;
            skip++;
        }
        if (skip > 0) corners.RemoveRange(0, skip);
    }

    private static void Add(List<Vector3> corners, Vector3 point)
    {
        if (corners.Count > 0 && Vector3.Distance(corners[^1], point) < SamePoint) return;
        corners.Add(point);
    }
}
