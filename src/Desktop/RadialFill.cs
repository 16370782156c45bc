using System.Numerics;
using WantedCity.Engine;

namespace WantedCity.Desktop;

/// <summary>
/// The part of a rectangle a radial fill shows: swept clockwise from twelve o'clock by the fill
/// amount of a full turn. Returned as a fan: the centre, then points on the rectangle's edge,
/// with the corners included so every fan triangle lies inside the rectangle.
/// </summary>
internal static class RadialFill
{
    public const int MaxPoints = 7;

    public static int Fan(Rect rect, float amount, Span<Vector2> points)
    {
        var center = rect.Center;
        var half = new Vector2(rect.Width, rect.Height) / 2f;
        var end = Math.Clamp(amount, 0f, 1f) * MathF.Tau;
        var corner = MathF.Atan2(half.X, half.Y);
        var count = 0;
        points[count++] = center;
        points[count++] = EdgePoint(center, half, 0f);
        foreach (var angle in (ReadOnlySpan<float>)[corner, MathF.PI - corner, MathF.PI + corner, MathF.Tau - corner])
            if (angle < end) points[count++] = EdgePoint(center, half, angle);
        points[count++] = EdgePoint(center, half, end);
        return count;
    }

    /// <summary>Where a ray from the centre, at an angle clockwise from up, leaves the rectangle.</summary>
    private static Vector2 EdgePoint(Vector2 center, Vector2 half, float angle)
    {
        var direction = new Vector2(MathF.Sin(angle), -MathF.Cos(angle));
        var tx = MathF.Abs(direction.X) > 1e-6f ? half.X / MathF.Abs(direction.X) : float.MaxValue;
        var ty = MathF.Abs(direction.Y) > 1e-6f ? half.Y / MathF.Abs(direction.Y) : float.MaxValue;
        return center + direction * MathF.Min(tx, ty);
    }
}
