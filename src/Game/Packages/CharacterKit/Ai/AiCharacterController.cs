using System.Numerics;
using WantedCity.Engine;

namespace WantedCity.Game.Kit;

/// <summary>
/// The legs of a person a brain drives, moving by the player's rules (<see cref="BodyLocomotion"/>): each frame it walks
/// or runs the way the brain asked that frame, and stands when it was asked nothing. It turns toward where it goes,
/// toward its look-at point while aiming, and toward whatever it was told to face; a look-at asked this frame wins.
/// It writes the pose the figure shows. Still while dead, movement-disabled or at a wheel (but for a fall).
/// </summary>
public class AiCharacterController : Component
{
    public float walkSpeed = 1.4f;
    public float runSpeed = 5f;

    /// <summary>Metres a second gained or lost per second on the way to the wished speed.</summary>
    public float acceleration = 12f;

    /// <summary>Degrees a second the body turns toward its heading.</summary>
    public float turnSpeed = 360f;

    public float gravity = 20f;

    /// <summary>Highest kerb or step walked up.</summary>
    public float stepHeight = 0.35f;

    /// <summary>Height of the open ground, which has no collider.</summary>
    public float groundHeight;

    /// <summary>A turn to face something is over once the heading is this close, in degrees.</summary>
    private const float FacedWithin = 2f;

    private Character? _character;
    private CharacterPose _pose = null!;
    private BodyLocomotion _locomotion = null!;
    private Vector3 _wish;
    private bool _run;
    private bool _lookedThisFrame;
    private bool _aimThisFrame;
    private Vector3? _faceToward;

    public bool IsGrounded => _locomotion.IsGrounded;

    /// <summary>Metres a second along the ground, as moved last frame.</summary>
    public float Speed => _locomotion.Speed;

    /// <summary>Facing in degrees about +Y.</summary>
    public float Yaw => _locomotion.Yaw;

    protected override void Awake()
    {
        _character = GetComponent<Character>();
        _pose = GetComponent<CharacterPose>() ?? GameObject.AddComponent<CharacterPose>();
        _pose.character ??= _character;
        if (_character is not null) _character.pose ??= _pose;
        _locomotion = new BodyLocomotion(Transform, stepHeight);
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
        var turn = _locomotion.Turn(MathUtil.YawDegrees(toward));
        _locomotion.Face(_locomotion.Yaw + turn * MathUtil.Clamp01(speed * Time.DeltaTime));
    }

    /// <summary>Turns to face the point over the next frames, before going on the way it is asked.</summary>
    public void TurnToFace(Vector3 point) => _faceToward = point;

    /// <summary>Shows the aiming pose this frame.</summary>
    public void HoldAim() => _aimThisFrame = true;

    protected override void Update()
    {
        var dt = Time.DeltaTime;
        if (!(dt > 0f) || _pose.isDriving) return;
        if (_character is { IsDead: true } or { isMovementDisabled: true }) _locomotion.Halt(dt, gravity, groundHeight);
        else
        {
            _locomotion.Accelerate(_wish * (_run ? runSpeed : walkSpeed), acceleration, dt);
            if (!_lookedThisFrame) Turn(dt);
            _locomotion.Move(dt, gravity, groundHeight);
        }
        _pose.speed = _locomotion.Speed;
        _pose.isAiming = _character is { IsDead: false } && (_character.isAimingPose || _aimThisFrame);
        _pose.isGrounded = _locomotion.IsGrounded;
        (_wish, _run, _lookedThisFrame, _aimThisFrame) = (Vector3.Zero, false, false, false);
    }

    private void Turn(float dt)
    {
        if (_character is { isAimingPose: true }) TurnToward(_character.lookAtPoint, dt);
        else if (_faceToward is { } point)
        {
            if (TurnToward(point, dt)) _faceToward = null;
        }
        else if (_wish != Vector3.Zero) _locomotion.TurnToward(MathUtil.YawDegrees(_wish), turnSpeed, dt);
    }

    /// <summary>True once the body faces the point.</summary>
    private bool TurnToward(Vector3 point, float dt)
    {
        var toward = MathUtil.Flat(point - Transform.Position);
        if (toward.LengthSquared() < 1e-8f) return true;
        var yaw = MathUtil.YawDegrees(toward);
        _locomotion.TurnToward(yaw, turnSpeed, dt);
        return MathF.Abs(_locomotion.Turn(yaw)) <= FacedWithin;
    }
}
