using System.Numerics;

namespace WantedCity.Engine;

/// <summary>Points joined by edges (lanes, pavements); A* finds the shortest node route.</summary>
public sealed class WaypointGraph
{
    private readonly List<Vector3> _points = new();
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

    public bool FindRoute(int from, int to, List<int> route) =>
        from >= 0 && to >= 0 && from < Count && to < Count
        && _search.Search(from, to, Neighbours, n => Vector3.Distance(_points[n], _points[to]), route);

    private void Neighbours(int node, List<(int Node, float Cost)> into)
    {
        foreach (var next in _edges[node]) into.Add((next, Vector3.Distance(_points[node], _points[next])));
    }
}
