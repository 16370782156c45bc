/*
 * Stores a colour as one byte per channel and blends two colours channel by channel, alpha
 * included.
 */
namespace WantedCity.Engine;

/// <summary>An 8-bit RGBA colour.</summary>
public readonly record struct Color(byte R, byte G, byte B, byte A = 255)
{
    public static readonly Color White = new(255, 255, 255);
    public static readonly Color Black = new(0, 0, 0);
    public static readonly Color Gray = new(128, 128, 128);
    public static readonly Color DarkGray = new(64, 64, 64);
    public static readonly Color Red = new(220, 40, 40);
    public static readonly Color Green = new(40, 180, 60);
    public static readonly Color Blue = new(40, 90, 220);
    public static readonly Color Yellow = new(250, 210, 40);
    public static readonly Color Orange = new(245, 140, 30);
    public static readonly Color Clear = new(0, 0, 0, 0);

    public Color WithAlpha(byte alpha) => this with { A = alpha };

    public static Color Lerp(Color a, Color b, float t)
    {
        // Keeps each mixed channel between its two end values, so the cast to byte cannot
        // overflow.
        t = Math.Clamp(t, 0f, 1f);
        return new Color(Mix(a.R, b.R, t), Mix(a.G, b.G, t), Mix(a.B, b.B, t), Mix(a.A, b.A, t));
    }

    /// <summary>
    /// The bytes widen to int, so a falling channel gives a negative difference: 250 to 220 at 0.5
    /// is 250 - 15 = 235.
    /// </summary>
    private static byte Mix(byte x, byte y, float t) => (byte)MathF.Round(x + (y - x) * t);
}
