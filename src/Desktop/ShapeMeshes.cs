using System.Numerics;
using Raylib_cs;
using WantedCity.Engine;

namespace WantedCity.Desktop;

/// <summary>The engine's unit shapes, uploaded once, drawn one renderer at a time with a world matrix.</summary>
internal sealed class ShapeMeshes : IDisposable
{
    private readonly Dictionary<MeshGeometry, Mesh> _meshes = UnitShapes.All.ToDictionary(g => g, g => MeshUpload.Of(g));

    private readonly ShapePart[] _parts = new ShapePart[UnitShapes.MaxParts];

    public void Draw(MeshShape shape, Matrix4x4 world, Material material)
    {
        var count = UnitShapes.PartsOf(shape, world, _parts);
        // The engine's matrices are row-vector (translation in the last row); raylib's are column-vector.
        for (var i = 0; i < count; i++)
            Raylib.DrawMesh(_meshes[_parts[i].Geometry], material, Matrix4x4.Transpose(_parts[i].World));
    }

    public void Dispose()
    {
        foreach (var mesh in _meshes.Values) Raylib.UnloadMesh(mesh);
    }
}
