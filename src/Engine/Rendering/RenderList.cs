using System.Numerics;

namespace WantedCity.Engine;

/// <summary>A renderer drawn this frame, with the world matrix of its shape.</summary>
public readonly record struct VisibleMesh(MeshRenderer Renderer, Matrix4x4 World);

/// <summary>
/// What a camera sees in a frame: the merged tiles and the single renderers whose boxes meet its view,
/// everything else not submitted. Opaque renderers are grouped into one batch per unit mesh and texture;
/// see-through ones follow from the farthest to the nearest, so each blends over what lies behind it,
/// with neighbours in that order that share a mesh and texture drawn as one batch. The lists and batches
/// are kept and refilled, so a frame allocates nothing once every kind of batch has been seen.
/// </summary>
public sealed class RenderList
{
    private readonly List<StaticTile> _tiles = new();
    private readonly Dictionary<InstanceBatchKey, InstanceBatch> _opaqueByKey = new();
    private readonly List<InstanceBatch> _opaque = new();
    private readonly List<InstanceBatch> _seeThrough = new();
    private readonly List<InstanceBatch> _spareRuns = new();
    private readonly List<(float Distance, VisibleMesh Mesh)> _blended = new();

    public IReadOnlyList<StaticTile> Tiles => _tiles;

    /// <summary>Opaque renderers, one batch per unit mesh and texture, in the order each was first met.</summary>
    public IReadOnlyList<InstanceBatch> Batches => _opaque;

    /// <summary>See-through renderers in drawing order, farthest first, drawn after every opaque batch.</summary>
    public IReadOnlyList<InstanceBatch> SeeThrough => _seeThrough;

    public void Fill(Drawables drawables, Camera camera) => Fill(drawables, camera.Frustum, camera.Transform.Position);

    public void Fill(Drawables drawables, Frustum frustum, Vector3 eye)
    {
        Clear();
        foreach (var tile in drawables.Static.Tiles)
            if (frustum.Intersects(tile.Bounds)) _tiles.Add(tile);
        foreach (var renderer in drawables.SingleMeshes)
        {
            var world = renderer.ShapeToWorld;
            if (frustum.Intersects(Bounds.OfUnitShape(world))) Submit(renderer, world, eye);
        }
        OrderSeeThrough();
    }

    /// <summary>Every one of these renderers, unculled: a stage framed to show them all.</summary>
    public void Fill(IReadOnlyList<MeshRenderer> renderers, Vector3 eye)
    {
        Clear();
        foreach (var renderer in renderers) Submit(renderer, renderer.ShapeToWorld, eye);
        OrderSeeThrough();
    }

    private void Submit(MeshRenderer renderer, Matrix4x4 world, Vector3 eye)
    {
        var visible = new VisibleMesh(renderer, world);
        if (renderer.Color.A < 255) _blended.Add((Vector3.DistanceSquared(eye, world.Translation), visible));
        else OpaqueBatch(InstanceBatchKey.Of(visible)).Add(visible);
    }

    private void OrderSeeThrough()
    {
        _blended.Sort(static (a, b) => b.Distance.CompareTo(a.Distance));
        foreach (var (_, visible) in _blended) Run(visible).Add(visible);
    }

    private void Clear()
    {
        _tiles.Clear();
        foreach (var batch in _opaque) batch.Clear();
        _opaque.Clear();
        _spareRuns.AddRange(_seeThrough);
        _seeThrough.Clear();
        _blended.Clear();
    }

    private InstanceBatch OpaqueBatch(InstanceBatchKey key)
    {
        if (!_opaqueByKey.TryGetValue(key, out var batch)) _opaqueByKey[key] = batch = new InstanceBatch(key);
        // Batches are emptied as a frame starts: an empty one has not been met yet this frame.
        if (batch.Instances.Count == 0) _opaque.Add(batch);
        return batch;
    }

    // The last run when it has the same mesh and texture, else a new run.
    private InstanceBatch Run(VisibleMesh visible)
    {
        var key = InstanceBatchKey.Of(visible);
        if (_seeThrough.Count > 0 && _seeThrough[^1].Key == key) return _seeThrough[^1];
        InstanceBatch run;
        if (_spareRuns.Count > 0)
        {
            run = _spareRuns[^1];
            _spareRuns.RemoveAt(_spareRuns.Count - 1);
            run.Reset(key);
        }
        else run = new InstanceBatch(key);
        _seeThrough.Add(run);
        return run;
    }
}
