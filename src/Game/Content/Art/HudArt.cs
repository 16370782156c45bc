/*
 * Paints the HUD's pictures in code and gathers them in one sprite atlas. Build draws each picture
 * on a PixelCanvas, turns it into a named sprite and adds it, then does the same for the arrows
 * and mission badges. Sprites are found again by name, so ArrowName is used both when an arrow is
 * painted and when HeadingArrows looks it up, and HeadingArrows needs an atlas that came from
 * Build. Shapes painted later cover earlier ones, which is how the rims and cut-outs are made.
 */
using System.Numerics;
using WantedCity.Engine;

namespace WantedCity.Game.Content;

/// <summary>The HUD's pictures, painted at start: coin, star, shield, the map's heading arrows, and one badge per mission kind.</summary>
public static class HudArt
{
    public const string Coin = "Coin";
    public const string Star = "Star";
    public const string Shield = "Shield";
    public const string Hand = "Hand";
    public const string Dot = "Dot";

    /// <summary>How many headings the map's arrow is painted at, clockwise from north.</summary>
    public const int HeadingArrowCount = 32;

    private static readonly Color Gold = new(250, 200, 40);

    public static SpriteAtlas Build()
    {
        var atlas = new SpriteAtlas();
        atlas.Add(new PixelCanvas(48, 48).Circle(24, 24, 22, new Color(190, 140, 20)).Circle(24, 24, 17, Gold)
            .Rect(21, 12, 6, 24, new Color(190, 140, 20)).ToSprite(Coin));
        // The larger dark star goes first, so the gold one leaves four pixels of it showing at the
        // points as an outline.
        atlas.Add(new PixelCanvas(48, 48).Star(24, 25, 23, 10, new Color(40, 30, 10)).Star(24, 25, 19, 8, Gold).ToSprite(Star));
        atlas.Add(new PixelCanvas(48, 48)
            .Polygon(new Color(70, 130, 220), V(6, 6), V(42, 6), V(40, 28), V(24, 44), V(8, 28)).ToSprite(Shield));
        atlas.Add(new PixelCanvas(96, 48).Rect(30, 14, 36, 26, new Color(230, 185, 150)).Rect(30, 8, 9, 10, new Color(230, 185, 150))
            .Rect(40, 6, 9, 10, new Color(230, 185, 150)).Rect(50, 6, 9, 10, new Color(230, 185, 150))
            .Rect(60, 8, 8, 10, new Color(230, 185, 150)).Rect(22, 22, 10, 12, new Color(210, 165, 130)).ToSprite(Hand));
        atlas.Add(new PixelCanvas(32, 32).Circle(16, 16, 15, Color.White).ToSprite(Dot));
        for (var i = 0; i < HeadingArrowCount; i++) atlas.Add(Arrow(i));
        // A value added to TypeMission gets a badge without a change here, as Badge has a default
        // mark.
        foreach (var kind in Enum.GetValues<TypeMission>()) atlas.Add(Badge(kind));
        return atlas;
    }

    /// <summary>The map's arrows in heading order, the first pointing up.</summary>
    public static IEnumerable<Sprite> HeadingArrows(SpriteAtlas atlas) =>
        Enumerable.Range(0, HeadingArrowCount).Select(i => atlas.GetSprite(ArrowName(i))!);

    private static string ArrowName(int heading) => $"Heading {heading}";

    // A white arrowhead, tinted by the marker's colour, with a dark rim that keeps it readable on any ground.
    private static Sprite Arrow(int heading)
    {
        // Pixel y grows downwards, so a growing angle turns the shape clockwise. Heading 8 of 32
        // is a quarter turn: the tip (0, -21) moves to (21, 0) and points east.
        var angle = heading * MathF.Tau / HeadingArrowCount;
        Vector2[] shape = [V(0, -21), V(13, 13), V(0, 7), V(-13, 13)];
        var (cos, sin) = (MathF.Cos(angle), MathF.Sin(angle));
        // Turns the shape, scales it and moves it to the canvas centre (24, 24). At the largest
        // scale, 1.08, the tip reaches 21 * 1.08 = 22.7 pixels out, so no heading is clipped by
        // the 48-pixel canvas.
        Vector2[] Turned(float scale) =>
            shape.Select(p => V(24 + scale * (p.X * cos - p.Y * sin), 24 + scale * (p.X * sin + p.Y * cos))).ToArray();
        return new PixelCanvas(48, 48).Polygon(new Color(20, 20, 24), Turned(1.08f)).Polygon(Color.White, Turned(0.86f)).ToSprite(ArrowName(heading));
    }

    // A round badge whose colour and mark tell the kinds apart.
    private static Sprite Badge(TypeMission kind)
    {
        // 47 shares no factor with 360, so neighbouring kinds land far apart and no hue repeats
        // within 360 consecutive values. Kind 8 gives 376 % 360 = 16.
        var hue = (int)kind * 47 % 360;
        var c = new PixelCanvas(64, 64).Circle(32, 32, 30, new Color(30, 30, 36)).Circle(32, 32, 26, FromHue(hue));
        var white = Color.White;
        switch (kind)
        {
            case TypeMission.KillEnemy or TypeMission.HeadShot:
                // The inner circle repeats the badge colour to cut the white disc down to a ring;
                // the crosshair bars must come after it or it would cover their middle.
                c.Circle(32, 32, 14, white).Circle(32, 32, 10, FromHue(hue)).Rect(30, 12, 4, 40, white).Rect(12, 30, 40, 4, white);
                break;
            case TypeMission.TakeItem or TypeMission.TakeItem1 or TypeMission.TakeItem2 or TypeMission.TakeItem3:
                c.Rect(18, 22, 28, 24, white).Rect(18, 18, 28, 6, new Color(230, 230, 230));
                break;
            case TypeMission.DriverCheckPoint or TypeMission.StolenCar or TypeMission.BreakVehicle:
                c.Rect(12, 28, 40, 12, white).Rect(20, 20, 24, 10, white).Circle(22, 42, 5, Color.Black).Circle(42, 42, 5, Color.Black);
                break;
            case TypeMission.Reach5Star:
                c.Star(32, 33, 20, 8, white);
                break;
            case TypeMission.Die:
                c.Circle(32, 28, 14, white).Rect(24, 36, 16, 10, white).Circle(26, 27, 4, Color.Black).Circle(38, 27, 4, Color.Black);
                break;
            default:
                c.Polygon(white, V(32, 12), V(50, 32), V(32, 52), V(14, 32));
                break;
        }
        return c.ToSprite(kind.ToString());
    }

    /// <summary>
    /// Expects a hue from 0 to 359. The colour circle has six sectors of 60 degrees, and x is the
    /// channel that rises or falls within one. Hue 94 is in sector 1 with x = 0.43, giving (129,
    /// 220, 60). Channels stay between 60 and 220, so the byte casts can't overflow.
    /// </summary>
    private static Color FromHue(int hue)
    {
        float h = hue / 60f, x = 1f - MathF.Abs(h % 2f - 1f);
        var (r, g, b) = (int)h switch { 0 => (1f, x, 0f), 1 => (x, 1f, 0f), 2 => (0f, 1f, x), 3 => (0f, x, 1f), 4 => (x, 0f, 1f), _ => (1f, 0f, x) };
        return new Color((byte)(60 + r * 160), (byte)(60 + g * 160), (byte)(60 + b * 160));
    }

    private static Vector2 V(float x, float y) => new(x, y);
}
