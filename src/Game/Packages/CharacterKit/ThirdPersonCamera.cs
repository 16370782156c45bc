using System.Numerics;
using WantedCity.Engine;

namespace WantedCity.Game.Kit;

/// <summary>
/// The kit's third-person camera: orbits its target with the look input (yaw all round, pitch clamped),
/// follows it smoothly, and pulls in in front of any wall between the target and the camera. While the
/// target's pose aims it moves in over the right shoulder and narrows the view.
/// </summary>
public class ThirdPersonCamera : Component
{
    public Transform? target;

    /// <summary>The controls whose look input turns it; without any it keeps its heading.</summary>
    public IPlayerControls? controls;

    public float distance = 4.5f;

    /// <summary>Height above the target's feet that the camera turns about.</summary>
    public float pivotHeight = 1.6f;

    public float minPitch = -30f;
    public float maxPitch = 65f;

    /// <summary>How quickly the pivot catches up with the target (per second); higher is stiffer.</summary>
    public float followSharpness = 12f;

    /// <summary>A target this far from the pivot has been put somewhere new: the camera jumps with it.</summary>
    public float snapDistance = 10f;

    /// <summary>Room kept between the camera and a wall, a little more than the near clip plane needs.</summary>
    public float wallMargin = 0.35f;

    /// <summary>Offset of the side rays around the arm, so the edges of the view keep clear of walls too.</summary>
    public float probeRadius = 0.2f;

    /// <summary>Metres a second at which the camera moves back out once a wall is no longer in the way.</summary>
    public float returnSpeed = 6f;

    /// <summary>Height of the open ground, which has no collider: looking up, the camera stays above it.</summary>
    public float groundHeight;

    public float fieldOfView = 60f;
    public float aimDistance = 1.7f;

    /// <summary>How far right of the pivot the camera sits while aiming.</summary>
    public float aimShoulder = 0.6f;

    public float aimFieldOfView = 40f;

    /// <summary>Blend per second between the normal and the aiming view.</summary>
    public float aimBlendSpeed = 6f;

    private readonly List<RaycastHit> _hits = new();
    private static readonly Predicate<Collider> StaticOnly = c => c.AttachedRigidbody is null;
    private Camera? _camera;
    private Vector3 _pivot;
    private bool _placed;
    private float _pitch = 12f;

    /// <summary>Heading in degrees about +Y; a positive turn is to the left.</summary>
    public float Yaw { get; set; }

    /// <summary>Tilt in degrees; positive looks down. Held within the pitch limits.</summary>
    public float Pitch
    {
        get => _pitch;
        set => _pitch = Math.Clamp(value, minPitch, maxPitch);
    }

    /// <summary>0 in the normal view, 1 in the aiming view.</summary>
    public float AimBlend { get; private set; }

    /// <summary>Length of the arm from the pivot to the camera as placed, after walls.</summary>
    public float ArmLength { get; private set; }

    public Vector3 Pivot => _pivot;

    protected override void Awake() => _camera = GetComponent<Camera>();

    protected override void Start()
    {
        if (target is not null) Yaw = MathUtil.YawDegrees(target.Forward);
    }

    protected override void LateUpdate()
    {
        if (target is null || !target.GameObject.IsAlive) return;
        var dt = Time.DeltaTime;
        if (dt > 0f && controls is not null)
        {
            var look = controls.Look(Host.Input, dt);
            Yaw = MathUtil.NormalizeDegrees(Yaw - look.X);
            Pitch += look.Y;
        }
        var aiming = target.GameObject.GetComponent<CharacterPose>() is { isAiming: true };
        AimBlend = MathUtil.MoveTowards(AimBlend, aiming ? 1f : 0f, aimBlendSpeed * dt);
        Follow(dt);
        Place(dt);
        if (_camera is not null) _camera.FieldOfView = MathUtil.Lerp(fieldOfView, aimFieldOfView, AimBlend);
        _placed = true;
    }

    private void Follow(float dt)
    {
        var wanted = target!.Position + new Vector3(0f, pivotHeight, 0f);
        _pivot = !_placed || Vector3.Distance(_pivot, wanted) > snapDistance
            ? wanted
            : Vector3.Lerp(_pivot, wanted, 1f - MathF.Exp(-followSharpness * dt));
    }

    private void Place(float dt)
    {
        var rotation = MathUtil.FromEulerDegrees(new Vector3(Pitch, Yaw, 0f));
        var forward = Vector3.Transform(Vector3.UnitZ, rotation);
        var right = Vector3.Transform(-Vector3.UnitX, rotation);
        var arm = right * (aimShoulder * AimBlend) - forward * MathUtil.Lerp(distance, aimDistance, AimBlend);
        var length = arm.Length();
        var direction = arm / length;
        var clear = ClearLength(direction, length, right, Vector3.Transform(Vector3.UnitY, rotation));
        // In at once (never through a wall), back out gently.
        ArmLength = _placed ? MathF.Min(clear, ArmLength + returnSpeed * dt) : clear;
        Transform.SetPositionAndRotation(_pivot + direction * ArmLength, rotation);
    }

    /// <summary>How far along the arm the camera may go: short of the ground and of the nearest wall on any of its rays.</summary>
    private float ClearLength(Vector3 direction, float length, Vector3 right, Vector3 up)
    {
        var clear = length;
        if (direction.Y < 0f) clear = MathF.Min(clear, (_pivot.Y - groundHeight - wallMargin) / -direction.Y);
        Span<Vector3> offsets = [Vector3.Zero, right * probeRadius, -right * probeRadius, up * probeRadius, -up * probeRadius];
        foreach (var offset in offsets)
        {
            var ray = new Ray(_pivot + offset, direction);
            if (Host.Physics.FirstHit(ray, length + wallMargin, LayerMask.AllLayers, _hits, StaticOnly, out var hit))
                clear = MathF.Min(clear, hit.Distance - wallMargin);
        }
        return MathF.Max(0f, clear);
    }
}
