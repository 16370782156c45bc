using System.Numerics;
using WantedCity.Engine;

namespace WantedCity.Game.Kit;

/// <summary>
/// Moves a box-limbed figure from its <see cref="CharacterPose"/>: breathing at rest; a walk and run
/// cycle whose phase follows the distance covered, so the feet keep their place on the ground;
/// aiming, punching, throwing and flinching; rocking away from a blow; legs tucked in the air; and on
/// death the whole body falling onto its back, getting up again when brought back; sitting while it
/// rides in a vehicle. Parts are found by name under the object, each turning about its own origin (hip,
/// waist, neck or shoulder). Angles are Euler degrees: a negative pitch swings a hanging limb forward.
/// </summary>
public class FigureAnimator : Component
{
    public const string BodyName = "Body";
    public const string TorsoName = "Torso";
    public const string HeadName = "Head";
    public const string LeftArmName = "Left Arm";
    public const string RightArmName = "Right Arm";
    public const string LeftLegName = "Left Leg";
    public const string RightLegName = "Right Leg";

    public const float PunchSeconds = 0.25f;
    public const float ThrowSeconds = 0.4f;
    public const float FlinchSeconds = 0.3f;
    public const float KnockSeconds = 0.45f;

    /// <summary>How far a blow rocks the whole body about the feet at its height.</summary>
    public const float KnockDegrees = 20f;
    public const float FallSeconds = 0.6f;
    public const float GetUpSeconds = 0.8f;

    // Leg swing grows quickly at first and fully at a run; a stride then covers what a swing of
    // rigid legs of that length sweeps, so the planted foot does not slide (about 1.4 m at a stroll).
    private const float FullSwingSpeed = 7f;
    private const float MaxSwing = 45f;
    private const float ShortestCycle = 0.05f;
    private const float ArmSwingShare = 0.8f;
    private const float Tau = 2f * MathF.PI;

    private static readonly Vector3 AimRightArm = new(-90f, 6f, 0f);
    private static readonly Vector3 AimLeftArm = new(-78f, -50f, 0f);
    private static readonly Vector3 PunchRightArm = new(-95f, 12f, 0f);
    private static readonly Vector3 DeadLeftArm = new(0f, 0f, 65f);
    private static readonly Vector3 DeadRightArm = new(0f, 0f, -65f);
    private static readonly Vector3 DeadLeftLeg = new(0f, 0f, 9f);
    private static readonly Vector3 DeadRightLeg = new(0f, 0f, -9f);
    private static readonly Vector3 DeadHead = new(0f, 35f, 0f);
    private static readonly Vector3 DeadBody = new(-88f, 0f, 6f);
    private static readonly Vector3 SeatedLeg = new(-85f, 0f, 0f);
    private static readonly Vector3 SeatedTorso = new(-12f, 0f, 0f);
    private static readonly Vector3 SeatedLeftArm = new(-55f, -12f, 0f);
    private static readonly Vector3 SeatedRightArm = new(-55f, 12f, 0f);

    /// <summary>Hip to sole, in metres.</summary>
    public float legLength = 0.9f;

    /// <summary>Lift of a body lying on its back, so its back rests on the ground rather than in it.</summary>
    public float lyingLift = 0.14f;

    public CharacterPose? pose;

    private Transform? _body;
    private Transform? _torso;
    private Transform? _head;
    private Transform? _leftArm;
    private Transform? _rightArm;
    private Transform? _leftLeg;
    private Transform? _rightLeg;
    private float _phase;
    private float _swing;
    private float _air;
    private float _aim;
    private float _down;
    private float _seated;

    /// <summary>Where the walk cycle is, 0..2π; the left leg leads in the first half.</summary>
    public float Phase => _phase;

    /// <summary>How far the body has gone down, 0 standing to 1 lying.</summary>
    public float Down => _down;

    protected override void Awake()
    {
        pose ??= GetComponent<CharacterPose>();
        var root = Transform;
        _body = root.FindDeep(BodyName);
        _torso = root.FindDeep(TorsoName);
        _head = root.FindDeep(HeadName);
        _leftArm = root.FindDeep(LeftArmName);
        _rightArm = root.FindDeep(RightArmName);
        _leftLeg = root.FindDeep(LeftLegName);
        _rightLeg = root.FindDeep(RightLegName);
    }

    // After the controllers' updates, so this frame's pose shows.
    protected override void LateUpdate()
    {
        if (pose is null) return;
        var dt = Time.DeltaTime;
        var dead = pose.IsDead;
        var speed = dead ? 0f : MathF.Max(0f, pose.speed);
        var targetSwing = MaxSwing * MathF.Sqrt(MathF.Min(speed / FullSwingSpeed, 1f));
        var cycle = MathF.Max(ShortestCycle, 4f * legLength * MathF.Sin(targetSwing * MathUtil.Deg2Rad));
        _phase = (_phase + speed * dt / cycle * Tau) % Tau;
        _swing = Approach(_swing, targetSwing, 10f, dt);
        _air = Approach(_air, pose.isGrounded || dead ? 0f : 1f, 8f, dt);
        _aim = Approach(_aim, pose.isAiming && !dead ? 1f : 0f, 14f, dt);
        _down = MathUtil.MoveTowards(_down, dead ? 1f : 0f, dt / (dead ? FallSeconds : GetUpSeconds));
        _seated = Approach(_seated, pose.isDriving && !dead ? 1f : 0f, 12f, dt);
        Pose(speed);
    }

    private void Pose(float speed)
    {
        var legSwing = _swing * MathF.Sin(_phase);
        var moving = _swing / MaxSwing;
        var breath = MathF.Sin((float)(Time.Time * 1.6)) * (1f - moving);
        var flinch = Envelope(pose!.Since(pose.hitAt) / FlinchSeconds);

        var leftLeg = new Vector3(MathUtil.Lerp(-legSwing, -35f, _air), 0f, 0f);
        var rightLeg = new Vector3(MathUtil.Lerp(legSwing, -12f, _air), 0f, 0f);
        var armOut = 5f + 1.5f * breath + 20f * _air + 12f * flinch;
        var leftArm = Vector3.Lerp(new Vector3(ArmSwingShare * legSwing, 0f, armOut), AimLeftArm, _aim);
        var rightArm = Vector3.Lerp(new Vector3(-ArmSwingShare * legSwing, 0f, -armOut), AimRightArm, _aim);
        var lean = MathF.Min(speed, 8f) * 1.1f;
        var torso = new Vector3(lean + 1.2f * breath - 12f * flinch, 4f * moving * MathF.Sin(_phase), 0f);
        var head = new Vector3(-0.6f * lean - 15f * flinch, 0f, 0f);

        // Seated: legs out in front, hands on the wheel.
        leftLeg = Vector3.Lerp(leftLeg, SeatedLeg, _seated);
        rightLeg = Vector3.Lerp(rightLeg, SeatedLeg, _seated);
        leftArm = Vector3.Lerp(leftArm, SeatedLeftArm, _seated);
        rightArm = Vector3.Lerp(rightArm, SeatedRightArm, _seated);
        torso = Vector3.Lerp(torso, SeatedTorso, _seated);

        var punch = Punch(pose.Since(pose.punchedAt) / PunchSeconds);
        rightArm = Vector3.Lerp(rightArm, PunchRightArm, punch);
        torso.Y += 18f * punch;
        var throwing = pose.Since(pose.threwAt) / ThrowSeconds;
        if (throwing is >= 0f and < 1f)
        {
            var weight = MathF.Min(1f, MathF.Min(throwing / 0.1f, (1f - throwing) / 0.25f));
            rightArm = Vector3.Lerp(rightArm, new Vector3(ThrowPitch(throwing), 0f, -10f), weight);
            torso.Y += ThrowTwist(throwing) * weight;
        }

        // Rigid legs apart put the hips lower; half of that keeps a light step.
        var hipDrop = 0.5f * legLength * (1f - MathF.Cos(legSwing * MathUtil.Deg2Rad));
        var fall = _down * _down;
        Set(_body, Vector3.Lerp(Vector3.Zero, DeadBody, fall));
        if (_body is not null) _body.LocalRotation = Knock() * _body.LocalRotation;
        if (_body is not null) _body.LocalPosition = new Vector3(0f, MathUtil.Lerp(-hipDrop + 0.004f * breath, lyingLift, fall), 0f);
        Set(_torso, Vector3.Lerp(torso, Vector3.Zero, fall));
        Set(_head, Vector3.Lerp(head, DeadHead, fall));
        Set(_leftArm, Vector3.Lerp(leftArm, DeadLeftArm, fall));
        Set(_rightArm, Vector3.Lerp(rightArm, DeadRightArm, fall));
        Set(_leftLeg, Vector3.Lerp(leftLeg, DeadLeftLeg, fall));
        Set(_rightLeg, Vector3.Lerp(rightLeg, DeadRightLeg, fall));
    }

    // A lean about the feet, away from the last blow: out fast, back slower.
    private Quaternion Knock()
    {
        var amount = Punch(pose!.Since(pose.knockedAt) / KnockSeconds);
        if (amount <= 0f) return Quaternion.Identity;
        var away = MathUtil.Flat(Vector3.Transform(pose.knockedAway, Quaternion.Inverse(Transform.Rotation)));
        var axis = Vector3.Cross(Vector3.UnitY, away);
        return axis.LengthSquared() < 1e-8f
            ? Quaternion.Identity
            : Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), KnockDegrees * amount * MathUtil.Deg2Rad);
    }

    private static void Set(Transform? part, Vector3 euler)
    {
        if (part is not null) part.LocalRotation = MathUtil.FromEulerDegrees(euler);
    }

    private static float Approach(float current, float target, float rate, float dt) =>
        current + (target - current) * (1f - MathF.Exp(-rate * dt));

    private static float Smooth(float t)
    {
        t = MathUtil.Clamp01(t);
        return t * t * (3f - 2f * t);
    }

    /// <summary>Up and back down over the span (t in 0..1), nothing outside it.</summary>
    private static float Envelope(float t) => t is >= 0f and < 1f ? MathF.Sin(MathF.PI * t) : 0f;

    // Out fast, back slower.
    private static float Punch(float t) => t is >= 0f and < 1f ? (t < 0.3f ? Smooth(t / 0.3f) : Smooth((1f - t) / 0.7f)) : 0f;

    // Overarm: the arm winds up over and behind the head, then whips forward and down.
    private static float ThrowPitch(float t) => t < 0.35f
        ? MathUtil.Lerp(-30f, -200f, Smooth(t / 0.35f))
        : MathUtil.Lerp(-200f, -40f, Smooth((t - 0.35f) / 0.35f));

    private static float ThrowTwist(float t) => t < 0.35f
        ? -20f * Smooth(t / 0.35f)
        : MathUtil.Lerp(-20f, 25f, Smooth((t - 0.35f) / 0.35f));
}
