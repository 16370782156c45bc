namespace WantedCity.Engine;

/// <summary>A* over integer node ids, shared by the walkable grid and waypoint graphs.</summary>
public sealed class AStar
{
    private readonly PriorityQueue<int, float> _open = new();
    private readonly Dictionary<int, float> _cost = new();
    private readonly Dictionary<int, int> _cameFrom = new();
    private readonly HashSet<int> _closed = new();
    private readonly List<(int Node, float Cost)> _neighbours = new();

    /// <summary>Most nodes a search may expand before giving up, so a bad request cannot stall a frame.</summary>
    public int MaximumExpansions { get; set; } = 200_000;

    /// <summary>Finds the cheapest node sequence from start to goal; false when none is reachable.</summary>
    public bool Search(int start, int goal, Action<int, List<(int Node, float Cost)>> neighbours,
        Func<int, float> heuristic, List<int> path)
    {
        path.Clear();
        _open.Clear();
        _cost.Clear();
        _cameFrom.Clear();
        _closed.Clear();
        _cost[start] = 0f;
        _open.Enqueue(start, heuristic(start));
        var expansions = 0;
        while (_open.TryDequeue(out var node, out _))
        {
            if (node == goal)
            {
                Rebuild(goal, path);
                return true;
            }
            if (!_closed.Add(node)) continue;
            if (++expansions > MaximumExpansions) return false;
            _neighbours.Clear();
            neighbours(node, _neighbours);
            var baseCost = _cost[node];
            foreach (var (next, step) in _neighbours)
            {
                if (_closed.Contains(next)) continue;
                var cost = baseCost + step;
                if (_cost.TryGetValue(next, out var known) && known <= cost) continue;
                _cost[next] = cost;
                _cameFrom[next] = node;
                _open.Enqueue(next, cost + heuristic(next));
            }
        }
        return false;
    }

    private void Rebuild(int goal, List<int> path)
    {
        for (var n = goal; ; n = _cameFrom[n])
        {
            path.Add(n);
            if (!_cameFrom.ContainsKey(n)) break;
        }
        path.Reverse();
    }
}
