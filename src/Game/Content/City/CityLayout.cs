using System.Numerics;
using WantedCity.Engine;
using WantedCity.Game.CityTraffic;

namespace WantedCity.Game.Content.City;

/// <summary>A two-way link of the walk network; a crossing leads over a road.</summary>
public readonly record struct WalkLink(int A, int B, bool IsCrossing);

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
    public const float LaneNodeSpacing = 10f;

    private readonly List<Building> _buildings = new();
    private readonly List<Block> _blocks = new();
    private readonly List<RoadSegment> _roads = new();
    private readonly List<PavementPoint> _walkPoints = new();
    private readonly List<WalkLink> _walkLinks = new();

    public CityLayout(int blocksPerSide = 8, int seed = 2026)
    {
        BlocksPerSide = blocksPerSide;
        var random = new SeededRandom(seed);
        for (var bz = 0; bz < blocksPerSide; bz++)
        for (var bx = 0; bx < blocksPerSide; bx++)
            AddBlock(bx, bz, random);
        AddRoads();
        AddWalkNetwork();
    }

    public int BlocksPerSide { get; }

    /// <summary>Edge length of the whole city, roads at both borders included.</summary>
    public float Size => BlocksPerSide * BlockSize + (BlocksPerSide + 1) * RoadWidth;

    /// <summary>The city is centred on the origin.</summary>
    public float Min => -Size / 2f;

    public IReadOnlyList<Building> Buildings => _buildings;
    public IReadOnlyList<Block> Blocks => _blocks;
    /// <summary>Centre lines of the roads, each between the centres of two neighbouring intersections.</summary>
    public IReadOnlyList<RoadSegment> Roads => _roads;
    public IReadOnlyList<PavementPoint> WalkPoints => _walkPoints;
    public IReadOnlyList<WalkLink> WalkLinks => _walkLinks;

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

    /// <summary>The lanes of every road, one each way on the right, from the edge of one intersection to the next.</summary>
    public RoadGraph BuildRoadGraph() => RoadGraph.Build(_roads, LaneOffset, RoadWidth / 2f, LaneNodeSpacing);

    /// <summary>The walk network, its points raised to the top of the pavement.</summary>
    public WalkGraph BuildWalkGraph(float pavementHeight)
    {
        var walk = new WalkGraph();
        foreach (var point in _walkPoints) walk.Add(point with { Position = point.Position + new Vector3(0, pavementHeight, 0) });
        foreach (var link in _walkLinks) walk.Link(link.A, link.B, link.IsCrossing);
        return walk;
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
        _blocks.Add(new Block(bx, bz, min, max, use, PavementWidth));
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

    // A road runs between every two neighbouring intersections, along Z and along X.
    private void AddRoads()
    {
        for (var i = 0; i <= BlocksPerSide; i++)
        for (var j = 0; j < BlocksPerSide; j++)
        {
            var along = RoadCenter(i);
            float a = RoadCenter(j), b = RoadCenter(j + 1);
            _roads.Add(new RoadSegment(new Vector3(along, 0, a), new Vector3(along, 0, b)));
            _roads.Add(new RoadSegment(new Vector3(a, 0, along), new Vector3(b, 0, along)));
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
            for (var k = 0; k < ring.Count; k++) Link(ring[k], ring[(k + 1) % ring.Count], false);
        }
        foreach (var block in _blocks)
        {
            // Crossings to the next block along +X and the next along +Z.
            if (cornerIndex.TryGetValue((block.X + 1, block.Z, 0), out var east))
            {
                Link(cornerIndex[(block.X, block.Z, 1)], east, true);
                Link(cornerIndex[(block.X, block.Z, 2)], cornerIndex[(block.X + 1, block.Z, 3)], true);
            }
            if (cornerIndex.TryGetValue((block.X, block.Z + 1, 0), out var north))
            {
                Link(cornerIndex[(block.X, block.Z, 3)], north, true);
                Link(cornerIndex[(block.X, block.Z, 2)], cornerIndex[(block.X, block.Z + 1, 1)], true);
            }
        }
    }

    private int Add(Vector3 position, Vector3 right)
    {
        _walkPoints.Add(new PavementPoint(position, right, PavementWidth * 0.75f));
        return _walkPoints.Count - 1;
    }

    private void Link(int a, int b, bool crossing) => _walkLinks.Add(new WalkLink(a, b, crossing));
}
