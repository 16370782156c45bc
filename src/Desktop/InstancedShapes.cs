using System.Numerics;
using System.Runtime.InteropServices;
using Raylib_cs;
using WantedCity.Engine;

namespace WantedCity.Desktop;

/// <summary>
/// Draws batches of unit shapes, one instanced draw per batch. A unit mesh is uploaded the first time a
/// batch needs it; a frame only writes each instance's matrices and colour into one buffer and sets the
/// view once, then binds a mesh and a texture per batch.
/// </summary>
internal sealed unsafe class InstancedShapes : IDisposable
{
    private const int GlFloat = 0x1406;
    private const int GlUnsignedByte = 0x1401;
    private const int FirstCapacity = 256;

    private readonly Dictionary<MeshGeometry, Mesh> _meshes = new(ReferenceEqualityComparer.Instance);
    private readonly int _viewLocation;
    private readonly int _modelLocation;
    private readonly int _normalLocation;
    private readonly int _colorLocation;
    private Instance[] _instances = new Instance[FirstCapacity];
    private uint _buffer;
    private int _bufferCapacity;

    public InstancedShapes()
    {
        _viewLocation = Raylib.GetShaderLocation(Shader.Shader, "mvp");
        _modelLocation = Raylib.GetShaderLocationAttrib(Shader.Shader, "instanceModel");
        _normalLocation = Raylib.GetShaderLocationAttrib(Shader.Shader, "instanceNormal");
        _colorLocation = Raylib.GetShaderLocationAttrib(Shader.Shader, "instanceColor");
        if (!CanDraw) Log.Warning("The shape shader takes no instances; people, cars and pickups are not drawn.");
    }

    public LitShader Shader { get; } = LitShader.ForShapes();

    private bool CanDraw => _modelLocation >= 0 && _normalLocation >= 0 && _colorLocation >= 0;

    /// <summary>
    /// Draws the list's opaque batches, then its see-through ones in their order, inside a 3D mode; with no
    /// textures every shape shows its plain colour.
    /// </summary>
    public void Draw(RenderList list, TextureLibrary? textures)
    {
        var opaque = list.Batches;
        var seeThrough = list.SeeThrough;
        var count = Fill(seeThrough, Fill(opaque, 0));
        if (count == 0 || !CanDraw) return;
        Upload(count);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableShader(Shader.Shader.Id);
        // What raylib's mesh draw sets as the model-view-projection, with the model left to each instance.
        Rlgl.SetUniformMatrix(_viewLocation, Rlgl.GetMatrixProjection() * Rlgl.GetMatrixModelview());
        Rlgl.ActiveTextureSlot(0);
        var first = Draw(opaque, 0, textures);
        Draw(seeThrough, first, textures);
        Rlgl.DisableVertexArray();
        Rlgl.DisableVertexBuffer();
        Rlgl.DisableTexture();
        Rlgl.DisableShader();
    }

    private int Fill(IReadOnlyList<InstanceBatch> batches, int count)
    {
        foreach (var batch in batches)
        foreach (var (renderer, world) in batch.Instances)
        {
            if (count == _instances.Length) Array.Resize(ref _instances, count * 2);
            _instances[count++] = new Instance(world, renderer.Color);
        }
        return count;
    }

    private void Upload(int count)
    {
        var bytes = count * sizeof(Instance);
        if (count > _bufferCapacity)
        {
            if (_buffer != 0) Rlgl.UnloadVertexBuffer(_buffer);
            _bufferCapacity = _instances.Length;
            _buffer = Rlgl.LoadVertexBuffer(null, _bufferCapacity * sizeof(Instance), true);
        }
        fixed (Instance* data = _instances) Rlgl.UpdateVertexBuffer(_buffer, data, bytes, 0);
    }

    private int Draw(IReadOnlyList<InstanceBatch> batches, int first, TextureLibrary? textures)
    {
        foreach (var batch in batches)
        {
            var mesh = MeshOf(batch.Geometry);
            Rlgl.EnableTexture(textures?.Find(batch.TextureName)?.Id ?? Rlgl.GetTextureIdDefault());
            Rlgl.EnableVertexArray(mesh.VaoId);
            Rlgl.EnableVertexBuffer(_buffer);
            var offset = first * sizeof(Instance);
            for (var column = 0; column < 4; column++)
                PerInstance(_modelLocation + column, 4, GlFloat, false, offset + column * sizeof(Vector4));
            for (var column = 0; column < 3; column++)
                PerInstance(_normalLocation + column, 3, GlFloat, false, offset + sizeof(Matrix4x4) + column * sizeof(Vector3));
            PerInstance(_colorLocation, 4, GlUnsignedByte, true, offset + sizeof(Matrix4x4) + 3 * sizeof(Vector3));
            Rlgl.DrawVertexArrayElementsInstanced(0, mesh.TriangleCount * 3, null, batch.Instances.Count);
            first += batch.Instances.Count;
        }
        return first;
    }

    private static void PerInstance(int location, int components, int type, bool normalized, int offset)
    {
        Rlgl.SetVertexAttribute((uint)location, components, type, normalized, sizeof(Instance), offset);
        Rlgl.EnableVertexAttribute((uint)location);
        Rlgl.SetVertexAttributeDivisor((uint)location, 1);
    }

    private Mesh MeshOf(MeshGeometry geometry)
    {
        if (!_meshes.TryGetValue(geometry, out var mesh)) _meshes[geometry] = mesh = MeshUpload.Of(geometry);
        return mesh;
    }

    public void Dispose()
    {
        foreach (var mesh in _meshes.Values) Raylib.UnloadMesh(mesh);
        if (_buffer != 0) Rlgl.UnloadVertexBuffer(_buffer);
        Shader.Dispose();
    }

    /// <summary>
    /// What one instance brings. The engine's matrices are row-vector, so the world matrix's rows are the
    /// columns of the shader's; the same holds for the normal matrix, kept as three rows.
    /// </summary>
    [StructLayout(LayoutKind.Sequential)]
    private readonly struct Instance
    {
        private readonly Matrix4x4 _model;
        private readonly Vector3 _normalX;
        private readonly Vector3 _normalY;
        private readonly Vector3 _normalZ;
        private readonly Engine.Color _color;

        public Instance(Matrix4x4 world, Engine.Color color)
        {
            var normal = MathUtil.NormalMatrix(world);
            _model = world;
            _normalX = new Vector3(normal.M11, normal.M12, normal.M13);
            _normalY = new Vector3(normal.M21, normal.M22, normal.M23);
            _normalZ = new Vector3(normal.M31, normal.M32, normal.M33);
            _color = color;
        }
    }
}
