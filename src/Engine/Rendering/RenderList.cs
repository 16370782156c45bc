using System.Numerics;

namespace WantedCity.Engine;

/// <summary>A renderer drawn alone this frame, with the world matrix of its shape.</summary>
public readonly record struct VisibleMesh(MeshRenderer Renderer, Matrix4x4 World);

/// <summary>
/// What a camera sees in a frame: the merged tiles and the single renderers whose boxes meet its view;
/// everything else is not submitted. The lists are kept and refilled, so a frame allocates nothing.
/// </summary>
public sealed class RenderList
{
    private readonly List<StaticTile> _tiles = new();
    private readonly List<VisibleMesh> _singles = new();

    public IReadOnlyList<StaticTile> Tiles => _tiles;
    public IReadOnlyList<VisibleMesh> Singles => _singles;

    public void Fill(Drawables drawables, Frustum frustum)
    {
        _tiles.Clear();
        _singles.Clear();
        foreach (var tile in drawables.Static.Tiles)
            if (frustum.Intersects(tile.Bounds)) _tiles.Add(tile);
        foreach (var renderer in drawables.SingleMeshes)
        {
            var world = renderer.ShapeToWorld;
            if (frustum.Intersects(Bounds.OfUnitShape(world))) _singles.Add(new VisibleMesh(renderer, world));
        }
    }
}
