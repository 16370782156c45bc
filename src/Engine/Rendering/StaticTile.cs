namespace WantedCity.Engine;

/// <summary>
/// The static renderers of one square of the ground, merged into one mesh per texture (more when one
/// would grow too large). The front end culls the tile as one box and draws its meshes.
/// </summary>
public sealed class StaticTile
{
    private readonly List<MeshRenderer> _members = new();

    internal StaticTile(StaticTileKey key) => Key = key;

    public StaticTileKey Key { get; }

    /// <summary>The renderers merged into this tile's meshes.</summary>
    public IReadOnlyList<MeshRenderer> Members => _members;

    public IReadOnlyList<MergedMesh> Meshes { get; private set; } = [];

    /// <summary>Holds every member's shape.</summary>
    public Bounds Bounds { get; private set; }

    internal bool NeedsRebuild { get; private set; }

    internal void Add(MeshRenderer renderer)
    {
        _members.Add(renderer);
        NeedsRebuild = true;
    }

    internal void Remove(MeshRenderer renderer)
    {
        _members.Remove(renderer);
        NeedsRebuild = true;
    }

    /// <summary>Merges the members again, grouped by texture in the order the textures first appear.</summary>
    internal void Rebuild()
    {
        NeedsRebuild = false;
        var builders = new Dictionary<string, MergedMeshBuilder>(StringComparer.Ordinal);
        var order = new List<MergedMeshBuilder>();
        Bounds? bounds = null;
        foreach (var renderer in _members)
        {
            var key = renderer.TextureName ?? "";
            if (!builders.TryGetValue(key, out var builder))
            {
                builders[key] = builder = new MergedMeshBuilder(renderer.TextureName);
                order.Add(builder);
            }
            builder.Append(renderer);
            var box = renderer.WorldBounds;
            bounds = bounds is { } b ? b.Union(box) : box;
        }
        Meshes = order.SelectMany(b => b.Finish()).ToArray();
        Bounds = bounds ?? default;
    }
}

/// <summary>
/// Which tile a static renderer joins: the square of the ground under its centre, or one shared tile
/// for shapes wider than a square (a ground plane, a road line across the city), so they do not make
/// a square's box as large as themselves.
/// </summary>
public readonly record struct StaticTileKey(int X, int Z, bool Wide)
{
    public static StaticTileKey For(Bounds bounds, float tileSize)
    {
        var size = bounds.Size;
        if (size.X > tileSize || size.Z > tileSize) return new StaticTileKey(0, 0, Wide: true);
        return new StaticTileKey((int)MathF.Floor(bounds.Center.X / tileSize), (int)MathF.Floor(bounds.Center.Z / tileSize), Wide: false);
    }
}
