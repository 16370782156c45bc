using System.Numerics;

namespace WantedCity.Engine;

/// <summary>A graphic as laid out this frame: its rect and clip in pixels, its unit size and its button.</summary>
internal readonly record struct UiDrawItem(UiGraphic Graphic, Rect Rect, Rect Clip, float Scale, UiButton? Button)
{
    public bool IsHitBy(Vector2 point) =>
        Graphic.RaycastTarget && Rect.Contains(point) && Clip.Contains(point);
}
