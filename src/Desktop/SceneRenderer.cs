/*
 * Draws one frame of the 3D world for the host's main camera, clearing the screen itself. Draw
 * first sets the clip planes and fog, brings the merged GPU meshes up to date and fills the
 * visible list, then renders merged tiles, instanced shapes and effects within one 3D mode.
 * Without a camera the frame is just black.
 */
using Raylib_cs;
using WantedCity.Engine;

namespace WantedCity.Desktop;

/// <summary>
/// Draws the world as the main camera sees it: the merged tiles of static scenery, the other mesh
/// renderers in view as instanced batches, then the effects. It only reads the host.
/// </summary>
internal sealed unsafe class SceneRenderer : IDisposable
{
    private readonly InstancedShapes _shapes = new();
    private readonly MergedMeshes _merged = new();
    private readonly LitShader _mergedShader = LitShader.ForMerged();
    private readonly TextureLibrary _textures = new();
    private readonly EffectRenderer _effects = new();
    private readonly RenderList _visible = new();
    private readonly Material _mergedMaterial;
    private readonly Texture2D _plainTexture;

    public SceneRenderer()
    {
        _mergedMaterial = Raylib.LoadMaterialDefault();
        _mergedMaterial.Shader = _mergedShader.Shader;
        // Taken here because MergedMeshes.Draw overwrites this map slot; read later, it could be
        // the last tile's texture instead of the default.
        _plainTexture = _mergedMaterial.Maps[(int)MaterialMapIndex.Albedo].Texture;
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
        _shapes.Shader.SetFog(camera.Background, camera.FarClip);
        _mergedShader.SetFog(camera.Background, camera.FarClip);
        // Must come before _merged.Draw, which looks up each tile mesh in the uploaded dictionary
        // and throws on a missing key.
        _merged.Sync(host.Drawables.Static);
        _visible.Fill(host.Drawables, camera);

        var eye = camera.Transform;
        // Camera3D wants a point to look at, not a direction, hence position plus forward.
        var view = new Camera3D(eye.Position, eye.Position + eye.Forward, eye.Up, camera.FieldOfView, CameraProjection.Perspective);
        Raylib.BeginMode3D(view);
        _merged.Draw(_visible.Tiles, _mergedMaterial, _textures, _plainTexture);
        _shapes.Draw(_visible, _textures);
        _effects.Draw(host, eye);
        Raylib.EndMode3D();
    }

    public void Dispose()
    {
        _shapes.Dispose();
        _merged.Dispose();
        _effects.Dispose();
        _textures.Dispose();
        _mergedShader.Dispose();
    }
}
