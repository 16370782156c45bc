using System.Numerics;

namespace WantedCity.Engine;

/// <summary>
/// Lines up the active children that have a <see cref="UiRect"/> from left to right, re-arranged before every
/// hit test and draw. It takes over their anchors (top-left) and positions, so move a laid-out child by
/// reordering it, not by setting its position.
/// </summary>
public sealed class UiHorizontalLayout : UiComponent
{
    public float Spacing { get; set; }
    public UiPadding Padding { get; set; }

    /// <summary>When set, every child gets this width.</summary>
    public float? ChildWidth { get; set; }

    /// <summary>Children get the full height inside the padding.</summary>
    public bool StretchChildHeight { get; set; }

    /// <summary>Where shorter children sit: 0 at the top, 0.5 in the middle, 1 at the bottom.</summary>
    public float ChildAlignY { get; set; }

    /// <summary>The element's own width follows its children (for point anchors), e.g. for scroll content.</summary>
    public bool FitWidth { get; set; }

    /// <summary>Places the children within a height of the element's own units; true when its own width changed.</summary>
    internal bool Arrange(float height)
    {
        var inner = height - Padding.Top - Padding.Bottom;
        var x = Padding.Left;
        var first = true;
        var children = Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            var child = children[i].GameObject;
            if (!child.ActiveSelf || child.GetComponent<UiRect>() is not { } rect) continue;
            if (!first) x += Spacing;
            first = false;
            var size = new Vector2(ChildWidth ?? rect.SizeDelta.X, StretchChildHeight ? inner : rect.SizeDelta.Y);
            rect.SizeDelta = size;
            rect.AnchorMin = rect.AnchorMax = Vector2.Zero;
            rect.AnchoredPosition = new Vector2(x, Padding.Top + (inner - size.Y) * ChildAlignY) + rect.Pivot * size;
            x += size.X;
        }
        if (!FitWidth || GetComponent<UiRect>() is not { } own) return false;
        var width = x + Padding.Right;
        if (own.SizeDelta.X == width) return false;
        own.SizeDelta = own.SizeDelta with { X = width };
        return true;
    }
}
