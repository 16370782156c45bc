using System.Numerics;
using WantedCity.Engine;

namespace WantedCity.Game.Content.City;

public readonly record struct Building(Vector3 Center, Vector3 Size, Color Color);

public readonly record struct PavementPoint(Vector3 Position, Vector3 Right, float Width);

/// <summary>A straight one-way lane between two road nodes.</summary>
public readonly record struct Lane(Vector3 From, Vector3 To);

public enum BlockUse { Buildings, Park, Plaza }

public readonly record struct Block(int X, int Z, Vector3 Min, Vector3 Max, BlockUse Use)
{
    /// <summary>The corners of the pavement ring's middle line, on the ground, round from the (min, min) corner.</summary>
    public Vector3[] PavementCorners()
    {
        var o = CityLayout.PavementWidth / 2f;
        return [new(Min.X + o, 0, Min.Z + o), new(Max.X - o, 0, Min.Z + o), new(Max.X - o, 0, Max.Z - o), new(Min.X + o, 0, Max.Z - o)];
    }
}

/// <summary>
/// The city as data: a square grid of blocks separated by two-way roads, pavements around every block
/// with a walk network and crossings, buildings, parks and plazas. Made from a seed, so every run and
/// test sees the same city.
/// </summary>
public sealed class CityLayout
{
    public const float BlockSize = 60f;
    public const float RoadWidth = 14f;
    public const float PavementWidth = 4f;
    public const float LaneOffset = 3.5f;

    private readonly List<Building> _buildings = new();
    private readonly List<Block> _blocks = new();
    private readonly List<Lane> _lanes = new();
    private readonly List<PavementPoint> _walkPoints = new();
    private readonly List<(int A, int B)> _walkLinks = new();

    public CityLayout(int blocksPerSide = 8, int seed = 2026)
    {
        BlocksPerSide = blocksPerSide;
        var random = new SeededRandom(seed);
        for (var bz = 0; bz < blocksPerSide; bz++)
        for (var bx = 0; bx < blocksPerSide; bx++)
            AddBlock(bx, bz, random);
        AddLanes();
        AddWalkNetwork();
    }

    public int BlocksPerSide { get; }

    /// <summary>Edge length of the whole city, roads at both borders included.</summary>
    public float Size => BlocksPerSide * BlockSize + (BlocksPerSide + 1) * RoadWidth;

    /// <summary>The city is centred on the origin.</summary>
    public float Min => -Size / 2f;

    public IReadOnlyList<Building> Buildings => _buildings;
    public IReadOnlyList<Block> Blocks => _blocks;
    public IReadOnlyList<Lane> Lanes => _lanes;
    public IReadOnlyList<PavementPoint> WalkPoints => _walkPoints;
    public IReadOnlyList<(int A, int B)> WalkLinks => _walkLinks;

    /// <summary>Centre of the road between block rows i-1 and i (i from 0 to the block count).</summary>
    public float RoadCenter(int i) => Min + i * (BlockSize + RoadWidth) + RoadWidth / 2f;

    public IEnumerable<Block> BlocksOf(BlockUse use) => _blocks.Where(b => b.Use == use);

    /// <summary>Least gap between a building and any part of a walkable cell: more than a person's radius.</summary>
    public const float BuildingClearance = 0.5f;

    /// <summary>
    /// Walkable ground for navigation: everything but the buildings. A cell is walkable only when the whole of it keeps
    /// <see cref="BuildingClearance"/> from every building, so no walkable point, nor a person standing on one, is inside a building.
    /// </summary>
    public NavGrid BuildNavGrid(float cellSize = 2f)
    {
        var cells = (int)MathF.Ceiling(Size / cellSize);
        var grid = new NavGrid(new Vector3(Min, 0f, Min), cellSize, cells, cells);
        grid.SetWalkable(new Vector3(Min, 0, Min), new Vector3(-Min, 0, -Min), true);
        foreach (var b in _buildings)
        {
            var half = b.Size / 2f + new Vector3(cellSize / 2f + BuildingClearance);
            grid.SetWalkable(b.Center - half, b.Center + half, false);
        }
        return grid;
    }

    private void AddBlock(int bx, int bz, SeededRandom random)
    {
        var min = new Vector3(RoadCenter(bx) + RoadWidth / 2f, 0f, RoadCenter(bz) + RoadWidth / 2f);
        var max = min + new Vector3(BlockSize, 0f, BlockSize);
        var centre = BlocksPerSide / 2;
        var use = (bx, bz) switch
        {
            _ when bx == centre && bz == centre => BlockUse.Plaza,
            _ when (bx * 7 + bz * 3) % 9 == 4 => BlockUse.Park,
            _ => BlockUse.Buildings,
        };
        _blocks.Add(new Block(bx, bz, min, max, use));
        if (use == BlockUse.Buildings) AddBuildings(min, max, random);
    }

    // Two to four towers per block, leaving the pavement ring and a little yard free.
    private void AddBuildings(Vector3 blockMin, Vector3 blockMax, SeededRandom random)
    {
        var inner = PavementWidth + 2f;
        var lotsX = random.Range(1, 3);
        var lotsZ = random.Range(1, 3);
        var spanX = (blockMax.X - blockMin.X - 2 * inner) / lotsX;
        var spanZ = (blockMax.Z - blockMin.Z - 2 * inner) / lotsZ;
        for (var i = 0; i < lotsX; i++)
        for (var j = 0; j < lotsZ; j++)
        {
            var size = new Vector3(spanX - 3f, random.Range(10f, 60f), spanZ - 3f);
            var centre = new Vector3(blockMin.X + inner + spanX * (i + 0.5f), size.Y / 2f, blockMin.Z + inner + spanZ * (j + 0.5f));
            var tone = (byte)random.Range(120, 220);
            var color = random.Range(0, 3) switch
            {
                0 => new Color(tone, (byte)(tone * 0.85f), (byte)(tone * 0.7f)),
                1 => new Color((byte)(tone * 0.75f), (byte)(tone * 0.8f), tone),
                _ => new Color(tone, tone, tone),
            };
            _buildings.Add(new Building(centre, size, color));
        }
    }

    // Every road between two neighbouring intersections carries one lane each way, on the right.
    private void AddLanes()
    {
        for (var i = 0; i <= BlocksPerSide; i++)
        for (var j = 0; j < BlocksPerSide; j++)
        {
            var along = RoadCenter(i);
            float a = RoadCenter(j), b = RoadCenter(j + 1);
            // Roads running along Z at x = along.
            _lanes.Add(new Lane(new Vector3(along - LaneOffset, 0, a), new Vector3(along - LaneOffset, 0, b)));
            _lanes.Add(new Lane(new Vector3(along + LaneOffset, 0, b), new Vector3(along + LaneOffset, 0, a)));
            // Roads running along X at z = along.
            _lanes.Add(new Lane(new Vector3(a, 0, along + LaneOffset), new Vector3(b, 0, along + LaneOffset)));
            _lanes.Add(new Lane(new Vector3(b, 0, along - LaneOffset), new Vector3(a, 0, along - LaneOffset)));
        }
    }

    // Points at the corners and along the sides of each block's pavement, linked round the block both
    // ways; corners are joined across the road by crossings.
    private void AddWalkNetwork()
    {
        var cornerIndex = new Dictionary<(int, int, int), int>();
        foreach (var block in _blocks)
        {
            var corners = block.PavementCorners();
            var ring = new List<int>();
            for (var c = 0; c < 4; c++)
            {
                var from = corners[c];
                var to = corners[(c + 1) % 4];
                var right = Vector3.Normalize(Vector3.Cross(Vector3.UnitY, to - from));
                cornerIndex[(block.X, block.Z, c)] = _walkPoints.Count;
                ring.Add(Add(from, right));
                ring.Add(Add(Vector3.Lerp(from, to, 0.5f), right));
            }
            for (var k = 0; k < ring.Count; k++) Link(ring[k], ring[(k + 1) % ring.Count]);
        }
        foreach (var block in _blocks)
        {
            // Crossings to the block on the right (+X) and the one in front (+Z).
            if (cornerIndex.TryGetValue((block.X + 1, block.Z, 0), out var east))
            {
                Link(cornerIndex[(block.X, block.Z, 1)], east);
                Link(cornerIndex[(block.X, block.Z, 2)], cornerIndex[(block.X + 1, block.Z, 3)]);
            }
            if (cornerIndex.TryGetValue((block.X, block.Z + 1, 0), out var north))
            {
                Link(cornerIndex[(block.X, block.Z, 3)], north);
                Link(cornerIndex[(block.X, block.Z, 2)], cornerIndex[(block.X, block.Z + 1, 1)]);
            }
        }
    }

    private int Add(Vector3 position, Vector3 right)
    {
        _walkPoints.Add(new PavementPoint(position, right, PavementWidth * 0.75f));
        return _walkPoints.Count - 1;
    }

    private void Link(int a, int b) => _walkLinks.Add((a, b));
}
