using System.Numerics;
using WantedCity.Engine;

namespace WantedCity.Game.CityTraffic;

/// <summary>Which way a lane drives its road: Right from the road's From end to its To end, Left back.</summary>
public enum LaneSide { Right, Left }

/// <summary>
/// One way of one road, driven on the right: its nodes from the end of one intersection to the start of
/// the next, and the turns a car may take from its end.
/// </summary>
public sealed class Lane
{
    private readonly Vector3[] _nodes;
    private readonly List<LaneTurn> _successors = new();

    internal Lane(int id, int road, LaneSide side, Vector3[] nodes)
    {
        Id = id;
        Road = road;
        Side = side;
        _nodes = nodes;
        Line = new Polyline(nodes);
    }

    public int Id { get; }

    /// <summary>Index of the road this lane belongs to; the road's other lane is <see cref="Opposite"/>.</summary>
    public int Road { get; }

    public LaneSide Side { get; }

    /// <summary>The lane of the same road that drives the other way.</summary>
    public int Opposite { get; internal set; }

    /// <summary>Points along the lane in driving order, the first at its start and the last at its end.</summary>
    public IReadOnlyList<Vector3> Nodes => _nodes;

    public Vector3 Start => _nodes[0];
    public Vector3 End => _nodes[^1];
    public float Length => Line.Length;

    /// <summary>The lane's nodes as one line, read by the distance from its start.</summary>
    public Polyline Line { get; }

    /// <summary>The ways on from the lane's end: never empty in a built graph.</summary>
    public IReadOnlyList<LaneTurn> Successors => _successors;

    /// <summary>Direction of travel from node index to the next one (the last leg's for the last node).</summary>
    public Vector3 Forward(int node)
    {
        var i = Math.Clamp(node, 0, _nodes.Length - 2);
        return Vector3.Normalize(_nodes[i + 1] - _nodes[i]);
    }

    /// <summary>The point of the lane nearest to p.</summary>
    public LanePoint ClosestPoint(Vector3 p)
    {
        var best = new LanePoint(Id, 0, 0f, Start);
        var bestDistance = float.MaxValue;
        var along = 0f;
        for (var i = 0; i < _nodes.Length - 1; i++)
        {
            var t = MathUtil.ClosestOnSegment(_nodes[i], _nodes[i + 1], p);
            var point = Vector3.Lerp(_nodes[i], _nodes[i + 1], t);
            var leg = Vector3.Distance(_nodes[i], _nodes[i + 1]);
            var d = Vector3.DistanceSquared(point, p);
            if (d < bestDistance)
            {
                bestDistance = d;
                best = new LanePoint(Id, i, along + leg * t, point);
            }
            along += leg;
        }
        return best;
    }

    internal void AddSuccessor(LaneTurn turn) => _successors.Add(turn);
}
