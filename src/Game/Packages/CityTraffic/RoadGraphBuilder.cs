/*
 * Turns each road's centre line into two lanes running opposite ways, then links lanes through
 * turns at the intersections. Build works in two passes: it makes all lanes first, filing their
 * starts and ends by grid cell, and only then lets Join look up what leaves each end. A lane's Id
 * is its index in the shared list, so that list may only be appended to.
 */
using System.Numerics;
using WantedCity.Engine;

namespace WantedCity.Game.CityTraffic;

/// <summary>Makes the lanes of two-way roads and joins them where roads meet.</summary>
internal static class RoadGraphBuilder
{
    // Road ends closer than this meet at one intersection.
    private const float SameIntersection = 0.01f;
    private const int TurnLegs = 6;
    /// <summary>
    /// Headings within 45 degrees count as straight on; the negated value puts a turn-round at 135
    /// degrees or more.
    /// </summary>
    private static readonly float StraightCos = MathF.Cos(45f * MathUtil.Deg2Rad);

    public static RoadGraph Build(IReadOnlyList<RoadSegment> roads, float laneOffset, float clearance, float nodeSpacing)
    {
        if (nodeSpacing <= 0f) throw new ArgumentOutOfRangeException(nameof(nodeSpacing));
        var lanes = new List<Lane>();
        // Keyed by the road's centre-line ends, because the lanes' own ends are trimmed and
        // shifted aside and would not coincide.
        var starts = new Dictionary<(long, long, long), List<Lane>>();
        var ends = new List<(Lane Lane, (long, long, long) At)>();
        for (var r = 0; r < roads.Count; r++)
        {
            var road = roads[r];
            // A vertical road would leave RightOf a zero cross product to normalise, giving NaN
            // nodes.
            if (MathUtil.Flat(road.To - road.From).Length() < SameIntersection)
            {
                Log.Warning($"Road {r} has no length on the ground and gets no lanes.");
                continue;
            }
            var right = AddLane(lanes, r, LaneSide.Right, road.From, road.To, laneOffset, clearance, nodeSpacing);
            var left = AddLane(lanes, r, LaneSide.Left, road.To, road.From, laneOffset, clearance, nodeSpacing);
            (right.Opposite, left.Opposite) = (left.Id, right.Id);
            StartsAt(starts, Key(road.From)).Add(right);
            StartsAt(starts, Key(road.To)).Add(left);
            ends.Add((right, Key(road.To)));
            ends.Add((left, Key(road.From)));
        }
        // The lookup cannot miss: wherever one lane of a road ends, its opposite starts, so the
        // key exists.
        foreach (var (lane, at) in ends) Join(lane, starts[at], lanes);
        return new RoadGraph(lanes.ToArray());
    }

    private static Lane AddLane(List<Lane> lanes, int road, LaneSide side, Vector3 from, Vector3 to,
        float laneOffset, float clearance, float nodeSpacing)
    {
        var length = Vector3.Distance(from, to);
        var along = (to - from) / length;
        // The left lane comes in with its ends swapped, so the same offset puts it across the
        // centre line.
        var offset = RightOf(along) * laneOffset;
        // A road too short for the clearance keeps half its length as lane.
        var trim = MathF.Min(clearance, length / 4f);
        var start = from + along * trim + offset;
        var end = to - along * trim + offset;
        // Rounds up so legs don't exceed the spacing: 22 m at 5 m gives 5 legs of 4.4 m. The small
        // subtraction stops float error in an exact multiple from adding a leg.
        var legs = Math.Max(1, (int)MathF.Ceiling(Vector3.Distance(start, end) / nodeSpacing - 1e-4f));
        var nodes = new Vector3[legs + 1];
        for (var i = 0; i <= legs; i++) nodes[i] = Vector3.Lerp(start, end, i / (float)legs);
        var lane = new Lane(lanes.Count, road, side, nodes);
        lanes.Add(lane);
        return lane;
    }

    // Every lane leaving the intersection is a way on, except straight back down the same road; a dead end
    // has nothing else, so there the car turns round.
    private static void Join(Lane lane, List<Lane> leaving, List<Lane> lanes)
    {
        var heading = lane.Forward(lane.Nodes.Count - 1);
        // The angle alone also drops a different road that doubles back sharply.
        var turns = leaving
            .Where(next => next.Id != lane.Opposite)
            .Select(next => (Next: next, Turn: Classify(heading, next.Forward(0))))
            .Where(t => t.Turn != TurnKind.UTurn)
            .OrderBy(t => t.Turn)
            .ToList();
        if (turns.Count == 0) turns.Add((lanes[lane.Opposite], TurnKind.UTurn));
        foreach (var (next, turn) in turns) lane.AddSuccessor(Turn(lane, next, turn));
    }

    private static TurnKind Classify(Vector3 heading, Vector3 next)
    {
        var straight = Vector3.Dot(heading, next);
        if (straight >= StraightCos) return TurnKind.Straight;
        if (straight <= -StraightCos) return TurnKind.UTurn;
        // Only headings between 45 and 135 degrees apart get here, so the sign of the sideways
        // part decides.
        return Vector3.Dot(RightOf(heading), next) > 0f ? TurnKind.Right : TurnKind.Left;
    }

    // A curve leaving along the lane and arriving along the next one; straight on is a straight line.
    private static LaneTurn Turn(Lane lane, Lane next, TurnKind turn)
    {
        var (a, d) = (lane.End, next.Start);
        Vector3[] path;
        if (turn == TurnKind.Straight) path = [a, d];
        else
        {
            // Handles of a quarter circle, or of a half circle for turning round.
            var handle = Vector3.Distance(a, d) * (turn == TurnKind.UTurn ? 0.67f : 0.39f);
            // Handles lie along both lanes' directions, so the curve meets them without a kink.
            // For a quarter circle of radius 10 the chord is 14.1 and the handle 5.5.
            var b = a + lane.Forward(lane.Nodes.Count - 1) * handle;
            var c = d - next.Forward(0) * handle;
            path = new Vector3[TurnLegs + 1];
            for (var i = 0; i <= TurnLegs; i++) path[i] = Bezier(a, b, c, d, i / (float)TurnLegs);
        }
        var length = 0f;
        for (var i = 1; i < path.Length; i++) length += Vector3.Distance(path[i - 1], path[i]);
        return new LaneTurn(lane.Id, next.Id, turn, path, length);
    }

    private static Vector3 Bezier(Vector3 a, Vector3 b, Vector3 c, Vector3 d, float t)
    {
        var u = 1f - t;
        return u * u * u * a + 3f * u * u * t * b + 3f * u * t * t * c + t * t * t * d;
    }

    // Right is −X when facing +Z.
    private static Vector3 RightOf(Vector3 along) => Vector3.Normalize(Vector3.Cross(along, Vector3.UnitY));

    /// <summary>
    /// Returns the stored list itself, so what the caller adds stays in the dictionary.
    /// </summary>
    private static List<Lane> StartsAt(Dictionary<(long, long, long), List<Lane>> starts, (long, long, long) key)
    {
        if (!starts.TryGetValue(key, out var list)) starts[key] = list = new List<Lane>();
        return list;
    }

    /// <summary>
    /// Rounds to 1 cm cells so ends compare by equality: 12.341 and 12.343 both give 1234. Height
    /// counts too, keeping a bridge apart from the road below.
    /// </summary>
    private static (long, long, long) Key(Vector3 p) =>
        ((long)MathF.Round(p.X / SameIntersection), (long)MathF.Round(p.Y / SameIntersection), (long)MathF.Round(p.Z / SameIntersection));
}
