namespace WantedCity.Engine;

/// <summary>
/// Whether the mouse cursor is held for mouse look. A right click, or a left click that no UI took,
/// captures it; backing out (Esc) lets it go. While a modal panel is open the cursor is free so the
/// panel can be clicked, and when the last one closes it is captured again if it was captured when the
/// first one opened. Decided headless once a frame after the host's step; the front end applies it.
/// </summary>
public sealed class CursorCapture
{
    private bool _modalWasOpen;
    private bool _capturedBeforeModal;

    public bool Captured { get; private set; }

    /// <summary>The last update changed <see cref="Captured"/>: the cursor jumps, so the next frame's mouse movement is no look.</summary>
    public bool Changed { get; private set; }

    public void Update(UiSystem ui, bool backPressed, bool leftPressed, bool rightPressed)
    {
        var was = Captured;
        var modalOpen = ui.TopModal is not null;
        if (modalOpen)
        {
            if (!_modalWasOpen) _capturedBeforeModal = Captured;
            Captured = false;
        }
        else if (_modalWasOpen) Captured = _capturedBeforeModal;
        else if (Captured) Captured = !backPressed;
        else Captured = rightPressed || (leftPressed && !ui.IsPointerOverUi);
        _modalWasOpen = modalOpen;
        Changed = Captured != was;
    }
}
