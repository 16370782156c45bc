using Raylib_cs;
using WantedCity.Engine;

namespace WantedCity.Desktop;

/// <summary>GPU textures of UI sprites, uploaded once per sprite and kept while the window is open.</summary>
internal sealed unsafe class SpriteTextures : IDisposable
{
    private readonly Dictionary<Sprite, Texture2D?> _bySprite = new(ReferenceEqualityComparer.Instance);

    /// <summary>The sprite's texture; none (and one warning) when its pixels do not match its size.</summary>
    public Texture2D? Get(Sprite sprite)
    {
        if (_bySprite.TryGetValue(sprite, out var cached)) return cached;
        var texture = Upload(sprite);
        _bySprite[sprite] = texture;
        return texture;
    }

    private static Texture2D? Upload(Sprite sprite)
    {
        if (sprite.Width <= 0 || sprite.Height <= 0 || sprite.Pixels.Length < sprite.Width * sprite.Height * 4)
        {
            Log.Warning($"Sprite '{sprite.Name}' has {sprite.Pixels.Length} bytes for {sprite.Width}×{sprite.Height} pixels; not drawn.");
            return null;
        }
        fixed (byte* pixels = sprite.Pixels)
        {
            var image = new Image
            {
                Data = pixels,
                Width = sprite.Width,
                Height = sprite.Height,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            var texture = Raylib.LoadTextureFromImage(image);
            Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
            return texture;
        }
    }

    public void Dispose()
    {
        foreach (var texture in _bySprite.Values)
            if (texture is { } t) Raylib.UnloadTexture(t);
    }
}
