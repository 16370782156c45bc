using System.Numerics;
using WantedCity.Engine;

namespace WantedCity.Game.Kit;

/// <summary>
/// The legs of a person a brain drives, moving by the player's rules: each frame it walks or runs the way the brain
/// asked that frame, and stands when it was asked nothing. It turns toward where it goes, toward its look-at point
/// while aiming, and toward whatever it was told to face; a look-at asked this frame wins. It writes the pose the
/// figure shows. Still while dead, movement-disabled or at a wheel (but for a fall).
/// </summary>
public class AiCharacterController : UprightController
{
    /// <summary>A turn to face something is over once the heading is this close, in degrees.</summary>
    private const float FacedWithin = 2f;

    private Vector3 _wish;
    private bool _run;
    private bool _lookedThisFrame;
    private bool _aimThisFrame;
    private Vector3? _faceToward;

    public AiCharacterController() : base(walkSpeed: 1.4f, runSpeed: 5f, acceleration: 12f, turnSpeed: 360f)
    {
    }

    /// <summary>This frame's move along the ground: the direction's length (up to 1) scales the pace.</summary>
    public void Move(Vector3 direction, bool run)
    {
        var level = MathUtil.Flat(direction);
        _wish = level.LengthSquared() > 1f ? Vector3.Normalize(level) : level;
        _run = run;
    }

    /// <summary>No move this frame.</summary>
    public void Stop() => Move(Vector3.Zero, false);

    /// <summary>Turns the body at once toward the point by the share speed × frame time of the turn left, about its up axis only.</summary>
    public void LookAt(Vector3 point, float speed)
    {
        var toward = MathUtil.Flat(point - Transform.Position);
        _lookedThisFrame = true;
        if (toward.LengthSquared() < 1e-8f) return;
        var turn = Locomotion.Turn(MathUtil.YawDegrees(toward));
        Locomotion.Face(Locomotion.Yaw + turn * MathUtil.Clamp01(speed * Time.DeltaTime));
    }

    /// <summary>Turns to face the point over the next frames, before going on the way it is asked.</summary>
    public void TurnToFace(Vector3 point) => _faceToward = point;

    /// <summary>Shows the aiming pose this frame.</summary>
    public void HoldAim() => _aimThisFrame = true;

    protected override void Update()
    {
        var dt = Time.DeltaTime;
        if (IsCarried() || !(dt > 0f)) return;
        var person = OwnCharacter;
        if (person is { IsDead: true } or { isMovementDisabled: true }) Locomotion.Halt(dt, gravity, groundHeight);
        else
        {
            Locomotion.Accelerate(_wish * (_run ? runSpeed : walkSpeed), acceleration, dt);
            if (!_lookedThisFrame) Turn(dt);
            Locomotion.Move(dt, gravity, groundHeight);
        }
        WritePose(person is { IsDead: false } && (person.isAimingPose || _aimThisFrame));
        (_wish, _run, _lookedThisFrame, _aimThisFrame) = (Vector3.Zero, false, false, false);
    }

    private void Turn(float dt)
    {
        if (OwnCharacter is { isAimingPose: true } aiming) TurnToward(aiming.lookAtPoint, dt);
        else if (_faceToward is { } point)
        {
            if (TurnToward(point, dt)) _faceToward = null;
        }
        else if (_wish != Vector3.Zero) Locomotion.TurnToward(MathUtil.YawDegrees(_wish), turnSpeed, dt);
    }

    /// <summary>True once the body faces the point.</summary>
    private bool TurnToward(Vector3 point, float dt)
    {
        var toward = MathUtil.Flat(point - Transform.Position);
        if (toward.LengthSquared() < 1e-8f) return true;
        var yaw = MathUtil.YawDegrees(toward);
        Locomotion.TurnToward(yaw, turnSpeed, dt);
        return MathF.Abs(Locomotion.Turn(yaw)) <= FacedWithin;
    }
}
