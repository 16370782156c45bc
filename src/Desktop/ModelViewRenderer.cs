using System.Numerics;
using Raylib_cs;
using WantedCity.Engine;

namespace WantedCity.Desktop;

/// <summary>
/// Draws the stage of a UI model view into a texture of the view's size, lit like the world, for the UI to
/// put in the view's rect. The texture is kept and remade only when the view's size changes.
/// </summary>
internal sealed class ModelViewRenderer : IDisposable
{
    private readonly InstancedShapes _shapes = new();
    private readonly RenderList _batches = new();
    private readonly List<MeshRenderer> _renderers = new();
    private RenderTexture2D? _target;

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
        _shapes.Shader.SetFog(command.Color, float.MaxValue);
        Raylib.BeginMode3D(new Camera3D(framing.Eye, framing.Target, Vector3.UnitY, view.FieldOfView, CameraProjection.Perspective));
        _batches.Fill(_renderers, framing.Eye);
        _shapes.Draw(_batches, textures: null);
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
        _shapes.Dispose();
    }
}
