namespace WantedCity.Engine;

/// <summary>A line (or, with word wrap, a block) of text in its element's rect. Labels let hits through by default.</summary>
public sealed class UiText : UiGraphic
{
    private string _text = "";

    public UiText() => RaycastTarget = false;

    public string Text
    {
        get => _text;
        set => _text = value ?? "";
    }

    /// <summary>In UI units; the canvas scale applies.</summary>
    public float FontSize { get; set; } = 24f;

    public TextAlign Align { get; set; }
    public bool WordWrap { get; set; }

    internal override UiDrawCommand ToDrawCommand(Rect rect, Rect clip, float scale, Color color) =>
        new(UiDrawKind.Text, rect, color, clip, Text: _text, FontSize: FontSize * scale, Align: Align, WordWrap: WordWrap);
}
