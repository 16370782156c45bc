using WantedCity.Engine;

namespace WantedCity.Game.Content.Scenes;

/// <summary>
/// Third-person view: stays behind its target at a distance and looks over it. The target's facing
/// gives the heading; mouse up and down (or the right stick) tilt the view.
/// </summary>
public sealed class FollowCamera : Component
{
    public Transform? Target { get; set; }
    public float Distance { get; set; } = 5.5f;

    /// <summary>Height above the target's feet that the camera turns about.</summary>
    public float PivotHeight { get; set; } = 1.8f;

    /// <summary>Tilt in degrees; positive looks down.</summary>
    public float Pitch { get; set; } = 12f;

    public float MinPitch { get; set; } = -25f;
    public float MaxPitch { get; set; } = 60f;
    public float MouseSensitivity { get; set; } = 0.15f;
    public float StickTiltRate { get; set; } = 90f;

    protected override void LateUpdate()
    {
        if (Target is null || !Target.GameObject.IsAlive) return;
        var input = Host.Input;
        Pitch = Math.Clamp(
            Pitch + input.PointerDelta.Y * MouseSensitivity - input.RightStick.Y * StickTiltRate * Time.DeltaTime,
            MinPitch, MaxPitch);
        var heading = MathUtil.YawDegrees(Target.Forward);
        Transform.Rotation = MathUtil.FromEulerDegrees(new(Pitch, heading, 0f));
        var pivot = Target.Position + new System.Numerics.Vector3(0f, PivotHeight, 0f);
        Transform.Position = pivot - Transform.Forward * Distance;
    }
}
