using System.Numerics;
using WantedCity.Engine;

namespace WantedCity.Game.Content.Scenes;

/// <summary>
/// Walks a figure on the ground: WASD or the left stick move it relative to the view, Shift (or the
/// left stick pressed) runs, and mouse or right stick turns it, so it always faces where the camera looks.
/// </summary>
public sealed class DemoWalker : Component
{
    public float WalkSpeed { get; set; } = 3.5f;
    public float RunSpeed { get; set; } = 7f;

    /// <summary>Degrees of turn per pixel of mouse movement.</summary>
    public float MouseSensitivity { get; set; } = 0.2f;

    /// <summary>Degrees a second with the right stick fully over.</summary>
    public float StickTurnRate { get; set; } = 150f;

    /// <summary>The camera whose view the movement keys follow; the figure's own facing when none.</summary>
    public Transform? View { get; set; }

    /// <summary>Facing in degrees about +Y; a positive turn is to the left.</summary>
    public float Yaw { get; private set; }

    protected override void Start() => Yaw = MathUtil.YawDegrees(Transform.Forward);

    protected override void Update()
    {
        var input = Host.Input;
        Yaw -= input.PointerDelta.X * MouseSensitivity + input.RightStick.X * StickTurnRate * Time.DeltaTime;
        Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, Yaw * MathUtil.Deg2Rad);

        var move = MoveInput(input);
        if (move == Vector2.Zero) return;
        var forward = FlatForward();
        var right = Vector3.Cross(forward, Vector3.UnitY);
        var running = input.GetKey(Key.LeftShift) || input.GetKey(Key.RightShift)
                      || input.GetGamepadButton(GamepadButton.LeftStick);
        var speed = running ? RunSpeed : WalkSpeed;
        Transform.Position += (forward * move.Y + right * move.X) * speed * Time.DeltaTime;
    }

    private static Vector2 MoveInput(InputState input)
    {
        var keys = new Vector2(Axis(input, Key.D, Key.A), Axis(input, Key.W, Key.S));
        var move = keys + input.LeftStick;
        return move.LengthSquared() > 1f ? Vector2.Normalize(move) : move;
    }

    private static float Axis(InputState input, Key positive, Key negative) =>
        (input.GetKey(positive) ? 1f : 0f) - (input.GetKey(negative) ? 1f : 0f);

    private Vector3 FlatForward()
    {
        var flat = MathUtil.Flat(View?.Forward ?? Transform.Forward);
        return flat.LengthSquared() > 1e-6f ? Vector3.Normalize(flat) : MathUtil.Flat(Transform.Forward);
    }
}
