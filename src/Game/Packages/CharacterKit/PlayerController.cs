using System.Numerics;
using WantedCity.Engine;

namespace WantedCity.Game.Kit;

/// <summary>
/// The player's third-person control. The move input walks (or runs) relative to the camera's heading and
/// the body turns toward where it goes; while aiming it faces the camera's forward and strafes at walking
/// pace. Jumps, falls and steps up kerbs; slides along buildings, cars and people (<see cref="CharacterMotor"/>).
/// Writes the pose for the body to show, and sounds footsteps. Still while dead (but for a fall), driving or paused.
/// </summary>
public class PlayerController : UprightController, IAimSource
{
    public float jumpHeight = 1.1f;

    /// <summary>The camera whose heading the move input follows; the body's own heading when none.</summary>
    public ThirdPersonCamera? view;

    /// <summary>The controls that steer it; without any it stands where it is.</summary>
    public IPlayerControls? controls;

    private const float EyeHeight = 1.6f;
    private readonly List<RaycastHit> _hits = new();
    private readonly Predicate<Collider> _notSelf;
    private float _strideLeft;

    public PlayerController() : base(walkSpeed: 2.5f, runSpeed: 6f, acceleration: 20f, turnSpeed: 720f) =>
        _notSelf = c => !ColliderGeometry.IsPartOf(c, Transform);

    public bool IsAiming { get; private set; }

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

    protected override void Update()
    {
        var dt = Time.DeltaTime;
        if (IsCarried() || !(dt > 0f)) return;
        if (OwnCharacter is { IsDead: true } || controls is null)
        {
            Lie(dt);
            return;
        }
        var input = Host.Input;
        // Firing a gun from the hip raises it and turns the body to the crosshair, as aiming does.
        IsAiming = controls.Aim(input) || (controls.Fire(input) && OwnCharacter?.inventory?.CurrentRightHandItem is Firearm);
        var heading = view is { IsAlive: true } ? view.Yaw : Yaw;
        var wish = Wish(controls.Move(input), heading);
        var speed = controls.Run(input) && !IsAiming ? runSpeed : walkSpeed;
        Locomotion.Accelerate(wish * speed, acceleration, dt);
        if (IsAiming) Locomotion.TurnToward(heading, turnSpeed, dt);
        else if (wish != Vector3.Zero) Locomotion.TurnToward(MathUtil.YawDegrees(wish), turnSpeed, dt);
        if (controls.Jump(input)) Locomotion.Jump(gravity, jumpHeight);

        Footsteps(Locomotion.Move(dt, gravity, groundHeight));
        WritePose(IsAiming);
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
        Locomotion.Halt(dt, gravity, groundHeight);
        WritePose(IsAiming);
    }
}
