using WantedCity.Engine;
using WantedCity.Game.Kit;

namespace WantedCity.Game.Content.Hud;

/// <summary>The red vignette over the world that flashes when the player is hit, under the rest of the HUD.</summary>
public static class BloodScreenBuilder
{
    private const int Width = 160;
    private const int Height = 90;

    public static BloodScreen Build(Transform hudRoot, Health? health)
    {
        var image = UiFactory.Image(hudRoot, "BloodScreen", Color.White.WithAlpha(0), Vignette());
        image.RaycastTarget = false;
        image.UiRect.StretchToParent();
        image.Transform.SetAsFirstSibling();
        var screen = image.GameObject.AddComponent(new BloodScreen { image = image });
        screen.Watch(health);
        return screen;
    }

    // Clear in the middle, deepening to dark red at the edges and most in the corners.
    private static Sprite Vignette()
    {
        var pixels = new byte[Width * Height * 4];
        for (var y = 0; y < Height; y++)
        for (var x = 0; x < Width; x++)
        {
            var dx = (x + 0.5f) / Width * 2f - 1f;
            var dy = (y + 0.5f) / Height * 2f - 1f;
            var edge = MathUtil.InverseLerp(0.62f, 1.38f, MathF.Sqrt(dx * dx + dy * dy));
            var i = (y * Width + x) * 4;
            (pixels[i], pixels[i + 1], pixels[i + 2]) = ((byte)(150 + 40 * edge), 0, 0);
            pixels[i + 3] = (byte)(255 * edge * (2f - edge) * 0.85f + 38);
        }
        return new Sprite("Blood Screen", Width, Height, pixels);
    }
}
