/*
 * Holds a picture as rows of four-byte RGBA pixels and fills shapes into it. Each shape method
 * decides which pixels it covers and hands them to Blend, the one place that writes and clips. The
 * methods return the canvas so calls can be chained, and the order of calls is the order of
 * painting. ToSprite ends the chain.
 */
using System.Numerics;
using WantedCity.Engine;

namespace WantedCity.Game.Content;

/// <summary>A small RGBA picture to paint icons into; every picture of the game is made this way.</summary>
public sealed class PixelCanvas(int width, int height)
{
    private readonly byte[] _pixels = new byte[width * height * 4];

    public int Width { get; } = width;
    public int Height { get; } = height;

    /// <summary>
    /// The sprite gets a copy of the pixels, so painting on afterwards doesn't change it.
    /// </summary>
    public Sprite ToSprite(string name) => new(name, Width, Height, (byte[])_pixels.Clone());

    public PixelCanvas Rect(float x, float y, float w, float h, Color color)
    {
        // Rounds outwards, so a partly covered pixel is painted in full: x = 10.5 with w = 4 fills
        // columns 10 to 14, five in all.
        for (var py = (int)MathF.Floor(y); py < (int)MathF.Ceiling(y + h); py++)
        for (var px = (int)MathF.Floor(x); px < (int)MathF.Ceiling(x + w); px++)
            Blend(px, py, color);
        return this;
    }

    public PixelCanvas Circle(float cx, float cy, float radius, Color color)
    {
        // The loops cover the bounding box; the test then takes pixels whose centre, hence the
        // 0.5, lies within the radius.
        for (var py = (int)(cy - radius); py <= (int)(cy + radius); py++)
        for (var px = (int)(cx - radius); px <= (int)(cx + radius); px++)
            if ((px + 0.5f - cx) * (px + 0.5f - cx) + (py + 0.5f - cy) * (py + 0.5f - cy) <= radius * radius)
                Blend(px, py, color);
        return this;
    }

    /// <summary>Fills a polygon given in pixel coordinates (even-odd rule).</summary>
    public PixelCanvas Polygon(Color color, params Vector2[] points)
    {
        for (var py = 0; py < Height; py++)
        for (var px = 0; px < Width; px++)
            if (Inside(new Vector2(px + 0.5f, py + 0.5f), points)) Blend(px, py, color);
        return this;
    }

    /// <summary>A five-pointed star centred at (cx, cy).</summary>
    public PixelCanvas Star(float cx, float cy, float outer, float inner, Color color)
    {
        var points = new Vector2[10];
        for (var i = 0; i < 10; i++)
        {
            // Starts straight up, as y grows downwards, and steps 36 degrees, with even points on
            // the outer radius and odd ones on the inner.
            var angle = -MathF.PI / 2f + i * MathF.PI / 5f;
            var r = i % 2 == 0 ? outer : inner;
            points[i] = new Vector2(cx + MathF.Cos(angle) * r, cy + MathF.Sin(angle) * r);
        }
        return Polygon(color, points);
    }

    /// <summary>
    /// Counts the edges crossed by a ray going right from p; an odd count means inside. The first
    /// condition also skips level edges, which would otherwise divide by zero.
    /// </summary>
    private static bool Inside(Vector2 p, Vector2[] poly)
    {
        var inside = false;
        for (int i = 0, j = poly.Length - 1; i < poly.Length; j = i++)
            if ((poly[i].Y > p.Y) != (poly[j].Y > p.Y)
                && p.X < (poly[j].X - poly[i].X) * (p.Y - poly[i].Y) / (poly[j].Y - poly[i].Y) + poly[i].X)
                inside = !inside;
        return inside;
    }

    private void Blend(int x, int y, Color c)
    {
        // Shapes may hang over the edge. Without this check, an x past the right side would land
        // in the next row.
        if (x < 0 || y < 0 || x >= Width || y >= Height) return;
        var i = (y * Width + x) * 4;
        // An opaque colour replaces the pixel; a translucent one mixes with what is there.
        var a = c.A / 255f;
        _pixels[i] = (byte)(c.R * a + _pixels[i] * (1 - a));
        _pixels[i + 1] = (byte)(c.G * a + _pixels[i + 1] * (1 - a));
        _pixels[i + 2] = (byte)(c.B * a + _pixels[i + 2] * (1 - a));
        _pixels[i + 3] = (byte)Math.Min(255, c.A + _pixels[i + 3] * (1 - a));
    }
}
