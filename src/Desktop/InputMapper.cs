using System.Numerics;
using Raylib_cs;
using WantedCity.Engine;
using EngineGamepadButton = WantedCity.Engine.GamepadButton;
using EngineMouseButton = WantedCity.Engine.MouseButton;
using RaylibGamepadButton = Raylib_cs.GamepadButton;
using RaylibMouseButton = Raylib_cs.MouseButton;

namespace WantedCity.Desktop;

/// <summary>
/// Copies the devices into the engine's input frame once per frame: every key of the engine's
/// key set, the mouse, and gamepad 0. Sticks read +Y as up (pushed away from the player).
/// </summary>
internal sealed class InputMapper
{
    private const int Pad = 0;
    private const float StickDeadZone = 0.18f;

    private static readonly (EngineMouseButton Engine, RaylibMouseButton Raylib)[] MouseButtons =
    [
        (EngineMouseButton.Left, RaylibMouseButton.Left),
        (EngineMouseButton.Right, RaylibMouseButton.Right),
        (EngineMouseButton.Middle, RaylibMouseButton.Middle),
    ];

    private static readonly (EngineGamepadButton Engine, RaylibGamepadButton Raylib)[] PadButtons =
    [
        (EngineGamepadButton.South, RaylibGamepadButton.RightFaceDown),
        (EngineGamepadButton.East, RaylibGamepadButton.RightFaceRight),
        (EngineGamepadButton.West, RaylibGamepadButton.RightFaceLeft),
        (EngineGamepadButton.North, RaylibGamepadButton.RightFaceUp),
        (EngineGamepadButton.LeftBumper, RaylibGamepadButton.LeftTrigger1),
        (EngineGamepadButton.RightBumper, RaylibGamepadButton.RightTrigger1),
        (EngineGamepadButton.LeftTrigger, RaylibGamepadButton.LeftTrigger2),
        (EngineGamepadButton.RightTrigger, RaylibGamepadButton.RightTrigger2),
        (EngineGamepadButton.Start, RaylibGamepadButton.MiddleRight),
        (EngineGamepadButton.Back, RaylibGamepadButton.MiddleLeft),
        (EngineGamepadButton.LeftStick, RaylibGamepadButton.LeftThumb),
        (EngineGamepadButton.RightStick, RaylibGamepadButton.RightThumb),
        (EngineGamepadButton.DPadUp, RaylibGamepadButton.LeftFaceUp),
        (EngineGamepadButton.DPadDown, RaylibGamepadButton.LeftFaceDown),
        (EngineGamepadButton.DPadLeft, RaylibGamepadButton.LeftFaceLeft),
        (EngineGamepadButton.DPadRight, RaylibGamepadButton.LeftFaceRight),
    ];

    // Built from the engine's key set, so a key without a mapping fails at start-up, not in play.
    private readonly (Key Engine, KeyboardKey Raylib)[] _keys =
        Enum.GetValues<Key>().Where(k => k != Key.None).Select(k => (k, ToRaylib(k))).ToArray();

    /// <summary>
    /// Fills the frame. Mouse movement counts as look input only while the cursor is captured or a
    /// button is held (a drag), so moving the free cursor over the HUD leaves the view alone.
    /// </summary>
    public void Fill(InputFrame next, bool cursorCaptured, bool skipMouseDelta)
    {
        next.Keys.Clear();
        foreach (var (key, raylib) in _keys)
            if (Raylib.IsKeyDown(raylib)) next.Keys.Add(key);

        next.MouseButtons.Clear();
        foreach (var (button, raylib) in MouseButtons)
            if (Raylib.IsMouseButtonDown(raylib)) next.MouseButtons.Add(button);
        // A captured cursor is hidden and stands for the crosshair, at the centre of the screen.
        next.Pointer = cursorCaptured
            ? new Vector2(Raylib.GetScreenWidth(), Raylib.GetScreenHeight()) / 2f
            : Raylib.GetMousePosition();
        var looking = cursorCaptured || next.MouseButtons.Count > 0;
        next.PointerDelta = looking && !skipMouseDelta ? Raylib.GetMouseDelta() : Vector2.Zero;
        next.Scroll = Raylib.GetMouseWheelMove();

        next.GamepadButtons.Clear();
        next.GamepadConnected = Raylib.IsGamepadAvailable(Pad);
        if (!next.GamepadConnected)
        {
            next.LeftStick = next.RightStick = Vector2.Zero;
            return;
        }
        foreach (var (button, raylib) in PadButtons)
            if (Raylib.IsGamepadButtonDown(Pad, raylib)) next.GamepadButtons.Add(button);
        next.LeftStick = Stick(GamepadAxis.LeftX, GamepadAxis.LeftY);
        next.RightStick = Stick(GamepadAxis.RightX, GamepadAxis.RightY);
    }

    /// <summary>A radial dead zone, rescaled so the stick still reaches 1 at the rim.</summary>
    private static Vector2 Stick(GamepadAxis x, GamepadAxis y)
    {
        var v = new Vector2(Raylib.GetGamepadAxisMovement(Pad, x), -Raylib.GetGamepadAxisMovement(Pad, y));
        var length = v.Length();
        if (length <= StickDeadZone) return Vector2.Zero;
        var scaled = Math.Min(1f, (length - StickDeadZone) / (1f - StickDeadZone));
        return v / length * scaled;
    }

    private static KeyboardKey ToRaylib(Key key) => key switch
    {
        >= Key.A and <= Key.Z => KeyboardKey.A + (key - Key.A),
        >= Key.Digit0 and <= Key.Digit9 => KeyboardKey.Zero + (key - Key.Digit0),
        >= Key.F1 and <= Key.F12 => KeyboardKey.F1 + (key - Key.F1),
        Key.Space => KeyboardKey.Space,
        Key.Enter => KeyboardKey.Enter,
        Key.Escape => KeyboardKey.Escape,
        Key.Tab => KeyboardKey.Tab,
        Key.Backspace => KeyboardKey.Backspace,
        Key.LeftShift => KeyboardKey.LeftShift,
        Key.RightShift => KeyboardKey.RightShift,
        Key.LeftControl => KeyboardKey.LeftControl,
        Key.RightControl => KeyboardKey.RightControl,
        Key.LeftAlt => KeyboardKey.LeftAlt,
        Key.Up => KeyboardKey.Up,
        Key.Down => KeyboardKey.Down,
        Key.Left => KeyboardKey.Left,
        Key.Right => KeyboardKey.Right,
        _ => throw new ArgumentOutOfRangeException(nameof(key), key, "The desktop has no key for it."),
    };
}
