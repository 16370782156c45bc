using System.Numerics;
using WantedCity.Engine;

namespace WantedCity.Game.CityTraffic;

/// <summary>
/// The road graph as traffic drives it: a path for every lane (at the lane's index) and for every turn after them,
/// each joined to the ways on from its end, and the junctions with the turns in each that cross one another.
/// </summary>
public sealed class TrafficNetwork
{
    /// <summary>Turns whose lines come closer than this are driven one at a time: two cars side by side would touch.</summary>
    public const float CrossingDistance = 3f;

    private const float SampleSpacing = 0.5f;

    private readonly List<TrafficPath> _paths = new();
    private readonly List<TrafficJunction> _junctions = new();

    public TrafficNetwork(RoadGraph roads)
    {
        Roads = roads;
        foreach (var lane in roads.Lanes) _paths.Add(new TrafficPath(lane.Id, lane.Line, lane, null));
        foreach (var lane in roads.Lanes)
        foreach (var turn in lane.Successors)
        {
            var path = new TrafficPath(_paths.Count, new Polyline(turn.Path), null, turn);
            _paths.Add(path);
            _paths[lane.Id].AddNext(path);
            path.AddNext(_paths[turn.To]);
        }
        BuildJunctions();
    }

    public RoadGraph Roads { get; }

    /// <summary>Lanes first, each at its lane's index, then the turns.</summary>
    public IReadOnlyList<TrafficPath> Paths => _paths;

    public IReadOnlyList<TrafficJunction> Junctions => _junctions;

    public TrafficPath LaneOf(int lane) => _paths[lane];

    // Lanes that lead into the same lane end at the same junction.
    private void BuildJunctions()
    {
        var lanes = Roads.Lanes.Count;
        var group = Enumerable.Range(0, lanes).ToArray();
        var firstInto = new int[lanes];
        Array.Fill(firstInto, -1);
        foreach (var turn in Turns())
        {
            var t = turn.Turn!;
            if (firstInto[t.To] < 0) firstInto[t.To] = t.From;
            else Join(group, firstInto[t.To], t.From);
        }
        var byGroup = Turns().GroupBy(turn => Root(group, turn.Turn!.From));
        foreach (var turns in byGroup)
        {
            var junction = new TrafficJunction();
            _junctions.Add(junction);
            var list = turns.ToList();
            foreach (var turn in list) turn.Junction = junction;
            for (var i = 0; i < list.Count; i++)
            for (var j = i + 1; j < list.Count; j++)
            {
                var (a, b) = (list[i], list[j]);
                if (a.Turn!.From == b.Turn!.From) continue;
                if (a.Turn.To != b.Turn.To && Closest(a.Line, b.Line) >= CrossingDistance) continue;
                a.AddConflict(b);
                b.AddConflict(a);
            }
        }
    }

    private IEnumerable<TrafficPath> Turns() => _paths.Where(p => p.IsTurn);

    private static int Root(int[] group, int i)
    {
        while (group[i] != i) i = group[i] = group[group[i]];
        return i;
    }

    private static void Join(int[] group, int a, int b) => group[Root(group, a)] = Root(group, b);

    /// <summary>How close two lines come: points along one against the legs of the other.</summary>
    private static float Closest(Polyline a, Polyline b)
    {
        var best = float.MaxValue;
        var points = b.Points;
        for (var s = 0f; s <= a.Length + 1e-3f; s += SampleSpacing)
        {
            var p = a.PointAt(s);
            for (var i = 0; i < points.Count - 1; i++)
            {
                var on = Vector3.Lerp(points[i], points[i + 1], MathUtil.ClosestOnSegment(points[i], points[i + 1], p));
                best = MathF.Min(best, Vector3.Distance(on, p));
            }
        }
        return best;
    }
}
