using System.Numerics;
using WantedCity.Engine;
using WantedCity.Game.Kit;

namespace WantedCity.Game;

/// <summary>
/// The player's controls in one place, keyboard and mouse beside the gamepad: move, look, run, jump,
/// fire, aim, reload, the vehicle and action buttons, driving, the weapon panel and the map.
/// </summary>
public sealed class PlayerInput : IPlayerControls
{
    /// <summary>The same controls as the character kit reads them.</summary>
    public static readonly PlayerInput Controls = new();

    private PlayerInput() { }

    /// <summary>Mouse pixels to degrees of turn.</summary>
    public const float MouseDegreesPerPixel = 0.15f;

    /// <summary>Degrees a second of turn at full stick.</summary>
    public const float StickDegreesPerSecond = 180f;

    /// <summary>Walking direction: x to the right, y forward, length up to 1.</summary>
    public static Vector2 Move(InputState input)
    {
        var keys = new Vector2(Axis(input, Key.D, Key.A), Axis(input, Key.W, Key.S));
        var move = keys + input.LeftStick;
        return move.LengthSquared() > 1f ? Vector2.Normalize(move) : move;
    }

    /// <summary>Turn this frame in degrees: x to the right, y downward.</summary>
    public static Vector2 Look(InputState input, float dt) =>
        input.PointerDelta * MouseDegreesPerPixel + new Vector2(input.RightStick.X, -input.RightStick.Y) * StickDegreesPerSecond * dt;

    public static bool Run(InputState i) => i.GetKey(Key.LeftShift) || i.GetKey(Key.RightShift) || i.GetGamepadButton(GamepadButton.LeftStick);
    public static bool Jump(InputState i) => i.GetKeyDown(Key.Space) || i.GetGamepadButtonDown(GamepadButton.South);
    public static bool Fire(InputState i) => i.GetMouseButton(MouseButton.Left) || i.GetGamepadButton(GamepadButton.RightTrigger);
    public static bool FireDown(InputState i) => i.GetMouseButtonDown(MouseButton.Left) || i.GetGamepadButtonDown(GamepadButton.RightTrigger);
    public static bool Aim(InputState i) => i.GetMouseButton(MouseButton.Right) || i.GetGamepadButton(GamepadButton.LeftTrigger);
    public static bool Reload(InputState i) => i.GetKeyDown(Key.R) || i.GetGamepadButtonDown(GamepadButton.West);
    public static bool Vehicle(InputState i) => i.GetKeyDown(Key.F) || i.GetGamepadButtonDown(GamepadButton.North);
    /// <summary>At the wheel, A and D or the arrows, and the left stick.</summary>
    public static float Steer(InputState i) =>
        Math.Clamp(Axis(i, Key.D, Key.A) + Axis(i, Key.Right, Key.Left) + i.LeftStick.X, -1f, 1f);

    /// <summary>At the wheel, W and S or the arrows, the left stick, and the triggers.</summary>
    public static float Throttle(InputState i) =>
        Math.Clamp(Axis(i, Key.W, Key.S) + Axis(i, Key.Up, Key.Down) + i.LeftStick.Y
                   + (i.GetGamepadButton(GamepadButton.RightTrigger) ? 1 : 0) - (i.GetGamepadButton(GamepadButton.LeftTrigger) ? 1 : 0), -1f, 1f);

    public static bool Handbrake(InputState i) => i.GetKey(Key.Space) || i.GetGamepadButton(GamepadButton.South);
    public static bool Horn(InputState i) => i.GetKey(Key.H) || i.GetGamepadButton(GamepadButton.LeftBumper);
    public static bool Action(InputState i) => i.GetKeyDown(Key.E) || i.GetGamepadButtonDown(GamepadButton.East);
    public static bool WeaponPanel(InputState i) => i.GetKeyDown(Key.Tab) || i.GetGamepadButtonDown(GamepadButton.RightBumper);
    public static bool Map(InputState i) => i.GetKeyDown(Key.M) || i.GetGamepadButtonDown(GamepadButton.Back);

    private static float Axis(InputState i, Key positive, Key negative) => (i.GetKey(positive) ? 1 : 0) - (i.GetKey(negative) ? 1 : 0);

    Vector2 IPlayerControls.Move(InputState input) => Move(input);
    Vector2 IPlayerControls.Look(InputState input, float dt) => Look(input, dt);
    bool IPlayerControls.Run(InputState input) => Run(input);
    bool IPlayerControls.Jump(InputState input) => Jump(input);
    bool IPlayerControls.Fire(InputState input) => Fire(input);
    bool IPlayerControls.Aim(InputState input) => Aim(input);
    bool IPlayerControls.Reload(InputState input) => Reload(input);
    bool IPlayerControls.EnterVehicle(InputState input) => Vehicle(input);
    float IPlayerControls.Steer(InputState input) => Steer(input);
    float IPlayerControls.Throttle(InputState input) => Throttle(input);
    bool IPlayerControls.Handbrake(InputState input) => Handbrake(input);
    bool IPlayerControls.Horn(InputState input) => Horn(input);
}
