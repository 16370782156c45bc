namespace WantedCity.Engine;

/// <summary>
/// Static renderers merged into tiles, so a city of thousands of shapes costs a few draws. A renderer
/// joins at the end of the frame it is enabled in; moving, changing or switching it off takes it out
/// of its tile, which is merged again at the end of that frame. Nothing is rebuilt while nothing changes.
/// </summary>
public sealed class StaticScenery
{
    /// <summary>Edge of a tile's square of ground in metres.</summary>
    public const float TileSize = 160f;

    private readonly Dictionary<StaticTileKey, StaticTile> _byKey = new();
    private readonly List<StaticTile> _tiles = new();
    private readonly List<MeshRenderer> _joining = new();
    private bool _changed;

    public IReadOnlyList<StaticTile> Tiles => _tiles;

    /// <summary>Changes whenever a tile is added, merged again or removed, so the front end knows when to upload.</summary>
    public int Version { get; private set; }

    internal void Join(MeshRenderer renderer)
    {
        _joining.Add(renderer);
        _changed = true;
    }

    /// <summary>Takes the renderer out of the queue or its tile; false when it was in neither.</summary>
    internal bool Leave(MeshRenderer renderer)
    {
        if (renderer.Tile is { } tile)
        {
            tile.Remove(renderer);
            renderer.Tile = null;
            renderer.Transform.CountMerged(-1);
            _changed = true;
            return true;
        }
        return _joining.Remove(renderer);
    }

    /// <summary>Merges the renderers that joined and rebuilds the tiles that changed; returns whether anything did.</summary>
    internal bool Refresh()
    {
        if (!_changed) return false;
        _changed = false;
        foreach (var renderer in _joining) Place(renderer);
        _joining.Clear();
        var changed = false;
        for (var i = _tiles.Count - 1; i >= 0; i--)
        {
            var tile = _tiles[i];
            if (!tile.NeedsRebuild) continue;
            changed = true;
            if (tile.Members.Count > 0)
            {
                tile.Rebuild();
                continue;
            }
            _tiles.RemoveAt(i);
            _byKey.Remove(tile.Key);
        }
        if (changed) Version++;
        return changed;
    }

    private void Place(MeshRenderer renderer)
    {
        if (!renderer.CanMerge) return;
        var key = StaticTileKey.For(renderer.WorldBounds, TileSize);
        if (!_byKey.TryGetValue(key, out var tile))
        {
            _byKey[key] = tile = new StaticTile(key);
            _tiles.Add(tile);
        }
        tile.Add(renderer);
        renderer.Tile = tile;
        renderer.Transform.CountMerged(1);
    }
}
