using System.Numerics;

namespace WantedCity.Engine;

/// <summary>Where an element ended up: its rect in screen pixels and how many pixels one of its units spans.</summary>
internal readonly record struct UiPlacement(Rect Rect, Vector2 Scale)
{
    /// <summary>The element's placement: the canvas for a canvas object, its own rect, or its parent's.</summary>
    public static UiPlacement Of(GameObject go)
    {
        if (go.GetComponent<UiCanvas>() is { } canvas) return canvas.Placement;
        var parent = ParentOf(go);
        return go.GetComponent<UiRect>() is { } rect ? rect.Place(parent) : parent;
    }

    /// <summary>The placement an element is laid out in; the whole screen at one pixel a unit outside a canvas.</summary>
    public static UiPlacement ParentOf(GameObject go) =>
        go.Transform.Parent is { } parent ? Of(parent.GameObject) : Screen(go.Host.ScreenSize, 1f);

    public static UiPlacement Screen(Vector2 size, float scale) => new(new Rect(0f, 0f, size.X, size.Y), new Vector2(scale));
}
