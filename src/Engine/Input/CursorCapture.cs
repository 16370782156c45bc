namespace WantedCity.Engine;

/// <summary>
/// Whether the mouse cursor is held for mouse look. A right click, or a left click that no UI took,
/// captures it; backing out (Esc) lets it go. While a modal panel is open, or the free-cursor key is held,
/// the cursor is free so the panel or the HUD can be clicked, and afterwards it is captured again if it was
/// captured before. Decided headless once a frame after the host's step; the front end applies it.
/// </summary>
public sealed class CursorCapture
{
    private bool _wasFreed;
    private bool _capturedBeforeFreed;

    public bool Captured { get; private set; }

    /// <summary>The last update changed <see cref="Captured"/>: the cursor jumps, so the next frame's mouse movement is no look.</summary>
    public bool Changed { get; private set; }

    public void Update(UiSystem ui, bool backPressed, bool leftPressed, bool rightPressed, bool freeHeld = false)
    {
        var was = Captured;
        var freed = ui.TopModal is not null || freeHeld;
        if (freed)
        {
            if (!_wasFreed) _capturedBeforeFreed = Captured;
            Captured = false;
        }
        else if (_wasFreed) Captured = _capturedBeforeFreed;
        else if (Captured) Captured = !backPressed;
        else Captured = rightPressed || (leftPressed && !ui.IsPointerOverUi);
        _wasFreed = freed;
        Changed = Captured != was;
    }
}
