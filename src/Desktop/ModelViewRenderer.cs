using System.Numerics;
using Raylib_cs;
using WantedCity.Engine;

namespace WantedCity.Desktop;

/// <summary>
/// Draws the stage of a UI model view into a texture of the view's size, lit like the world, for the UI to
/// put in the view's rect. The texture is kept and remade only when the view's size changes.
/// </summary>
internal sealed unsafe class ModelViewRenderer : IDisposable
{
    private readonly ShapeMeshes _meshes = new();
    private readonly LitShader _shader = LitShader.ForShapes();
    private readonly Material _material;
    private readonly List<MeshRenderer> _renderers = new();
    private RenderTexture2D? _target;

    public ModelViewRenderer()
    {
        _material = Raylib.LoadMaterialDefault();
        _material.Shader = _shader.Shader;
    }

    /// <summary>The drawn view, upside down as render textures are; none when it shows nothing.</summary>
    public Texture2D? Render(UiDrawCommand command)
    {
        var width = (int)MathF.Round(command.Rect.Width);
        var height = (int)MathF.Round(command.Rect.Height);
        if (command.ModelView is not { } view || width <= 0 || height <= 0 || !view.TryFrame(_renderers, (float)width / height, out var framing)) return null;
        var target = TargetOfSize(width, height);
        Raylib.BeginTextureMode(target);
        Raylib.ClearBackground(command.Color.ToRaylib());
        var depth = Vector3.Distance(framing.Eye, framing.Target);
        Rlgl.SetClipPlanes(Math.Max(0.01, depth - 2.0 * framing.Radius), depth + 2.0 * framing.Radius);
        // No fog this close.
        _shader.SetFog(command.Color, float.MaxValue);
        Raylib.BeginMode3D(new Camera3D(framing.Eye, framing.Target, Vector3.UnitY, view.FieldOfView, CameraProjection.Perspective));
        var map = &_material.Maps[(int)MaterialMapIndex.Albedo];
        foreach (var renderer in _renderers)
        {
            map->Color = renderer.Color.ToRaylib();
            _meshes.Draw(renderer.Shape, renderer.ShapeToWorld, _material);
        }
        Raylib.EndMode3D();
        Raylib.EndTextureMode();
        return target.Texture;
    }

    private RenderTexture2D TargetOfSize(int width, int height)
    {
        if (_target is { } kept && kept.Texture.Width == width && kept.Texture.Height == height) return kept;
        if (_target is { } old) Raylib.UnloadRenderTexture(old);
        var made = Raylib.LoadRenderTexture(width, height);
        _target = made;
        return made;
    }

    public void Dispose()
    {
        if (_target is { } target) Raylib.UnloadRenderTexture(target);
        _meshes.Dispose();
        _shader.Dispose();
    }
}
