using System.Numerics;
using Raylib_cs;
using WantedCity.Engine;
using RaylibMouseButton = Raylib_cs.MouseButton;

namespace WantedCity.Desktop;

/// <summary>
/// Captures the cursor for mouse look: a right click anywhere, or a left click that lands on no
/// HUD element of the last frame, hides and holds the cursor. Esc lets it go again, so the HUD
/// can be clicked. The click that captures still reaches the game.
/// </summary>
internal sealed class MouseCapture
{
    public bool Captured { get; private set; }

    /// <summary>True in the frame the capture changed: the cursor jumps, so that frame's movement is no look.</summary>
    public bool ChangedThisFrame { get; private set; }

    public void Update(IReadOnlyList<UiDrawCommand> lastUi)
    {
        ChangedThisFrame = false;
        if (Captured)
        {
            if (Raylib.IsKeyPressed(KeyboardKey.Escape)) Set(false);
            return;
        }
        var wantsCapture = Raylib.IsMouseButtonPressed(RaylibMouseButton.Right)
                           || (Raylib.IsMouseButtonPressed(RaylibMouseButton.Left) && !OverHud(Raylib.GetMousePosition(), lastUi));
        if (wantsCapture) Set(true);
    }

    private void Set(bool captured)
    {
        if (captured) Raylib.DisableCursor();
        else Raylib.EnableCursor();
        Captured = captured;
        ChangedThisFrame = true;
    }

    private static bool OverHud(Vector2 pointer, IReadOnlyList<UiDrawCommand> ui)
    {
        foreach (var c in ui)
            if (c.Color.A > 0 && c.Rect.Contains(pointer) && c.Clip.Contains(pointer)) return true;
        return false;
    }
}
