/*
 * Copies engine colours and rectangles field by field into raylib's types, so drawing code can
 * pass them on.
 */
using Raylib_cs;
using EngineColor = WantedCity.Engine.Color;
using EngineRect = WantedCity.Engine.Rect;

namespace WantedCity.Desktop;

internal static class RaylibConvert
{
    public static Color ToRaylib(this EngineColor c) => new(c.R, c.G, c.B, c.A);

    public static Rectangle ToRaylib(this EngineRect r) => new(r.X, r.Y, r.Width, r.Height);
}
