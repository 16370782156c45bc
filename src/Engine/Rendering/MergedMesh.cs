using System.Numerics;

namespace WantedCity.Engine;

/// <summary>
/// One draw of merged scenery: the shapes of several renderers in world space, all with one texture
/// (or none), each vertex carrying its renderer's colour. Never changed once built.
/// </summary>
public sealed class MergedMesh
{
    /// <summary>Most vertices one mesh holds, so 16-bit indices reach them all.</summary>
    public const int MaxVertices = ushort.MaxValue + 1;

    private readonly Vector3[] _positions;
    private readonly Vector3[] _normals;
    private readonly Vector2[] _texCoords;
    private readonly float[] _sides;
    private readonly Color[] _colors;
    private readonly ushort[] _indices;

    internal MergedMesh(string? textureName, Vector3[] positions, Vector3[] normals, Vector2[] texCoords, float[] sides,
        Color[] colors, ushort[] indices, Bounds bounds)
    {
        TextureName = textureName;
        (_positions, _normals, _texCoords, _sides, _colors, _indices) = (positions, normals, texCoords, sides, colors, indices);
        Bounds = bounds;
    }

    public string? TextureName { get; }
    public Bounds Bounds { get; }
    public int VertexCount => _positions.Length;

    public ReadOnlySpan<Vector3> Positions => _positions;
    public ReadOnlySpan<Vector3> Normals => _normals;

    /// <summary>Where the texture lies, by <see cref="TextureTiling"/>.</summary>
    public ReadOnlySpan<Vector2> TexCoords => _texCoords;

    /// <summary>How much texture each vertex shows: 1 on side faces, 0 on tops and bottoms.</summary>
    public ReadOnlySpan<float> Sides => _sides;

    public ReadOnlySpan<Color> Colors => _colors;
    public ReadOnlySpan<ushort> Indices => _indices;
}
