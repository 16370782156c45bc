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
    private CharacterMotor _motor = null!;
    private Vector3 _levelVelocity;
    private float _verticalSpeed;
    private float _strideLeft;

    public PlayerController() => _notSelf = c => !ColliderGeometry.IsPartOf(c, Transform);

    /// <summary>Facing in degrees about +Y; a positive turn is to the left.</summary>
    public float Yaw { get; private set; }

    public bool IsGrounded { get; private set; } = true;

    public bool IsAiming { get; private set; }

    /// <summary>Metres a second along the ground, as moved last frame.</summary>
    public float Speed { get; private set; }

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
        var capsule = GetComponent<CapsuleCollider>();
        var radius = capsule?.Radius ?? 0.35f;
        var height = capsule is null ? 1.8f : capsule.Center.Y + capsule.Height / 2f;
        _motor = new CharacterMotor(Transform, radius, height, stepHeight);
        Yaw = MathUtil.YawDegrees(Transform.Forward);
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
        _levelVelocity = MathUtil.MoveTowards(_levelVelocity, wish * speed, acceleration * dt);
        if (IsAiming) TurnToward(heading, dt);
        else if (wish != Vector3.Zero) TurnToward(MathUtil.YawDegrees(wish), dt);
        if (IsGrounded && controls.Jump(input))
        {
            IsGrounded = false;
            _verticalSpeed = MathF.Sqrt(2f * gravity * jumpHeight);
        }

        var start = Transform.Position;
        var feet = _motor.Slide(start, _levelVelocity * dt, ref _levelVelocity);
        feet = Fall(feet, dt);
        Transform.Position = feet;
        var moved = MathUtil.Flat(feet - start).Length();
        Speed = moved / dt;
        Footsteps(moved);
        WritePose();
    }

    private static Vector3 Wish(Vector2 move, float headingDegrees)
    {
        var heading = headingDegrees * MathUtil.Deg2Rad;
        var forward = new Vector3(MathF.Sin(heading), 0f, MathF.Cos(heading));
        var right = Vector3.Cross(forward, Vector3.UnitY);
        return forward * move.Y + right * move.X;
    }

    private void TurnToward(float targetYaw, float dt)
    {
        var turn = MathUtil.NormalizeDegrees(targetYaw - Yaw + 180f) - 180f;
        Yaw = MathUtil.NormalizeDegrees(Yaw + Math.Clamp(turn, -turnSpeed * dt, turnSpeed * dt));
        Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, Yaw * MathUtil.Deg2Rad);
    }

    /// <summary>Keeps the feet on the ground (up kerbs, down steps), or carries them through a jump or fall.</summary>
    private Vector3 Fall(Vector3 feet, float dt)
    {
        if (IsGrounded)
        {
            if (_motor.GroundBelow(feet, stepHeight, groundHeight) is { } ground) feet.Y = ground;
            else
            {
                // Walked off a ledge.
                IsGrounded = false;
                _verticalSpeed = 0f;
            }
            return feet;
        }
        _verticalSpeed -= gravity * dt;
        var drop = _verticalSpeed * dt;
        if (_verticalSpeed > 0f)
        {
            feet.Y += drop;
            return feet;
        }
        if (_motor.GroundBelow(feet, -drop, groundHeight) is { } landing)
        {
            feet.Y = landing;
            IsGrounded = true;
            _verticalSpeed = 0f;
        }
        else feet.Y += drop;
        return feet;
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
        _levelVelocity = Vector3.Zero;
        IsAiming = false;
        Speed = 0f;
        Transform.Position = Fall(Transform.Position, dt);
        WritePose();
    }

    private void WritePose()
    {
        _pose.speed = Speed;
        _pose.isAiming = IsAiming;
        _pose.isGrounded = IsGrounded;
    }
}
