using System.Numerics;
using WantedCity.Engine;

namespace WantedCity.Game.Kit;

/// <summary>
/// How an upright body gets about, the same for the player and for the people brains drive: a level velocity
/// that eases toward the wished one, a heading it turns toward, moves that slide along what they meet
/// (<see cref="CharacterMotor"/>), kerbs stepped up, ledges walked off, jumps and falls.
/// </summary>
public sealed class BodyLocomotion
{
    private readonly Transform _body;
    private readonly CharacterMotor _motor;
    private readonly float _stepHeight;
    private Vector3 _levelVelocity;
    private float _verticalSpeed;

    /// <summary>Sized from the body's capsule, or a person's usual size without one.</summary>
    public BodyLocomotion(Transform body, float stepHeight)
    {
        _body = body;
        _stepHeight = stepHeight;
        var capsule = body.GameObject.GetComponent<CapsuleCollider>();
        var radius = capsule?.Radius ?? 0.35f;
        var height = capsule is null ? 1.8f : capsule.Center.Y + capsule.Height / 2f;
        _motor = new CharacterMotor(body, radius, height, stepHeight);
        Yaw = MathUtil.YawDegrees(body.Forward);
    }

    /// <summary>Facing in degrees about +Y; a positive turn is to the left.</summary>
    public float Yaw { get; private set; }

    public bool IsGrounded { get; private set; } = true;

    /// <summary>Metres a second along the ground, as moved last frame.</summary>
    public float Speed { get; private set; }

    /// <summary>Eases the level velocity toward the wished one by at most acceleration × dt.</summary>
    public void Accelerate(Vector3 wishVelocity, float acceleration, float dt) =>
        _levelVelocity = MathUtil.MoveTowards(_levelVelocity, wishVelocity, acceleration * dt);

    /// <summary>Turns toward a heading by at most turnSpeed degrees a second, the short way round.</summary>
    public void TurnToward(float targetYaw, float turnSpeed, float dt)
    {
        var turn = Turn(targetYaw);
        Face(Yaw + Math.Clamp(turn, -turnSpeed * dt, turnSpeed * dt));
    }

    /// <summary>Signed degrees, in (-180, 180], from the facing to a heading.</summary>
    public float Turn(float targetYaw) => MathUtil.NormalizeDegrees(targetYaw - Yaw + 180f) - 180f;

    public void Face(float yaw)
    {
        Yaw = MathUtil.NormalizeDegrees(yaw);
        _body.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, Yaw * MathUtil.Deg2Rad);
    }

    /// <summary>Takes the facing the body has been given and stands still, as after something else carried it.</summary>
    public void Rest()
    {
        Yaw = MathUtil.YawDegrees(_body.Forward);
        _levelVelocity = Vector3.Zero;
    }

    /// <summary>Leaves the ground upward so as to rise by height; nothing while in the air.</summary>
    public void Jump(float gravity, float height)
    {
        if (!IsGrounded) return;
        IsGrounded = false;
        _verticalSpeed = MathF.Sqrt(2f * gravity * height);
    }

    /// <summary>Moves by the frame's velocity, sliding and keeping the feet on the ground; returns the distance covered.</summary>
    public float Move(float dt, float gravity, float groundHeight)
    {
        var start = _body.Position;
        var feet = _motor.Slide(start, _levelVelocity * dt, ref _levelVelocity);
        _body.Position = Fall(feet, dt, gravity, groundHeight);
        var moved = MathUtil.Flat(_body.Position - start).Length();
        Speed = moved / dt;
        return moved;
    }

    /// <summary>Stops where it is; only a fall still brings it down.</summary>
    public void Halt(float dt, float gravity, float groundHeight)
    {
        _levelVelocity = Vector3.Zero;
        Speed = 0f;
        _body.Position = Fall(_body.Position, dt, gravity, groundHeight);
    }

    /// <summary>Keeps the feet on the ground (up kerbs, down steps), or carries them through a jump or fall.</summary>
    private Vector3 Fall(Vector3 feet, float dt, float gravity, float groundHeight)
    {
        if (IsGrounded)
        {
            if (_motor.GroundBelow(feet, _stepHeight, groundHeight) is { } ground) feet.Y = ground;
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
}
