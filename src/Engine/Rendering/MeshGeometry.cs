using System.Numerics;

namespace WantedCity.Engine;

/// <summary>
/// Indexed triangles with a normal per vertex; faces wind counter-clockwise seen from outside, as the
/// front end culls back faces.
/// </summary>
public sealed class MeshGeometry
{
    private readonly Vector3[] _positions;
    private readonly Vector3[] _normals;
    private readonly ushort[] _indices;

    public MeshGeometry(Vector3[] positions, Vector3[] normals, ushort[] indices)
    {
        if (positions.Length != normals.Length)
            throw new ArgumentException($"{positions.Length} positions but {normals.Length} normals.", nameof(normals));
        if (indices.Length % 3 != 0 || indices.Any(i => i >= positions.Length))
            throw new ArgumentException("Indices must come in threes and name existing vertices.", nameof(indices));
        (_positions, _normals, _indices) = (positions, normals, indices);
    }

    public ReadOnlySpan<Vector3> Positions => _positions;
    public ReadOnlySpan<Vector3> Normals => _normals;
    public ReadOnlySpan<ushort> Indices => _indices;
    public int VertexCount => _positions.Length;
}
