using System.Numerics;
using WantedCity.Engine;

namespace WantedCity.Game.Kit;

/// <summary>
/// The player's third-person control. The move input walks (or runs) relative to the camera's heading and
/// the body turns toward where it goes; while aiming it faces the camera's forward and strafes at walking
/// pace. Jumps, falls and steps up kerbs; slides along buildings, cars and people (<see cref="CharacterMotor"/>).
/// Writes the pose for the body to show, and sounds footsteps. Still while dead (but for a fall), driving or paused.
/// </summary>
public class PlayerController : Component, IAimSource
{
    public float walkSpeed = 2.5f;
    public float runSpeed = 6f;

    /// <summary>Metres a second gained or lost per second on the way to the wished speed.</summary>
    public float acceleration = 20f;

    /// <summary>Degrees a second the body turns toward its heading.</summary>
    public float turnSpeed = 720f;

    public float jumpHeight = 1.1f;

    /// <summary>Stronger than the world's, so a jump is snappy rather than floaty.</summary>
    public float gravity = 20f;

    /// <summary>Highest kerb or step walked up without a jump.</summary>
    public float stepHeight = 0.35f;

    /// <summary>Height of the open ground, which has no collider.</summary>
    public float groundHeight;

    /// <summary>The camera whose heading the move input follows; the body's own heading when none.</summary>
    public ThirdPersonCamera? view;

    /// <summary>The controls that steer it; without any it stands where it is.</summary>
    public IPlayerControls? controls;

    private const float EyeHeight = 1.6f;
    private readonly List<RaycastHit> _hits = new();
    private readonly Predicate<Collider> _notSelf;
    private Character? _character;
    private CharacterPose _pose = null!;
    private BodyLocomotion _locomotion = null!;
    private float _strideLeft;

    public PlayerController() => _notSelf = c => !ColliderGeometry.IsPartOf(c, Transform);

    /// <summary>Facing in degrees about +Y; a positive turn is to the left.</summary>
    public float Yaw => _locomotion.Yaw;

    public bool IsGrounded => _locomotion.IsGrounded;

    public bool IsAiming { get; private set; }

    /// <summary>Metres a second along the ground, as moved last frame.</summary>
    public float Speed => _locomotion.Speed;

    /// <summary>From the camera through the centre of the screen; from the eyes along the facing without a camera.</summary>
    public Ray AimRay => view is { IsAlive: true } camera
        ? new Ray(camera.Transform.Position, camera.Transform.Forward)
        : new Ray(Transform.Position + new Vector3(0f, EyeHeight, 0f), Transform.Forward);

    /// <summary>What the aim ray meets first within the distance, passing over the player's own colliders.</summary>
    public bool AimRaycast(float maxDistance, int layerMask, out RaycastHit hit) =>
        Host.Physics.FirstHit(AimRay, maxDistance, layerMask, _hits, _notSelf, out hit);

    /// <summary>Where the aim ray meets the world, or its end at the distance when it meets nothing.</summary>
    public Vector3 AimPoint(float maxDistance, int layerMask = LayerMask.AllLayers) =>
        AimRaycast(maxDistance, layerMask, out var hit) ? hit.Point : AimRay.GetPoint(maxDistance);

    protected override void Awake()
    {
        _character = GetComponent<Character>();
        _pose = GetComponent<CharacterPose>() ?? GameObject.AddComponent<CharacterPose>();
        _pose.character ??= _character;
        if (_character is not null) _character.pose ??= _pose;
        _locomotion = new BodyLocomotion(Transform, stepHeight);
    }

    protected override void Update()
    {
        var dt = Time.DeltaTime;
        // Paused, or seated in a vehicle that carries the body.
        if (!(dt > 0f) || _pose.isDriving) return;
        if (_character is { IsDead: true } || controls is null)
        {
            Lie(dt);
            return;
        }
        var input = Host.Input;
        // Firing a gun from the hip raises it and turns the body to the crosshair, as aiming does.
        IsAiming = controls.Aim(input) || (controls.Fire(input) && _character?.inventory?.CurrentRightHandItem is Firearm);
        var heading = view is { IsAlive: true } ? view.Yaw : Yaw;
        var wish = Wish(controls.Move(input), heading);
        var speed = controls.Run(input) && !IsAiming ? runSpeed : walkSpeed;
        _locomotion.Accelerate(wish * speed, acceleration, dt);
        if (IsAiming) _locomotion.TurnToward(heading, turnSpeed, dt);
        else if (wish != Vector3.Zero) _locomotion.TurnToward(MathUtil.YawDegrees(wish), turnSpeed, dt);
        if (controls.Jump(input)) _locomotion.Jump(gravity, jumpHeight);

        Footsteps(_locomotion.Move(dt, gravity, groundHeight));
        WritePose();
    }

    private static Vector3 Wish(Vector2 move, float headingDegrees)
    {
        var heading = headingDegrees * MathUtil.Deg2Rad;
        var forward = new Vector3(MathF.Sin(heading), 0f, MathF.Cos(heading));
        var right = Vector3.Cross(forward, Vector3.UnitY);
        return forward * move.Y + right * move.X;
    }

    /// <summary>One footstep a stride, longer strides at speed: about 0.7 m walking and 1.1 m running.</summary>
    private void Footsteps(float moved)
    {
        if (!IsGrounded || moved < 1e-4f) return;
        _strideLeft -= moved;
        if (_strideLeft > 0f) return;
        _strideLeft = 0.45f + 0.1f * Speed;
        KitSounds.player?.PlaySound("Footstep");
    }

    /// <summary>A dead body, or one without controls, stops where it is; only a fall still brings it down.</summary>
    private void Lie(float dt)
    {
        IsAiming = false;
        _locomotion.Halt(dt, gravity, groundHeight);
        WritePose();
    }

    private void WritePose()
    {
        _pose.speed = Speed;
        _pose.isAiming = IsAiming;
        _pose.isGrounded = IsGrounded;
    }
}
