using Raylib_cs;
using WantedCity.Engine;
using Color = Raylib_cs.Color;
using WantedCity.Game.Content;

namespace WantedCity.Desktop;

/// <summary>Textures found by the name a mesh renderer asks for, all drawn in code at start-up.</summary>
internal sealed class TextureLibrary : IDisposable
{
    private readonly Dictionary<string, Texture2D> _byName = new(StringComparer.Ordinal);
    private readonly HashSet<string> _reportedMissing = new(StringComparer.Ordinal);

    public TextureLibrary() => _byName[TextureNames.Windows] = Windows();

    /// <summary>The texture of that name; none (and one warning per name) when there is no such texture.</summary>
    public Texture2D? Find(string? name)
    {
        if (name is null) return null;
        if (_byName.TryGetValue(name, out var texture)) return texture;
        if (_reportedMissing.Add(name)) Log.Warning($"No texture called '{name}'; drawing plain colour.");
        return null;
    }

    /// <summary>
    /// One window of a facade tile: a light wall (the renderer's colour tints it) around a dark pane
    /// with a frame and a cross bar. Mipmapped, so distant facades do not shimmer.
    /// </summary>
    private static Texture2D Windows()
    {
        var image = Raylib.GenImageColor(32, 32, new Color(236, 236, 232, 255));
        Raylib.ImageDrawRectangle(ref image, 7, 6, 18, 20, new Color(150, 150, 150, 255));
        Raylib.ImageDrawRectangle(ref image, 9, 8, 14, 16, new Color(58, 78, 100, 255));
        Raylib.ImageDrawRectangle(ref image, 9, 8, 6, 6, new Color(96, 124, 150, 255));
        Raylib.ImageDrawRectangle(ref image, 15, 8, 2, 16, new Color(150, 150, 150, 255));
        Raylib.ImageDrawRectangle(ref image, 6, 26, 20, 2, new Color(200, 200, 196, 255));
        var texture = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        Raylib.GenTextureMipmaps(ref texture);
        Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
        Raylib.SetTextureWrap(texture, TextureWrap.Repeat);
        return texture;
    }

    public void Dispose()
    {
        foreach (var texture in _byName.Values) Raylib.UnloadTexture(texture);
    }
}
