using System.Numerics;
using System.Runtime.InteropServices;
using Raylib_cs;
using WantedCity.Engine;
using EngineColor = WantedCity.Engine.Color;

namespace WantedCity.Desktop;

/// <summary>
/// Copies the engine's meshes into raylib meshes and uploads them to the GPU. The copies are raylib's
/// own memory, freed with the mesh by <see cref="Raylib.UnloadMesh"/>.
/// </summary>
internal static unsafe class MeshUpload
{
    public static Mesh Of(MeshGeometry geometry) => Upload(Triangles(geometry.Positions, geometry.Normals, geometry.Indices));

    /// <summary>A merged mesh, with its texture coordinates, its sides (second coordinates, x) and its vertex colours.</summary>
    public static Mesh Of(MergedMesh merged)
    {
        var sides = new Vector2[merged.VertexCount];
        for (var i = 0; i < sides.Length; i++) sides[i] = new Vector2(merged.Sides[i], 0f);
        var mesh = Triangles(merged.Positions, merged.Normals, merged.Indices);
        mesh.TexCoords = Copy<Vector2, float>(merged.TexCoords);
        mesh.TexCoords2 = Copy<Vector2, float>(sides);
        mesh.Colors = Copy<EngineColor, byte>(merged.Colors);
        return Upload(mesh);
    }

    private static Mesh Triangles(ReadOnlySpan<Vector3> positions, ReadOnlySpan<Vector3> normals, ReadOnlySpan<ushort> indices) => new()
    {
        VertexCount = positions.Length,
        TriangleCount = indices.Length / 3,
        Vertices = Copy<Vector3, float>(positions),
        Normals = Copy<Vector3, float>(normals),
        Indices = Copy<ushort, ushort>(indices),
    };

    private static Mesh Upload(Mesh mesh)
    {
        Raylib.UploadMesh(ref mesh, false);
        return mesh;
    }

    private static TTo* Copy<TFrom, TTo>(ReadOnlySpan<TFrom> source) where TFrom : unmanaged where TTo : unmanaged
    {
        var bytes = MemoryMarshal.AsBytes(source);
        var target = Raylib.MemAlloc((uint)bytes.Length);
        bytes.CopyTo(new Span<byte>(target, bytes.Length));
        return (TTo*)target;
    }
}
