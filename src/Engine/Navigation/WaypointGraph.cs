/*
 * Stores a graph as numbered points with outgoing link lists, and answers nearest-point and route
 * queries on it. Callers add points first, then link them by the indices Add returned. Nearest and
 * ClosestPoint scan the whole graph, while FindRoute hands the links to the A* search, whose
 * working state is reused between calls.
 */
using System.Numerics;

namespace WantedCity.Engine;

/// <summary>Points joined by edges (lanes, pavements); A* finds the shortest node route.</summary>
public sealed class WaypointGraph
{
    private readonly List<Vector3> _points = new();
    /// <summary>
    /// Parallel to _points: entry i holds the targets of node i's outgoing links, so both lists
    /// must grow together.
    /// </summary>
    private readonly List<List<int>> _edges = new();
    private readonly AStar _search = new();

    public int Count => _points.Count;

    public Vector3 this[int node] => _points[node];

    public IReadOnlyList<int> Links(int node) => _edges[node];

    public int Add(Vector3 point)
    {
        _points.Add(point);
        _edges.Add(new List<int>());
        return _points.Count - 1;
    }

    /// <summary>Joins a to b; both ways unless oneWay.</summary>
    public void Link(int a, int b, bool oneWay = false)
    {
        if (!_edges[a].Contains(b)) _edges[a].Add(b);
        if (!oneWay && !_edges[b].Contains(a)) _edges[b].Add(a);
    }

    /// <summary>The node nearest to p, or -1 for an empty graph.</summary>
    public int Nearest(Vector3 p)
    {
        var best = -1;
        var bestDistance = float.MaxValue;
        for (var i = 0; i < _points.Count; i++)
        {
            var d = Vector3.DistanceSquared(_points[i], p);
            if (d < bestDistance) { bestDistance = d; best = i; }
        }
        return best;
    }

    /// <summary>The point on any node or link nearest to p, or none for an empty graph.</summary>
    public WaypointGraphPoint? ClosestPoint(Vector3 p)
    {
        WaypointGraphPoint? best = null;
        var bestDistance = float.MaxValue;
        for (var a = 0; a < _points.Count; a++)
        {
            if (_edges[a].Count == 0) Consider(a, a, 0f);
            // A two-way link sits in both lists, so only its lower-numbered end offers it. A
            // one-way link 5 to 2 fails b > a but has no reverse entry, so it is still considered.
            foreach (var b in _edges[a])
                if (b > a || !_edges[b].Contains(a)) Consider(a, b, MathUtil.ClosestOnSegment(_points[a], _points[b], p));
        }
        return best;

        void Consider(int from, int to, float t)
        {
            var point = Vector3.Lerp(_points[from], _points[to], t);
            var d = Vector3.DistanceSquared(point, p);
            if (d >= bestDistance) return;
            bestDistance = d;
            best = new WaypointGraphPoint(from, to, t, point);
        }
    }

    /// <summary>
    /// An index out of range, such as -1 from Nearest, returns false before the search and leaves
    /// route uncleared.
    /// </summary>
    public bool FindRoute(int from, int to, List<int> route) =>
        from >= 0 && to >= 0 && from < Count && to < Count
        && _search.Search(from, to, Neighbours, n => Vector3.Distance(_points[n], _points[to]), route);

    private void Neighbours(int node, List<(int Node, float Cost)> into)
    {
        // Cost is straight-line length, which the heuristic can't overestimate, so the route found
        // is the shortest.
        foreach (var next in _edges[node]) into.Add((next, Vector3.Distance(_points[node], _points[next])));
    }
}
