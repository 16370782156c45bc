using Raylib_cs;
using WantedCity.Engine;
using RaylibMouseButton = Raylib_cs.MouseButton;

namespace WantedCity.Desktop;

/// <summary>
/// Holds or frees the window's cursor as <see cref="CursorCapture"/> decides after each step: a click on
/// the world captures it, Esc or an open modal panel frees it, and so does holding Alt, to click the HUD.
/// The click that captures still reaches the game.
/// </summary>
internal sealed class MouseCapture
{
    private readonly CursorCapture _capture = new();

    public bool Captured => _capture.Captured;

    /// <summary>The cursor jumped at the end of the last frame, so this frame's movement is no look.</summary>
    public bool JumpedLastFrame => _capture.Changed;

    public void Update(GameHost host)
    {
        _capture.Update(host.Ui, Raylib.IsKeyPressed(KeyboardKey.Escape),
            Raylib.IsMouseButtonPressed(RaylibMouseButton.Left), Raylib.IsMouseButtonPressed(RaylibMouseButton.Right),
            Raylib.IsKeyDown(KeyboardKey.LeftAlt) || Raylib.IsKeyDown(KeyboardKey.RightAlt));
        if (!_capture.Changed) return;
        if (_capture.Captured) Raylib.DisableCursor();
        else Raylib.EnableCursor();
    }
}
