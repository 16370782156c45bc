using System.Numerics;
using Raylib_cs;
using WantedCity.Engine;
using EngineRect = WantedCity.Engine.Rect;
using RaylibColor = Raylib_cs.Color;

namespace WantedCity.Desktop;

/// <summary>
/// Draws the UI's draw list in order: rectangles and sprites (cut by their fill amount), text and model
/// views, each inside its clip rectangle.
/// </summary>
internal sealed class UiRenderer : IDisposable
{
    private readonly UiFont _font = new();
    private readonly SpriteTextures _sprites = new();
    private readonly ModelViewRenderer _models = new();
    private EngineRect? _scissor;

    public void Draw(IReadOnlyList<UiDrawCommand> commands)
    {
        var screen = new EngineRect(0f, 0f, Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        foreach (var command in commands)
        {
            var clip = command.Clip.Intersect(screen);
            if (clip.Width <= 0f || clip.Height <= 0f || command.Color.A == 0) continue;
            SetScissor(clip == screen ? null : clip);
            var color = command.Color.ToRaylib();
            switch (command.Kind)
            {
                case UiDrawKind.Rect:
                    DrawFilled(command, Rlgl.GetTextureIdDefault(), color);
                    break;
                case UiDrawKind.Sprite when command.Sprite is { } sprite && _sprites.Get(sprite) is { } texture:
                    DrawFilled(command, texture.Id, color);
                    break;
                case UiDrawKind.Text when !string.IsNullOrEmpty(command.Text):
                    _font.Draw(command.Text, command.Rect, command.FontSize, command.Align, color, command.WordWrap);
                    break;
                case UiDrawKind.Model:
                    DrawModel(command, clip == screen ? null : clip);
                    break;
            }
        }
        SetScissor(null);
    }

    /// <summary>A textured rectangle (the plain white texture for a colour rectangle), cut by its fill.</summary>
    private static void DrawFilled(UiDrawCommand command, uint textureId, RaylibColor color)
    {
        var rect = command.Rect;
        var amount = command.Fill == FillMethod.None ? 1f : Math.Clamp(command.FillAmount, 0f, 1f);
        if (amount <= 0f || rect.Width <= 0f || rect.Height <= 0f) return;
        Span<Vector2> points = stackalloc Vector2[RadialFill.MaxPoints];
        int count;
        if (command.Fill == FillMethod.Radial && amount < 1f)
        {
            count = RadialFill.Fan(rect, amount, points);
        }
        else
        {
            var shown = command.Fill switch
            {
                FillMethod.Horizontal => rect with { Width = rect.Width * amount },
                FillMethod.Vertical => new EngineRect(rect.X, rect.YMax - rect.Height * amount, rect.Width, rect.Height * amount),
                _ => rect,
            };
            points[0] = shown.Center;
            points[1] = new Vector2(shown.X, shown.Y);
            points[2] = new Vector2(shown.XMax, shown.Y);
            points[3] = new Vector2(shown.XMax, shown.YMax);
            points[4] = new Vector2(shown.X, shown.YMax);
            points[5] = points[1];
            count = 6;
        }
        DrawFan(points[..count], rect, textureId, color);
    }

    /// <summary>
    /// A triangle fan whose texture coordinates come from where each point sits in the full
    /// rectangle, so a cut sprite shows the matching part of its picture.
    /// </summary>
    private static void DrawFan(ReadOnlySpan<Vector2> points, EngineRect rect, uint textureId, RaylibColor color)
    {
        // Quads, as raylib's own text and textures use: switching the batch to another mode would
        // drop the texture just set. Each triangle is a quad with its last corner repeated.
        Rlgl.SetTexture(textureId);
        Rlgl.Begin((int)DrawMode.Quads);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        for (var i = 1; i + 1 < points.Length; i++)
        {
            // The fan runs clockwise on screen; raylib wants counter-clockwise faces.
            Vertex(points[0], rect);
            Vertex(points[i + 1], rect);
            Vertex(points[i], rect);
            Vertex(points[i], rect);
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    private static void Vertex(Vector2 p, EngineRect rect)
    {
        Rlgl.TexCoord2f((p.X - rect.X) / rect.Width, (p.Y - rect.Y) / rect.Height);
        Rlgl.Vertex2f(p.X, p.Y);
    }

    // The view is drawn off screen first, with no clip, then laid in its rect like a sprite; an empty one is its colour.
    private void DrawModel(UiDrawCommand command, EngineRect? clip)
    {
        SetScissor(null);
        var texture = _models.Render(command);
        SetScissor(clip);
        if (texture is null)
        {
            DrawFilled(command, Rlgl.GetTextureIdDefault(), command.Color.ToRaylib());
            return;
        }
        var source = new Rectangle(0f, 0f, texture.Value.Width, -texture.Value.Height);
        Raylib.DrawTexturePro(texture.Value, source, command.Rect.ToRaylib(), Vector2.Zero, 0f, RaylibColor.White);
    }

    private void SetScissor(EngineRect? clip)
    {
        if (clip == _scissor) return;
        if (_scissor is not null) Raylib.EndScissorMode();
        _scissor = clip;
        if (clip is { } c)
            Raylib.BeginScissorMode((int)MathF.Floor(c.X), (int)MathF.Floor(c.Y), (int)MathF.Ceiling(c.Width), (int)MathF.Ceiling(c.Height));
    }

    public void Dispose()
    {
        _font.Dispose();
        _sprites.Dispose();
        _models.Dispose();
    }
}
