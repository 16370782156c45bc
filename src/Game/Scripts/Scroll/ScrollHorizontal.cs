using System.Numerics;
using WantedCity.Engine;

namespace WantedCity.Game;

/// <summary>
/// An endless sideways scroll: copies of the last entries go before the list and of the first ones
/// after it, and whenever the content is dragged past either end it jumps back by one full cycle,
/// keeping the fling going.
/// </summary>
public class ScrollHorizontal : Component
{
    public UiScrollView? scrollRect;
    public UiRect? viewPortTransform;
    public UiRect? contentPanelTransform;
    public UiHorizontalLayout? HLG;
    public UiRect[] ItemList = [];
    public Vector2 OldVelocity;
    public bool isUpdated;
    public readonly List<UiRect> allitem = new();
    public bool isECec;

    /// <summary>Makes a copy of an entry under the content; the panel that owns the entries knows how.</summary>
    public Func<UiRect, Transform, UiRect>? copyItem;

    /// <summary>Width of one entry plus the layout's spacing, in UI units.</summary>
    public float EntryStep => ItemList.Length == 0 ? 0f : ItemList[0].SizeDelta.X + (HLG?.Spacing ?? 0f);

    public void SpawnItemLoop()
    {
        isUpdated = false;
        OldVelocity = Vector2.Zero;
        ClearCopies();
        if (ItemList.Length == 0 || contentPanelTransform is null || viewPortTransform is null || copyItem is null) return;
        // The jumps below keep the strip in view; the view itself must not stop it at the ends.
        if (scrollRect is not null) scrollRect.Movement = UiScrollMovement.Unrestricted;
        var step = EntryStep;
        var n = step <= 0f ? 0 : (int)MathF.Ceiling(ViewportWidth() / step);
        var count = ItemList.Length;
        var content = contentPanelTransform.Transform;
        for (var i = 0; i < n; i++)
        {
            var copy = copyItem(ItemList[i % count], content);
            copy.Transform.SetAsLastSibling();
            allitem.Add(copy);
        }
        for (var i = 0; i < n; i++)
        {
            var copy = copyItem(ItemList[((count - 1 - i) % count + count) % count], content);
            copy.Transform.SetAsFirstSibling();
            allitem.Add(copy);
        }
        if (isECec) return;
        isECec = true;
        var p = content.LocalPosition;
        content.LocalPosition = new Vector3(-step * n, p.Y, p.Z);
    }

    /// <summary>
    /// For a list too short to scroll without end: the copies go and the entries lie in the panel from its
    /// start, held there by the view however they are dragged.
    /// </summary>
    public void LayFlat()
    {
        ClearCopies();
        isUpdated = false;
        if (scrollRect is not null)
        {
            scrollRect.Movement = UiScrollMovement.Clamped;
            scrollRect.Velocity = Vector2.Zero;
        }
        if (contentPanelTransform is { } content) content.AnchoredPosition = new Vector2(0f, content.AnchoredPosition.Y);
    }

    // The copies of an earlier opening.
    private void ClearCopies()
    {
        foreach (var copy in allitem)
            if (copy.Exists()) copy.GameObject.Destroy();
        allitem.Clear();
    }

    protected override void Update()
    {
        if (allitem.Count == 0 || contentPanelTransform is null || scrollRect is null) return;
        if (isUpdated)
        {
            isUpdated = false;
            scrollRect.Velocity = OldVelocity;
        }
        var cycle = EntryStep * ItemList.Length;
        var content = contentPanelTransform.Transform;
        if (content.LocalPosition.X > 0f) Jump(content, -cycle);
        if (content.LocalPosition.X < -cycle) Jump(content, cycle);
    }

    private void Jump(Transform content, float by)
    {
        OldVelocity = scrollRect!.Velocity;
        content.LocalPosition += new Vector3(by, 0f, 0f);
        isUpdated = true;
    }

    // The viewport's width in UI units: its pixels over the scale its first entry is drawn at.
    private float ViewportWidth()
    {
        var first = ItemList[0];
        var scale = first.SizeDelta.X > 0f ? first.ScreenRect.Width / first.SizeDelta.X : 1f;
        return viewPortTransform!.ScreenRect.Width / Math.Max(scale, 1e-4f);
    }
}
