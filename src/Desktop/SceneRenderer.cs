using Raylib_cs;
using WantedCity.Engine;

namespace WantedCity.Desktop;

/// <summary>Draws the world as the main camera sees it: every active, enabled mesh renderer in view, then the effects.</summary>
internal sealed unsafe class SceneRenderer : IDisposable
{
    private readonly ShapeMeshes _meshes = new();
    private readonly LitShader _shader = new();
    private readonly TextureLibrary _textures = new();
    private readonly EffectRenderer _effects = new();
    private readonly Material _material;
    private readonly Texture2D _plainTexture;

    public SceneRenderer()
    {
        _material = Raylib.LoadMaterialDefault();
        _material.Shader = _shader.Shader;
        _plainTexture = _material.Maps[(int)MaterialMapIndex.Albedo].Texture;
    }

    public void Draw(GameHost host)
    {
        var camera = host.MainCamera;
        if (camera is null)
        {
            Raylib.ClearBackground(Raylib_cs.Color.Black);
            return;
        }
        camera.Aspect = Raylib.GetScreenWidth() / (float)Math.Max(1, Raylib.GetScreenHeight());
        Raylib.ClearBackground(camera.Background.ToRaylib());
        Rlgl.SetClipPlanes(camera.NearClip, camera.FarClip);
        _shader.SetFog(camera.Background, camera.FarClip);

        var eye = camera.Transform;
        var view = new Camera3D(eye.Position, eye.Position + eye.Forward, eye.Up, camera.FieldOfView, CameraProjection.Perspective);
        var frustum = camera.Frustum;
        Raylib.BeginMode3D(view);
        var map = &_material.Maps[(int)MaterialMapIndex.Albedo];
        foreach (var renderer in host.Drawables.Meshes)
        {
            var world = renderer.ShapeToWorld;
            if (!frustum.Intersects(ShapeMeshes.WorldBounds(world))) continue;
            map->Color = renderer.Color.ToRaylib();
            map->Texture = _textures.Find(renderer.TextureName) ?? _plainTexture;
            _meshes.Draw(renderer.Shape, world, _material);
        }
        _effects.Draw(host, eye);
        Raylib.EndMode3D();
    }

    public void Dispose()
    {
        _meshes.Dispose();
        _effects.Dispose();
        _textures.Dispose();
        _shader.Dispose();
    }
}
