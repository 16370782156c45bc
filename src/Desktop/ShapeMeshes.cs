using System.Numerics;
using Raylib_cs;
using WantedCity.Engine;

namespace WantedCity.Desktop;

/// <summary>
/// One uploaded mesh per unit shape, drawn with a world matrix, and the rule for capsules: a
/// cylinder with a sphere cap at each end, so a stretched capsule keeps round ends.
/// </summary>
internal sealed class ShapeMeshes : IDisposable
{
    // Raylib's cylinder stands on its base; the engine's is centred.
    private static readonly Matrix4x4 CylinderToCentre = Matrix4x4.CreateTranslation(0f, -0.5f, 0f);

    private readonly Mesh _box = Raylib.GenMeshCube(1f, 1f, 1f);
    private readonly Mesh _sphere = Raylib.GenMeshSphere(0.5f, 12, 16);
    private readonly Mesh _cylinder = Raylib.GenMeshCylinder(0.5f, 1f, 16);
    private readonly Mesh _plane = Raylib.GenMeshPlane(1f, 1f, 1, 1);

    public void Draw(MeshShape shape, Matrix4x4 world, Material material)
    {
        switch (shape)
        {
            case MeshShape.Box: Draw(_box, world, material); break;
            case MeshShape.Sphere: Draw(_sphere, world, material); break;
            case MeshShape.Cylinder: Draw(_cylinder, CylinderToCentre * world, material); break;
            case MeshShape.Plane: Draw(_plane, world, material); break;
            case MeshShape.Capsule: DrawCapsule(world, material); break;
        }
    }

    /// <summary>Axis-aligned world bounds of a unit shape (all of them fit the unit cube).</summary>
    public static Bounds WorldBounds(Matrix4x4 world)
    {
        var extents = 0.5f * new Vector3(
            MathF.Abs(world.M11) + MathF.Abs(world.M21) + MathF.Abs(world.M31),
            MathF.Abs(world.M12) + MathF.Abs(world.M22) + MathF.Abs(world.M32),
            MathF.Abs(world.M13) + MathF.Abs(world.M23) + MathF.Abs(world.M33));
        return new Bounds(world.Translation, extents);
    }

    private void DrawCapsule(Matrix4x4 world, Material material)
    {
        var width = new Vector3(world.M11, world.M12, world.M13).Length();
        var height = new Vector3(world.M21, world.M22, world.M23).Length();
        var depth = new Vector3(world.M31, world.M32, world.M33).Length();
        var radius = 0.5f * MathF.Max(width, depth);
        if (height <= 2f * radius)
        {
            Draw(_sphere, world, material);
            return;
        }
        // In the unit shape's space: the caps are 2r/height tall, the straight part fills the rest.
        var cap = 2f * radius / height;
        var body = 1f - cap;
        Draw(_cylinder, CylinderToCentre * Matrix4x4.CreateScale(1f, body, 1f) * world, material);
        var capScale = Matrix4x4.CreateScale(1f, cap, 1f);
        Draw(_sphere, capScale * Matrix4x4.CreateTranslation(0f, body / 2f, 0f) * world, material);
        Draw(_sphere, capScale * Matrix4x4.CreateTranslation(0f, -body / 2f, 0f) * world, material);
    }

    // The engine's matrices are row-vector (translation in the last row); raylib's are column-vector.
    private static void Draw(Mesh mesh, Matrix4x4 world, Material material) =>
        Raylib.DrawMesh(mesh, material, Matrix4x4.Transpose(world));

    public void Dispose()
    {
        Raylib.UnloadMesh(_box);
        Raylib.UnloadMesh(_sphere);
        Raylib.UnloadMesh(_cylinder);
        Raylib.UnloadMesh(_plane);
    }
}
