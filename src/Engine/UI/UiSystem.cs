using System.Numerics;

namespace WantedCity.Engine;

/// <summary>
/// The host's UI: finds what the pointer is over, dispatches clicks and drags once a frame (before Update),
/// and lists what to draw for the front end. Layouts and rects are worked out afresh for each of these.
/// </summary>
public sealed class UiSystem
{
    private readonly UiTree _tree = new();
    private readonly UiPointer _pointer;
    private readonly List<UiModal> _openModals = new();
    private long _nextOpening;

    internal UiSystem(GameHost host) => _pointer = new UiPointer(host, _tree, this);

    /// <summary>
    /// The pointer is over a graphic that takes hits, holds a press that began on one, or a modal panel is
    /// open: the game should leave this frame's click alone.
    /// </summary>
    public bool IsPointerOverUi => _pointer.IsOverUi || TopModal is not null;

    /// <summary>The modal panel opened last of those open: the one that takes input.</summary>
    public UiModal? TopModal => _openModals.Count > 0 ? _openModals[^1] : null;

    /// <summary>True when no modal is open or the object is part of the top one, so it may act on input.</summary>
    public bool TakesInput(GameObject go) => TopModal is not { } top || go.Transform.IsChildOf(top.Transform);

    /// <summary>Pixels a press inside a scroll view may move and still click.</summary>
    public float DragThreshold
    {
        get => _pointer.DragThreshold;
        set => _pointer.DragThreshold = value;
    }

    /// <summary>Clears the list and fills it with this frame's draw commands, back to front.</summary>
    public void CollectDrawList(List<UiDrawCommand> into)
    {
        into.Clear();
        _tree.Refresh();
        foreach (var item in _tree.Items)
        {
            var color = item.Button?.Tint(item.Graphic.Color) ?? item.Graphic.Color;
            item.Graphic.AddDrawCommands(into, item.Rect, item.Clip, item.Scale, color);
        }
    }

    /// <summary>The rect of any UI object in screen pixels, after arranging the layouts.</summary>
    public Rect ScreenRectOf(GameObject go)
    {
        _tree.Refresh();
        return UiPlacement.Of(go).Rect;
    }

    /// <summary>The object of the top-most graphic that takes hits at a screen point (inside the top modal while one is open), if any.</summary>
    public GameObject? HitTest(Vector2 screenPoint)
    {
        _tree.Refresh();
        return _tree.HitTest(screenPoint, TopModal)?.GameObject;
    }

    /// <summary>An enabled button on an active object of that name on any canvas, for tests and automation.</summary>
    public UiButton? FindButton(string name)
    {
        foreach (var canvas in _tree.Canvases)
            foreach (var button in canvas.GameObject.GetComponentsInChildren<UiButton>())
                if (button.IsActiveAndEnabled && button.Name == name) return button;
        return null;
    }

    internal void AddCanvas(UiCanvas canvas) => _tree.Add(canvas);

    internal void RemoveCanvas(UiCanvas canvas) => _tree.Remove(canvas);

    internal void Opened(UiModal modal)
    {
        modal.OpenedAt = _nextOpening++;
        _openModals.Add(modal);
    }

    internal void Closed(UiModal modal) => _openModals.Remove(modal);

    internal void ProcessPointer()
    {
        _tree.Refresh();
        _pointer.Process();
    }
}
