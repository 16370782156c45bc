using System.Numerics;
using Raylib_cs;
using WantedCity.Engine;
using EngineRect = WantedCity.Engine.Rect;

namespace WantedCity.Desktop;

/// <summary>The HUD's text: a system TrueType font when one is found, else raylib's built-in one.</summary>
internal sealed class UiFont : IDisposable
{
    private const string PreferredFont = "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf";
    private const int AtlasSize = 48;
    private const float LineHeight = 1.15f;

    private readonly Font _font;
    private readonly bool _loaded;

    public UiFont()
    {
        var path = FindFontFile();
        if (path is not null)
        {
            // Latin-1 covers the accented letters and signs (such as £ and ×) the game's texts may use.
            var codepoints = Enumerable.Range(32, 224).ToArray();
            _font = Raylib.LoadFontEx(path, AtlasSize, codepoints, codepoints.Length);
            _loaded = Raylib.IsFontValid(_font) && _font.Texture.Id != Raylib.GetFontDefault().Texture.Id;
        }
        if (_loaded)
        {
            Raylib.SetTextureFilter(_font.Texture, TextureFilter.Bilinear);
            return;
        }
        Log.Warning("No TrueType font found; using the built-in font.");
        _font = Raylib.GetFontDefault();
    }

    /// <summary>Draws text in a box: aligned per line horizontally, centred vertically; wrapped at its width if asked.</summary>
    public void Draw(string text, EngineRect box, float size, TextAlign align, Raylib_cs.Color color, bool wordWrap = false)
    {
        var spacing = Spacing(size);
        IReadOnlyList<string> lines = wordWrap ? Wrap(text, box.Width, size, spacing) : text.Split('\n');
        var y = box.Y + (box.Height - lines.Count * size * LineHeight) / 2f;
        foreach (var line in lines)
        {
            var width = Raylib.MeasureTextEx(_font, line, size, spacing).X;
            var x = align switch
            {
                TextAlign.Center => box.X + (box.Width - width) / 2f,
                TextAlign.Right => box.XMax - width,
                _ => box.X,
            };
            Raylib.DrawTextEx(_font, line, new Vector2(MathF.Round(x), MathF.Round(y)), size, spacing, color);
            y += size * LineHeight;
        }
    }

    // Breaks each line at the last space that keeps it inside the width; a word longer than that stands alone.
    private List<string> Wrap(string text, float width, float size, float spacing)
    {
        var lines = new List<string>();
        foreach (var paragraph in text.Split('\n'))
        {
            var line = "";
            foreach (var word in paragraph.Split(' '))
            {
                var longer = line.Length == 0 ? word : line + " " + word;
                if (line.Length > 0 && Raylib.MeasureTextEx(_font, longer, size, spacing).X > width)
                {
                    lines.Add(line);
                    line = word;
                }
                else line = longer;
            }
            lines.Add(line);
        }
        return lines;
    }

    // The built-in font is a small bitmap that needs room between letters; the TrueType one does not.
    private float Spacing(float size) => _loaded ? 0f : size / 10f;

    private static string? FindFontFile()
    {
        if (File.Exists(PreferredFont)) return PreferredFont;
        const string fonts = "/usr/share/fonts";
        if (!Directory.Exists(fonts)) return null;
        try
        {
            return Directory.EnumerateFiles(fonts, "*.ttf", SearchOption.AllDirectories).Order(StringComparer.Ordinal).FirstOrDefault();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    public void Dispose()
    {
        if (_loaded) Raylib.UnloadFont(_font);
    }
}
