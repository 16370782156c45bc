using System.Numerics;
using WantedCity.Engine;

namespace WantedCity.Game;

/// <summary>
/// Stacks the active child elements from the top down, each at its own height, after every frame's updates,
/// so rows added or removed this frame are in place when drawn. With fitHeight the element grows with them
/// (scroll content).
/// </summary>
public class VerticalStack : Component
{
    public float spacing;
    public bool fitHeight;

    protected override void LateUpdate() => Arrange();

    public void Arrange()
    {
        var y = 0f;
        var first = true;
        var children = Transform.Children;
        // Indexed: an enumerator over the read-only list would be garbage every frame.
        for (var i = 0; i < children.Count; i++)
        {
            var child = children[i];
            if (!child.GameObject.ActiveSelf || child.GameObject.IsBeingDestroyed || child.GameObject.GetComponent<UiRect>() is not { } rect) continue;
            if (!first) y += spacing;
            first = false;
            rect.AnchorMin = rect.AnchorMax = rect.Pivot = Vector2.Zero;
            rect.AnchoredPosition = new Vector2(0f, y);
            y += rect.SizeDelta.Y;
        }
        if (fitHeight && GetComponent<UiRect>() is { } own) own.SizeDelta = own.SizeDelta with { Y = y };
    }
}
