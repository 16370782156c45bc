namespace WantedCity.Engine;

/// <summary>
/// One draw of repeated shapes: visible renderers that share a unit mesh and a texture (or none), each
/// drawn as an instance with its own world matrix and colour.
/// </summary>
public sealed class InstanceBatch
{
    private readonly List<VisibleMesh> _instances = new();

    internal InstanceBatch(MeshGeometry geometry, string? textureName) => (Geometry, TextureName) = (geometry, textureName);

    public MeshGeometry Geometry { get; private set; }
    public string? TextureName { get; private set; }
    public IReadOnlyList<VisibleMesh> Instances => _instances;

    internal bool Holds(MeshGeometry geometry, string? textureName) =>
        Geometry == geometry && string.Equals(TextureName, textureName, StringComparison.Ordinal);

    internal void Add(VisibleMesh instance) => _instances.Add(instance);

    internal void Clear() => _instances.Clear();

    /// <summary>Empties the batch for another mesh and texture.</summary>
    internal void Reset(MeshGeometry geometry, string? textureName)
    {
        (Geometry, TextureName) = (geometry, textureName);
        Clear();
    }
}

/// <summary>The unit mesh and texture that put a renderer in a batch with others.</summary>
internal readonly record struct InstanceBatchKey(MeshGeometry Geometry, string? TextureName);
