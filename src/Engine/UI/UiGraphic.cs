namespace WantedCity.Engine;

/// <summary>Something a UI element draws; drawn in its element's rect.</summary>
public abstract class UiGraphic : UiComponent
{
    public Color Color { get; set; } = Color.White;

    /// <summary>Whether it receives and blocks pointer hits.</summary>
    public bool RaycastTarget { get; set; } = true;

    /// <param name="scale">Screen pixels per UI unit down the element, for sizes such as the font.</param>
    internal virtual void AddDrawCommands(List<UiDrawCommand> into, Rect rect, Rect clip, float scale, Color color) =>
        into.Add(ToDrawCommand(rect, clip, scale, color));

    internal virtual UiDrawCommand ToDrawCommand(Rect rect, Rect clip, float scale, Color color) =>
        new(UiDrawKind.Rect, rect, color, clip);
}
