namespace WantedCity.Engine;

/// <summary>
/// A picture made of many rectangles and sprites, given in fractions of the element's rect
/// ((0, 0) top-left, (1, 1) bottom-right) and drawn inside it. Maps and charts fill it each frame.
/// </summary>
public sealed class UiShapeList : UiGraphic
{
    private readonly List<(Rect Area, Color Color, Sprite? Sprite)> _shapes = new();

    public UiShapeList() => RaycastTarget = false;

    public int Count => _shapes.Count;

    public void Clear() => _shapes.Clear();

    /// <summary>A rectangle, in fractions of the element's rect; the list's colour tints it.</summary>
    public void AddRect(Rect area, Color color) => _shapes.Add((area, color, null));

    public void AddSprite(Rect area, Sprite sprite, Color color) => _shapes.Add((area, color, sprite));

    internal override void AddDrawCommands(List<UiDrawCommand> into, Rect rect, Rect clip, float scale, Color color)
    {
        var inside = clip.Intersect(rect);
        foreach (var (area, shapeColor, sprite) in _shapes)
        {
            var pixels = new Rect(rect.X + area.X * rect.Width, rect.Y + area.Y * rect.Height, area.Width * rect.Width, area.Height * rect.Height);
            into.Add(new UiDrawCommand(sprite is null ? UiDrawKind.Rect : UiDrawKind.Sprite, pixels, Tint(shapeColor, color), inside, sprite));
        }
    }

    private static Color Tint(Color a, Color b) =>
        new((byte)(a.R * b.R / 255), (byte)(a.G * b.G / 255), (byte)(a.B * b.B / 255), (byte)(a.A * b.A / 255));
}
