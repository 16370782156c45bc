using System.Numerics;
using Raylib_cs;
using WantedCity.Engine;

namespace WantedCity.Desktop;

/// <summary>
/// The GPU copies of the static scenery's merged meshes: uploaded when a tile is merged, unloaded when
/// it is merged again or goes, and otherwise left alone, so a frame does no mesh work.
/// </summary>
internal sealed class MergedMeshes : IDisposable
{
    private readonly Dictionary<MergedMesh, Mesh> _uploaded = new(ReferenceEqualityComparer.Instance);
    private readonly HashSet<MergedMesh> _current = new(ReferenceEqualityComparer.Instance);
    private int _version = -1;

    public void Sync(StaticScenery scenery)
    {
        if (scenery.Version == _version) return;
        _version = scenery.Version;
        _current.Clear();
        foreach (var tile in scenery.Tiles)
        foreach (var merged in tile.Meshes)
        {
            _current.Add(merged);
            if (!_uploaded.ContainsKey(merged)) _uploaded[merged] = MeshUpload.Of(merged);
        }
        foreach (var merged in _uploaded.Keys.Where(m => !_current.Contains(m)).ToArray())
        {
            Raylib.UnloadMesh(_uploaded[merged]);
            _uploaded.Remove(merged);
        }
    }

    /// <summary>Draws the tiles' meshes in world space, each with its texture (the plain one when it has none).</summary>
    public unsafe void Draw(IReadOnlyList<StaticTile> tiles, Material material, TextureLibrary textures, Texture2D plain)
    {
        var map = &material.Maps[(int)MaterialMapIndex.Albedo];
        foreach (var tile in tiles)
        foreach (var merged in tile.Meshes)
        {
            map->Texture = textures.Find(merged.TextureName) ?? plain;
            Raylib.DrawMesh(_uploaded[merged], material, Matrix4x4.Identity);
        }
    }

    public void Dispose()
    {
        foreach (var mesh in _uploaded.Values) Raylib.UnloadMesh(mesh);
        _uploaded.Clear();
    }
}
