using System.Numerics;

namespace WantedCity.Engine;

/// <summary>
/// The rectangle of a UI element inside its parent's rect, in UI units (see <see cref="UiCanvas"/>).
/// Y runs down the screen throughout: anchors and pivot are fractions of the parent's rect from its top-left
/// corner ((0, 0) top-left, (1, 1) bottom-right), and the anchored position, which is the object's
/// <see cref="Transform.LocalPosition"/> X and Y, moves the pivot right and down. When the anchors are apart the
/// element stretches with the parent and <see cref="SizeDelta"/> is added to that span. The transform's
/// <see cref="Transform.LocalScale"/> scales the rect, and everything below it, about the pivot.
/// </summary>
public sealed class UiRect : Component
{
    private static readonly Vector2 Middle = new(0.5f);

    public Vector2 AnchorMin { get; set; } = Middle;
    public Vector2 AnchorMax { get; set; } = Middle;
    public Vector2 Pivot { get; set; } = Middle;
    public Vector2 SizeDelta { get; set; } = new(100f);

    /// <summary>Children are drawn and hit only inside this rect (scroll viewports set it).</summary>
    public bool ClipChildren { get; set; }

    public Vector2 AnchoredPosition
    {
        get => new(Transform.LocalPosition.X, Transform.LocalPosition.Y);
        set => Transform.LocalPosition = new Vector3(value, Transform.LocalPosition.Z);
    }

    /// <summary>The rect in screen pixels, from the current values of this element and its parents.</summary>
    public Rect ScreenRect => UiPlacement.Of(GameObject).Rect;

    /// <summary>Pins the element to one point of the parent (also its pivot), e.g. (1, 0) for the top-right corner.</summary>
    public UiRect SetAnchored(Vector2 anchor, Vector2 size, Vector2 position = default)
    {
        AnchorMin = AnchorMax = Pivot = anchor;
        SizeDelta = size;
        AnchoredPosition = position;
        return this;
    }

    /// <summary>Puts this element where another one of the same parent sits: its anchors, pivot and position.</summary>
    public UiRect PlaceLike(UiRect other)
    {
        (AnchorMin, AnchorMax, Pivot) = (other.AnchorMin, other.AnchorMax, other.Pivot);
        Transform.LocalPosition = other.Transform.LocalPosition;
        return this;
    }

    /// <summary>Fills the parent, less an inset on every side.</summary>
    public UiRect StretchToParent(float inset = 0f)
    {
        AnchorMin = Vector2.Zero;
        AnchorMax = Vector2.One;
        Pivot = Middle;
        SizeDelta = new Vector2(-2f * inset);
        AnchoredPosition = Vector2.Zero;
        return this;
    }

    internal UiPlacement Place(in UiPlacement parent)
    {
        var origin = new Vector2(parent.Rect.X, parent.Rect.Y);
        var span = new Vector2(parent.Rect.Width, parent.Rect.Height);
        var ownScale = new Vector2(Transform.LocalScale.X, Transform.LocalScale.Y);
        var size = ((AnchorMax - AnchorMin) * span + SizeDelta * parent.Scale) * ownScale;
        var pivot = origin + Vector2.Lerp(AnchorMin, AnchorMax, Pivot) * span + AnchoredPosition * parent.Scale;
        var a = pivot - Pivot * size;
        var b = a + size;
        var min = Vector2.Min(a, b);
        var extent = Vector2.Abs(size);
        return new UiPlacement(new Rect(min.X, min.Y, extent.X, extent.Y), parent.Scale * ownScale);
    }
}
