using System.Numerics;

namespace WantedCity.Engine;

/// <summary>
/// The left button over the UI: presses and clicks buttons, drags scroll views, turns the wheel. A press that
/// moves further than the drag threshold inside a scroll view becomes a drag and no longer clicks. While a
/// modal panel is open only the top one is hit.
/// </summary>
internal sealed class UiPointer(GameHost host, UiTree tree, UiSystem ui)
{
    private UiButton? _pressed;
    private UiScrollView? _scrollView;
    private Vector2 _downAt;
    private Vector2 _last;
    private bool _captured;

    public float DragThreshold { get; set; } = 10f;

    /// <summary>Over a graphic that takes hits, or holding a press that began on one.</summary>
    public bool IsOverUi { get; private set; }

    public void Process()
    {
        var input = host.Input;
        var at = input.Pointer;
        var dt = host.Time.UnscaledDeltaTime;
        var hit = tree.HitTest(at, ui.TopModal);
        if (input.GetMouseButtonDown(MouseButton.Left)) Press(hit, at);
        else if (input.GetMouseButton(MouseButton.Left)) Hold(at, dt);
        else if (input.GetMouseButtonUp(MouseButton.Left)) Release(hit);
        if (input.Scroll != 0f && hit is not null) NearestActive<UiScrollView>(hit.GameObject)?.Scroll(input.Scroll);
        foreach (var scrollView in tree.ScrollViews)
            if (scrollView.IsActiveAndEnabled) scrollView.Tick(dt);
        IsOverUi = hit is not null || _captured;
    }

    private void Press(UiGraphic? hit, Vector2 at)
    {
        Reset();
        if (hit is null) return;
        _captured = true;
        _downAt = _last = at;
        _pressed = NearestActive<UiButton>(hit.GameObject) is { IsClickable: true } button ? button : null;
        _pressed?.IsPressed = true;
        _scrollView = NearestActive<UiScrollView>(hit.GameObject);
    }

    private void Hold(Vector2 at, float dt)
    {
        if (_pressed is { IsClickable: false }) CancelPress();
        if (_scrollView is { IsActiveAndEnabled: false }) _scrollView = null;
        if (_scrollView is null) return;
        if (_scrollView.IsDragging) _scrollView.Drag(at - _last, dt);
        else if (Vector2.Distance(at, _downAt) > DragThreshold)
        {
            CancelPress();
            _scrollView.BeginDrag();
            _scrollView.Drag(at - _downAt, dt);
        }
        _last = at;
    }

    private void Release(UiGraphic? hit)
    {
        var pressed = _pressed;
        var over = hit is null ? null : NearestActive<UiButton>(hit.GameObject);
        Reset();
        if (pressed is not null && pressed == over) pressed.Click();
    }

    private void Reset()
    {
        CancelPress();
        if (_scrollView is { IsDragging: true }) _scrollView.EndDrag();
        _scrollView = null;
        _captured = false;
    }

    private void CancelPress()
    {
        _pressed?.IsPressed = false;
        _pressed = null;
    }

    /// <summary>The first enabled component of a type on the object or above it.</summary>
    private static T? NearestActive<T>(GameObject from) where T : Component
    {
        for (var t = from.Transform; t is not null; t = t.Parent)
            if (t.GameObject.GetComponent<T>() is { IsActiveAndEnabled: true } found) return found;
        return null;
    }
}
