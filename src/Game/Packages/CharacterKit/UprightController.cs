using WantedCity.Engine;

namespace WantedCity.Game.Kit;

/// <summary>
/// What a person's controller is, whoever steers it: the speeds and turning it moves at, its way of getting about by
/// the same rules for everyone (<see cref="BodyLocomotion"/>), and the pose it writes for the figure to show.
/// </summary>
public abstract class UprightController : Component
{
    public float walkSpeed;
    public float runSpeed;

    /// <summary>Metres a second gained or lost per second on the way to the wished speed.</summary>
    public float acceleration;

    /// <summary>Degrees a second the body turns toward its heading.</summary>
    public float turnSpeed;

    /// <summary>Stronger than the world's, so a jump is snappy rather than floaty.</summary>
    public float gravity = 20f;

    /// <summary>Highest kerb or step walked up without a jump.</summary>
    public float stepHeight = 0.35f;

    /// <summary>Height of the open ground, which has no collider.</summary>
    public float groundHeight;

    protected UprightController(float walkSpeed, float runSpeed, float acceleration, float turnSpeed) =>
        (this.walkSpeed, this.runSpeed, this.acceleration, this.turnSpeed) = (walkSpeed, runSpeed, acceleration, turnSpeed);

    /// <summary>Facing in degrees about +Y; a positive turn is to the left.</summary>
    public float Yaw => Locomotion.Yaw;

    public bool IsGrounded => Locomotion.IsGrounded;

    /// <summary>Metres a second along the ground, as moved last frame.</summary>
    public float Speed => Locomotion.Speed;

    protected Character? OwnCharacter { get; private set; }
    protected CharacterPose Pose { get; private set; } = null!;
    protected BodyLocomotion Locomotion { get; private set; } = null!;

    protected override void Awake()
    {
        OwnCharacter = GetComponent<Character>();
        Pose = GetComponent<CharacterPose>() ?? GameObject.AddComponent<CharacterPose>();
        Pose.character ??= OwnCharacter;
        if (OwnCharacter is not null) OwnCharacter.pose ??= Pose;
        Locomotion = new BodyLocomotion(Transform, stepHeight);
    }

    /// <summary>True while a vehicle carries the body: it takes the facing it was given and stands, so getting out starts from there.</summary>
    protected bool IsCarried()
    {
        if (!Pose.isDriving) return false;
        Locomotion.Rest();
        return true;
    }

    protected void WritePose(bool aiming)
    {
        Pose.speed = Speed;
        Pose.isAiming = aiming;
        Pose.isGrounded = IsGrounded;
    }
}
