using System.Numerics;

namespace WantedCity.Engine;

/// <summary>
/// Walkable ground as a grid of square cells on the XZ plane at one height. Paths move between the
/// centres of walkable cells in eight directions without cutting blocked corners, then drop the
/// corners that a straight walk can skip.
/// </summary>
public sealed class NavGrid
{
    private readonly bool[] _walkable;
    private readonly AStar _search = new();
    private readonly List<int> _cells = new();

    public NavGrid(Vector3 origin, float cellSize, int width, int depth)
    {
        if (cellSize <= 0f) throw new ArgumentOutOfRangeException(nameof(cellSize));
        if (width <= 0 || depth <= 0) throw new ArgumentOutOfRangeException(nameof(width));
        Origin = origin;
        CellSize = cellSize;
        Width = width;
        Depth = depth;
        _walkable = new bool[width * depth];
    }

    /// <summary>Corner of cell (0, 0); its Y is the ground height.</summary>
    public Vector3 Origin { get; }
    public float CellSize { get; }
    public int Width { get; }
    public int Depth { get; }

    public bool IsWalkable(int x, int z) => InGrid(x, z) && _walkable[z * Width + x];

    public void SetWalkable(int x, int z, bool walkable)
    {
        if (InGrid(x, z)) _walkable[z * Width + x] = walkable;
    }

    /// <summary>Marks every cell whose centre lies in the box (on the ground plane).</summary>
    public void SetWalkable(Vector3 min, Vector3 max, bool walkable)
    {
        var (x0, z0) = CellOf(min);
        var (x1, z1) = CellOf(max);
        for (var z = Math.Max(0, z0); z <= Math.Min(Depth - 1, z1); z++)
        for (var x = Math.Max(0, x0); x <= Math.Min(Width - 1, x1); x++)
        {
            var c = CellCenter(x, z);
            if (c.X >= min.X && c.X <= max.X && c.Z >= min.Z && c.Z <= max.Z) _walkable[z * Width + x] = walkable;
        }
    }

    public (int X, int Z) CellOf(Vector3 p) =>
        ((int)MathF.Floor((p.X - Origin.X) / CellSize), (int)MathF.Floor((p.Z - Origin.Z) / CellSize));

    public Vector3 CellCenter(int x, int z) =>
        new(Origin.X + (x + 0.5f) * CellSize, Origin.Y, Origin.Z + (z + 0.5f) * CellSize);

    /// <summary>The walkable point closest to p within maxDistance (measured on the ground plane).</summary>
    public bool SamplePosition(Vector3 p, float maxDistance, out Vector3 hit)
    {
        hit = default;
        var (cx, cz) = CellOf(p);
        if (IsWalkable(cx, cz))
        {
            hit = new Vector3(p.X, Origin.Y, p.Z);
            return true;
        }
        var best = float.MaxValue;
        var rings = (int)MathF.Ceiling(maxDistance / CellSize) + 1;
        for (var r = 1; r <= rings; r++)
        {
            for (var z = cz - r; z <= cz + r; z++)
            for (var x = cx - r; x <= cx + r; x++)
            {
                if (Math.Max(Math.Abs(x - cx), Math.Abs(z - cz)) != r || !IsWalkable(x, z)) continue;
                var point = ClosestPointInCell(x, z, p);
                var d = Vector2.Distance(new Vector2(point.X, point.Z), new Vector2(p.X, p.Z));
                if (d < best && d <= maxDistance)
                {
                    best = d;
                    hit = point;
                }
            }
            // A nearer hit cannot lie in a ring further out than this one's inner edge.
            if (best <= (r - 1) * CellSize) break;
        }
        return best < float.MaxValue;
    }

    /// <summary>Corner points from start to end over walkable cells; false when no path exists.</summary>
    public bool CalculatePath(Vector3 start, Vector3 end, List<Vector3> corners)
    {
        corners.Clear();
        if (!SamplePosition(start, CellSize * 4f, out var from) || !SamplePosition(end, CellSize * 4f, out var to))
            return false;
        var (sx, sz) = CellOf(from);
        var (ex, ez) = CellOf(to);
        if (!_search.Search(Index(sx, sz), Index(ex, ez), Neighbours, n => Distance(n, ex, ez), _cells))
            return false;
        corners.Add(from);
        var anchor = from;
        for (var i = 1; i < _cells.Count - 1; i++)
        {
            var next = CellCenter(_cells[i + 1] % Width, _cells[i + 1] / Width);
            if (HasLineOfSight(anchor, next)) continue;
            anchor = CellCenter(_cells[i] % Width, _cells[i] / Width);
            corners.Add(anchor);
        }
        if (!HasLineOfSight(anchor, to) && _cells.Count > 1)
            corners.Add(CellCenter(_cells[^1] % Width, _cells[^1] / Width));
        corners.Add(to);
        return true;
    }

    /// <summary>True when the straight ground line between the points crosses only walkable cells.</summary>
    public bool HasLineOfSight(Vector3 a, Vector3 b)
    {
        var distance = Vector2.Distance(new Vector2(a.X, a.Z), new Vector2(b.X, b.Z));
        var steps = Math.Max(1, (int)MathF.Ceiling(distance / (CellSize * 0.25f)));
        for (var i = 0; i <= steps; i++)
        {
            var p = Vector3.Lerp(a, b, i / (float)steps);
            var (x, z) = CellOf(p);
            if (!IsWalkable(x, z)) return false;
        }
        return true;
    }

    private void Neighbours(int node, List<(int Node, float Cost)> into)
    {
        var x = node % Width;
        var z = node / Width;
        for (var dz = -1; dz <= 1; dz++)
        for (var dx = -1; dx <= 1; dx++)
        {
            if (dx == 0 && dz == 0 || !IsWalkable(x + dx, z + dz)) continue;
            var diagonal = dx != 0 && dz != 0;
            if (diagonal && (!IsWalkable(x + dx, z) || !IsWalkable(x, z + dz))) continue;
            into.Add((Index(x + dx, z + dz), diagonal ? 1.41421356f : 1f));
        }
    }

    private float Distance(int node, int x, int z)
    {
        var dx = Math.Abs(node % Width - x);
        var dz = Math.Abs(node / Width - z);
        return Math.Max(dx, dz) + 0.41421356f * Math.Min(dx, dz);
    }

    private Vector3 ClosestPointInCell(int x, int z, Vector3 p)
    {
        var min = new Vector3(Origin.X + x * CellSize, Origin.Y, Origin.Z + z * CellSize);
        return new Vector3(Math.Clamp(p.X, min.X, min.X + CellSize), Origin.Y, Math.Clamp(p.Z, min.Z, min.Z + CellSize));
    }

    private bool InGrid(int x, int z) => x >= 0 && z >= 0 && x < Width && z < Depth;

    private int Index(int x, int z) => z * Width + x;
}
