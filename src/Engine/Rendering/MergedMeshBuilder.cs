/*
 * Gathers shapes as world-space vertices in parallel lists, where one index names the same vertex
 * in each, and cuts them into meshes. Each append adds a shape's vertices after those already
 * held; when they would not fit, the lists are first copied into a finished mesh and emptied.
 * Finish closes whatever remains, so it belongs after the last append.
 */
using System.Numerics;

namespace WantedCity.Engine;

/// <summary>
/// Appends renderers' shapes, in world space, into merged meshes of one texture; starts a new mesh
/// whenever the next shape would pass <see cref="MergedMesh.MaxVertices"/>.
/// </summary>
internal sealed class MergedMeshBuilder(string? textureName)
{
    private readonly List<Vector3> _positions = new();
    private readonly List<Vector3> _normals = new();
    private readonly List<Vector2> _texCoords = new();
    private readonly List<float> _sides = new();
    private readonly List<Color> _colors = new();
    private readonly List<ushort> _indices = new();
    private readonly List<MergedMesh> _done = new();
    private Bounds? _bounds;

    public void Append(MeshRenderer renderer)
    {
        var world = renderer.ShapeToWorld;
        Append(UnitShapes.GeometryOf(renderer.Shape, world), world, renderer.Color);
    }

    /// <summary>The meshes built so far, the last one closed.</summary>
    public List<MergedMesh> Finish()
    {
        Close();
        return _done;
    }

    private void Append(MeshGeometry geometry, Matrix4x4 world, Color color)
    {
        // Runs before the first index is read, so no shape is split across two meshes: with 65,530
        // vertices held, 24 more would pass 65,536, so the shape starts a new mesh at 0.
        if (_positions.Count + geometry.VertexCount > MergedMesh.MaxVertices) Close();
        var normalMatrix = MathUtil.NormalMatrix(world);
        var size = MathUtil.AxisLengths(world);
        var first = _positions.Count;
        var positions = geometry.Positions;
        var normals = geometry.Normals;
        for (var i = 0; i < positions.Length; i++)
        {
            _positions.Add(Vector3.Transform(positions[i], world));
            var normal = Vector3.TransformNormal(normals[i], normalMatrix);
            // A zero-length normal would normalize to NaN, so one shorter than about 1e-6 is
            // replaced by the unit shape's own.
            _normals.Add(normal.LengthSquared() > 1e-12f ? Vector3.Normalize(normal) : normals[i]);
            var (uv, side) = TextureTiling.At(positions[i], normals[i], size);
            _texCoords.Add(uv);
            _sides.Add(side);
            _colors.Add(color);
        }
        foreach (var index in geometry.Indices) _indices.Add((ushort)(first + index));
        var bounds = Bounds.OfUnitShape(world);
        _bounds = _bounds is { } b ? b.Union(bounds) : bounds;
    }

    private void Close()
    {
        // With no vertices there are no bounds either, so returning here avoids an empty mesh and
        // keeps the bounds below non-null.
        if (_positions.Count == 0) return;
        _done.Add(new MergedMesh(textureName, _positions.ToArray(), _normals.ToArray(), _texCoords.ToArray(), _sides.ToArray(),
            _colors.ToArray(), _indices.ToArray(), _bounds!.Value));
        _positions.Clear();
        _normals.Clear();
        _texCoords.Clear();
        _sides.Clear();
        _colors.Clear();
        _indices.Clear();
        _bounds = null;
    }
}
