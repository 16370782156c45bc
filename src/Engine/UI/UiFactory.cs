using System.Numerics;

namespace WantedCity.Engine;

/// <summary>
/// Builds common UI elements as scene objects. Each one has a <see cref="UiRect"/> (100×100 in the middle of
/// its parent) to place with <see cref="UiRect.SetAnchored"/> or <see cref="UiRect.StretchToParent"/>.
/// </summary>
public static class UiFactory
{
    public static UiCanvas Canvas(GameHost host, string name, Vector2 referenceResolution = default, int sortOrder = 0)
    {
        var canvas = host.CreateObject(name).AddComponent<UiCanvas>();
        canvas.ReferenceResolution = referenceResolution;
        canvas.SortOrder = sortOrder;
        return canvas;
    }

    /// <summary>An empty element, e.g. a group to lay out.</summary>
    public static UiRect Element(Transform parent, string name) =>
        parent.GameObject.Host.CreateObject(name, parent).AddComponent<UiRect>();

    /// <summary>A coloured rect (a panel), or a sprite tinted by the colour.</summary>
    public static UiImage Image(Transform parent, string name, Color color, Sprite? sprite = null)
    {
        var image = Element(parent, name).AddComponent<UiImage>();
        image.Color = color;
        image.Sprite = sprite;
        return image;
    }

    public static UiText Text(Transform parent, string name, string text, float fontSize = 24f, TextAlign align = TextAlign.Left)
    {
        var label = Element(parent, name).AddComponent<UiText>();
        label.Text = text;
        label.FontSize = fontSize;
        label.Align = align;
        return label;
    }

    /// <summary>A button on a coloured image, with a centred label child named "Label" when given one.</summary>
    public static UiButton Button(Transform parent, string name, Color color, string? label = null, Action? onClick = null)
    {
        var button = Image(parent, name, color).AddComponent<UiButton>();
        if (label is not null) Text(button.Transform, "Label", label, align: TextAlign.Center).UiRect.StretchToParent();
        if (onClick is not null) button.OnClick.AddListener(onClick);
        return button;
    }

    /// <summary>
    /// A scroll view on a coloured image, with a child "Content" pinned to its top-left corner, which for a
    /// one-way view spans the other way, e.g. the full height for a horizontal strip.
    /// </summary>
    public static UiScrollView ScrollView(Transform parent, string name, Color background, bool horizontal = true, bool vertical = false)
    {
        var view = Image(parent, name, background).AddComponent<UiScrollView>();
        view.Horizontal = horizontal;
        view.Vertical = vertical;
        var content = Element(view.Transform, "Content");
        content.AnchorMin = content.Pivot = Vector2.Zero;
        content.AnchorMax = new Vector2(horizontal ? 0f : 1f, vertical ? 0f : 1f);
        content.SizeDelta = Vector2.Zero;
        view.Content = content;
        return view;
    }
}
