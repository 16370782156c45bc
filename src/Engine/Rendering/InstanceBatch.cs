namespace WantedCity.Engine;

/// <summary>
/// One draw of repeated shapes: visible renderers that share a unit mesh and a texture (or none), each
/// drawn as an instance with its own world matrix and colour.
/// </summary>
public sealed class InstanceBatch
{
    private readonly List<VisibleMesh> _instances = new();

    internal InstanceBatch(InstanceBatchKey key) => Key = key;

    public MeshGeometry Geometry => Key.Geometry;
    public string? TextureName => Key.TextureName;
    public IReadOnlyList<VisibleMesh> Instances => _instances;

    internal InstanceBatchKey Key { get; private set; }

    internal void Add(VisibleMesh instance) => _instances.Add(instance);

    internal void Clear() => _instances.Clear();

    /// <summary>Empties the batch for another mesh and texture.</summary>
    internal void Reset(InstanceBatchKey key)
    {
        Key = key;
        Clear();
    }
}

/// <summary>The unit mesh and texture that put a renderer in a batch with others.</summary>
internal readonly record struct InstanceBatchKey(MeshGeometry Geometry, string? TextureName)
{
    public static InstanceBatchKey Of(VisibleMesh visible) =>
        new(UnitShapes.GeometryOf(visible.Renderer.Shape, visible.World), visible.Renderer.TextureName);
}
