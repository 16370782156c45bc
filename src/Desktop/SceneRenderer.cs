using Raylib_cs;
using WantedCity.Engine;

namespace WantedCity.Desktop;

/// <summary>
/// Draws the world as the main camera sees it: the merged tiles of static scenery and every other
/// mesh renderer in view, then the effects. It only reads the host.
/// </summary>
internal sealed unsafe class SceneRenderer : IDisposable
{
    private readonly ShapeMeshes _meshes = new();
    private readonly MergedMeshes _merged = new();
    private readonly LitShader _shapeShader = LitShader.ForShapes();
    private readonly LitShader _mergedShader = LitShader.ForMerged();
    private readonly TextureLibrary _textures = new();
    private readonly EffectRenderer _effects = new();
    private readonly RenderList _visible = new();
    private readonly Material _shapeMaterial;
    private readonly Material _mergedMaterial;
    private readonly Texture2D _plainTexture;

    public SceneRenderer()
    {
        _shapeMaterial = Raylib.LoadMaterialDefault();
        _shapeMaterial.Shader = _shapeShader.Shader;
        _mergedMaterial = Raylib.LoadMaterialDefault();
        _mergedMaterial.Shader = _mergedShader.Shader;
        _plainTexture = _shapeMaterial.Maps[(int)MaterialMapIndex.Albedo].Texture;
    }

    public void Draw(GameHost host)
    {
        var camera = host.MainCamera;
        if (camera is null)
        {
            Raylib.ClearBackground(Raylib_cs.Color.Black);
            return;
        }
        Raylib.ClearBackground(camera.Background.ToRaylib());
        Rlgl.SetClipPlanes(camera.NearClip, camera.FarClip);
        _shapeShader.SetFog(camera.Background, camera.FarClip);
        _mergedShader.SetFog(camera.Background, camera.FarClip);
        _merged.Sync(host.Drawables.Static);
        _visible.Fill(host.Drawables, camera.Frustum);

        var eye = camera.Transform;
        var view = new Camera3D(eye.Position, eye.Position + eye.Forward, eye.Up, camera.FieldOfView, CameraProjection.Perspective);
        Raylib.BeginMode3D(view);
        _merged.Draw(_visible.Tiles, _mergedMaterial, _textures, _plainTexture);
        var map = &_shapeMaterial.Maps[(int)MaterialMapIndex.Albedo];
        foreach (var (renderer, world) in _visible.Singles)
        {
            map->Color = renderer.Color.ToRaylib();
            map->Texture = _textures.Find(renderer.TextureName) ?? _plainTexture;
            _meshes.Draw(renderer.Shape, world, _shapeMaterial);
        }
        _effects.Draw(host, eye);
        Raylib.EndMode3D();
    }

    public void Dispose()
    {
        _meshes.Dispose();
        _merged.Dispose();
        _effects.Dispose();
        _textures.Dispose();
        _shapeShader.Dispose();
        _mergedShader.Dispose();
    }
}
