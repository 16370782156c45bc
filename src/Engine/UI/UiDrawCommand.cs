using System.Numerics;

namespace WantedCity.Engine;

/// <summary>A rectangle in screen pixels, origin top-left.</summary>
public readonly record struct Rect(float X, float Y, float Width, float Height)
{
    public float XMax => X + Width;
    public float YMax => Y + Height;
    public Vector2 Center => new(X + Width / 2f, Y + Height / 2f);
    public bool Contains(Vector2 p) => p.X >= X && p.X <= XMax && p.Y >= Y && p.Y <= YMax;

    public Rect Intersect(Rect other)
    {
        var x = Math.Max(X, other.X);
        var y = Math.Max(Y, other.Y);
        return new Rect(x, y, Math.Max(0f, Math.Min(XMax, other.XMax) - x), Math.Max(0f, Math.Min(YMax, other.YMax) - y));
    }
}

/// <summary>A picture the UI can show. Pixels (RGBA, row-major from the top) are made in code.</summary>
public sealed class Sprite(string name, int width, int height, byte[] pixels)
{
    public string Name { get; } = name;
    public int Width { get; } = width;
    public int Height { get; } = height;
    public byte[] Pixels { get; } = pixels;
    public Vector2 NativeSize => new(Width, Height);
}

public enum UiDrawKind { Rect, Sprite, Text, Model }

public enum TextAlign { Left, Center, Right }

/// <summary>How an image is cut by its fill amount.</summary>
public enum FillMethod { None, Horizontal, Vertical, Radial }

/// <summary>
/// One thing to draw, in back-to-front order, produced by the UI for the front end. Rects are screen pixels;
/// draw only inside <see cref="Clip"/> (the screen, or the scroll viewports around the element). A text's
/// <see cref="FontSize"/> is already scaled to pixels; with <see cref="WordWrap"/> it wraps at the rect's width.
/// A model is the stage of its <see cref="ModelView"/> drawn in 3D into the rect, over the colour.
/// </summary>
public readonly record struct UiDrawCommand(
    UiDrawKind Kind,
    Rect Rect,
    Color Color,
    Rect Clip,
    Sprite? Sprite = null,
    string? Text = null,
    float FontSize = 0f,
    TextAlign Align = TextAlign.Left,
    FillMethod Fill = FillMethod.None,
    float FillAmount = 1f,
    bool WordWrap = false,
    UiModelView? ModelView = null);
