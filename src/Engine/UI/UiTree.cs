using System.Numerics;

namespace WantedCity.Engine;

/// <summary>
/// Walks the enabled canvases, arranges layouts, places every element and lists the visible graphics back to
/// front: canvases by sort order, then parents before children and earlier siblings before later ones; open
/// modal panels come after the rest of their canvas, in the order they were opened. The lists are kept and
/// refilled, so a pass allocates nothing.
/// </summary>
internal sealed class UiTree
{
    private static readonly Comparer<UiCanvas> DrawOrder = Comparer<UiCanvas>.Create(static (a, b) =>
        a.SortOrder != b.SortOrder ? a.SortOrder.CompareTo(b.SortOrder) : a.Sequence.CompareTo(b.Sequence));

    private static readonly Comparer<ModalVisit> OpeningOrder = Comparer<ModalVisit>.Create(static (a, b) =>
        a.Modal.OpenedAt.CompareTo(b.Modal.OpenedAt));

    private readonly List<UiCanvas> _canvases = new();
    private List<ModalVisit> _modalsFound = new();
    private List<ModalVisit> _modalsToVisit = new();
    private long _nextSequence;

    public List<UiDrawItem> Items { get; } = new();
    public List<UiScrollView> ScrollViews { get; } = new();
    public IReadOnlyList<UiCanvas> Canvases => _canvases;

    public void Add(UiCanvas canvas)
    {
        canvas.Sequence = _nextSequence++;
        _canvases.Add(canvas);
    }

    public void Remove(UiCanvas canvas) => _canvases.Remove(canvas);

    public void Refresh()
    {
        Items.Clear();
        ScrollViews.Clear();
        _canvases.Sort(DrawOrder);
        foreach (var canvas in _canvases)
        {
            if (!canvas.IsActiveAndEnabled) continue;
            var placement = canvas.Placement;
            Visit(canvas.GameObject, placement, placement.Rect, isRoot: true);
            VisitModals();
        }
    }

    /// <summary>The top-most graphic that takes hits at a screen point, as of the last refresh; only inside the modal when one is given.</summary>
    public UiGraphic? HitTest(Vector2 point, UiModal? within = null)
    {
        for (var i = Items.Count - 1; i >= 0; i--)
            if (Items[i].IsHitBy(point) && (within is null || Items[i].Graphic.Transform.IsChildOf(within.Transform)))
                return Items[i].Graphic;
        return null;
    }

    // Modals inside modals are found while visiting the outer ones, and drawn after them.
    private void VisitModals()
    {
        while (_modalsFound.Count > 0)
        {
            (_modalsToVisit, _modalsFound) = (_modalsFound, _modalsToVisit);
            _modalsToVisit.Sort(OpeningOrder);
            foreach (var visit in _modalsToVisit) Visit(visit.Modal.GameObject, visit.Parent, visit.Clip, isRoot: false, isModal: true);
            _modalsToVisit.Clear();
        }
    }

    private void Visit(GameObject go, UiPlacement parent, Rect clip, bool isRoot, bool isModal = false)
    {
        if (!isRoot && !isModal && go.GetComponent<UiModal>() is { IsActiveAndEnabled: true } modal)
        {
            _modalsFound.Add(new ModalVisit(modal, parent, clip));
            return;
        }
        var rect = isRoot ? null : go.GetComponent<UiRect>();
        var placement = rect?.Place(parent) ?? parent;
        if (go.GetComponent<UiHorizontalLayout>() is { IsActiveAndEnabled: true } layout
            && layout.Arrange(placement.Rect.Height / NonZero(placement.Scale.Y)) && rect is not null)
            placement = rect.Place(parent);
        AddComponents(go, placement, clip);
        var childClip = rect is { ClipChildren: true } ? clip.Intersect(placement.Rect) : clip;
        var children = go.Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            var child = children[i].GameObject;
            // A canvas further down is a screen of its own and drawn in its own turn.
            if (child.ActiveSelf && child.GetComponent<UiCanvas>() is null) Visit(child, placement, childClip, isRoot: false);
        }
    }

    private void AddComponents(GameObject go, UiPlacement placement, Rect clip)
    {
        UiButton? button = null;
        var components = go.Components;
        for (var i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (!c.IsActiveAndEnabled) continue;
            switch (c)
            {
                case UiGraphic graphic when Overlaps(placement.Rect, clip):
                    button ??= go.GetComponent<UiButton>();
                    Items.Add(new UiDrawItem(graphic, placement.Rect, clip, placement.Scale.Y, button));
                    break;
                case UiScrollView scrollView:
                    ScrollViews.Add(scrollView);
                    break;
            }
        }
    }

    private static bool Overlaps(Rect rect, Rect clip)
    {
        var visible = rect.Intersect(clip);
        return visible.Width > 0f && visible.Height > 0f;
    }

    private static float NonZero(float value) => MathF.Abs(value) < 1e-6f ? 1e-6f : value;

    private readonly record struct ModalVisit(UiModal Modal, UiPlacement Parent, Rect Clip);
}
