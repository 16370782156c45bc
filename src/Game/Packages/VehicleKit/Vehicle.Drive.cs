using System.Numerics;
using WantedCity.Engine;
using WantedCity.Game.Kit;

namespace WantedCity.Game.Vehicles;

/// <summary>
/// The ride, once a fixed step: springs hold the body over the ground, the tyres drive, brake and hold it
/// sideways up to their grip, and the air and the road slow it. Everything is applied as impulses before the
/// step, so it takes effect in that same step.
/// </summary>
public partial class Vehicle
{
    /// <summary>Below this speed a vehicle counts as standing: a held brake keeps it there.</summary>
    private const float StandstillSpeed = 0.5f;

    /// <summary>Share of a tyre's sideways slip taken away in one step; more would make the wheels fight each other.</summary>
    private const float SideHold = 0.5f;

    /// <summary>Tyre forces act this share of the way up from the road to the centre of mass, which keeps the body off its roof.</summary>
    private const float RollHold = 0.7f;

    /// <summary>Most a spring pushes, in multiples of its share of the weight.</summary>
    private const float MaxLoad = 6f;

    private const float ForwardMovementTime = 0.25f;

    /// <summary>A vehicle on its side or roof, slow, for this long, is set back on its wheels.</summary>
    private const float RightingDelay = 2f;

    /// <summary>A vehicle left standing this long with nobody at the wheel is put to sleep until something knocks it.</summary>
    private const float ParkingDelay = 1f;

    /// <summary>Share of the tyres' grip the cornering aid plans a curve on, keeping some for the road's bumps.</summary>
    private const float CornerMargin = 0.7f;

    private readonly List<RaycastHit> _groundHits = new();
    private readonly Predicate<Collider> _ground;
    private float _steerLock;
    private float _overturnedFor;
    private float _standingFor;

    public Vehicle() => _ground = IsGround;

    /// <summary>Spring length under the vehicle's own weight.</summary>
    internal float SpringRest => handling.suspensionLength - Sag;

    private float Sag
    {
        get
        {
            var omega = MathF.Tau * MathF.Max(0.1f, handling.suspensionFrequency);
            return MathF.Min(Host.Physics.Gravity.Length() / (omega * omega), handling.suspensionLength * 0.9f);
        }
    }

    protected override void FixedUpdate()
    {
        if (_body is not { IsActiveAndEnabled: true, IsKinematic: false } body) return;
        var dt = Time.DeltaTime;
        var rotation = body.Rotation;
        var forward = Vector3.Transform(Vector3.UnitZ, rotation);
        var up = Vector3.Transform(Vector3.UnitY, rotation);
        Measure(body.IsSleeping ? Vector3.Zero : body.Velocity, forward, dt);
        if (Parked(body, dt)) return;

        var impulse = Vector3.Zero;
        var spin = Vector3.Zero;
        var centre = body.Position;
        var grounded = Springs(body, rotation, up, dt, ref impulse, ref spin);
        IsGrounded = grounded > 0;
        _steerLock = MathUtil.MoveTowards(_steerLock, isOn ? Steering : 0f, handling.steerRate * dt);
        if (IsGrounded)
        {
            Tyres(body, forward, up, dt, ref impulse, ref spin);
            Resistance(body.Velocity, forward, dt, ref impulse);
        }
        else Skid = 0f;
        body.AddForce(impulse, ForceMode.Impulse);
        body.AddTorque(spin, ForceMode.Impulse);
        KeepUpright(body, up, dt, centre);
    }

    /// <summary>True while a vehicle with nobody at the wheel stands asleep; it is sent to sleep once it has stood a while.</summary>
    private bool Parked(Rigidbody body, float dt)
    {
        if (isOn)
        {
            _standingFor = 0f;
            return false;
        }
        if (body.IsSleeping) return true;
        var standing = IsGrounded && Speed < 0.05f && body.AngularVelocity.LengthSquared() < 0.0025f;
        _standingFor = standing ? _standingFor + dt : 0f;
        if (_standingFor < ParkingDelay) return false;
        _standingFor = 0f;
        body.Sleep();
        return true;
    }

    private void Measure(Vector3 velocity, Vector3 forward, float dt)
    {
        Speed = velocity.Length();
        ForwardSpeed = Vector3.Dot(velocity, forward);
        ForwardMovement += (ForwardSpeed - ForwardMovement) * (1f - MathF.Exp(-dt / ForwardMovementTime));
    }

    /// <summary>Finds the ground under every wheel and pushes the body up on the pressed springs; returns the wheels down.</summary>
    private int Springs(Rigidbody body, Quaternion rotation, Vector3 up, float dt, ref Vector3 impulse, ref Vector3 spin)
    {
        var wheelMass = handling.mass / Math.Max(1, wheels.Count);
        var omega = MathF.Tau * handling.suspensionFrequency;
        var stiffness = wheelMass * omega * omega;
        var damping = 2f * handling.suspensionDamping * MathF.Sqrt(stiffness * wheelMass);
        var maxLoad = MaxLoad * wheelMass * Host.Physics.Gravity.Length();
        var length = handling.suspensionLength;
        var grounded = 0;
        foreach (var wheel in wheels)
        {
            var mount = body.Position + Vector3.Transform(wheel.restPosition + Vector3.UnitY * SpringRest, rotation);
            var ray = new Ray(mount, -up);
            if (!Host.Physics.FirstHit(ray, length + wheel.radius, groundMask, _groundHits, _ground, out var hit))
            {
                wheel.IsGrounded = false;
                wheel.SpringLength = length;
                wheel.LastCompression = wheel.Load = wheel.SideSlip = 0f;
                continue;
            }
            var compression = Math.Clamp(length + wheel.radius - hit.Distance, 0f, length + wheel.radius);
            var load = Math.Clamp(stiffness * compression + damping * (compression - wheel.LastCompression) / dt, 0f, maxLoad);
            wheel.IsGrounded = true;
            wheel.SpringLength = MathF.Max(0f, length - compression);
            wheel.LastCompression = compression;
            wheel.Load = load;
            wheel.Contact = hit.Point;
            wheel.Normal = hit.Normal;
            AddAt(up * (load * dt), mount, body.Position, ref impulse, ref spin);
            grounded++;
        }
        return grounded;
    }

    /// <summary>Drive, brakes and sideways grip of the wheels on the ground.</summary>
    private void Tyres(Rigidbody body, Vector3 forward, Vector3 up, float dt, ref Vector3 impulse, ref Vector3 spin)
    {
        var (drive, braking) = Pedals();
        var engine = drive >= 0f
            ? drive * handling.engineForce * Taper(ForwardSpeed, handling.topSpeed)
            : drive * handling.engineForce * handling.reverseShare * Taper(-ForwardSpeed, handling.reverseSpeed);
        var drivenDown = 0;
        var lockedWheels = 0;
        foreach (var wheel in wheels)
        {
            if (wheel.driven && wheel.IsGrounded) drivenDown++;
            if (wheel.handbrake) lockedWheels++;
        }
        var handbrake = isOn && Handbrake;
        var wheelMass = handling.mass / Math.Max(1, wheels.Count);
        var speedShare = MathUtil.Clamp01(Speed / handling.topSpeed);
        // Positive steering is to the right, a negative turn about up.
        var lockDegrees = -_steerLock * handling.maxSteerAngle * MathUtil.Lerp(1f, handling.steerAtTopSpeed, speedShare);
        var centre = body.Position;
        var velocity = body.Velocity;
        var angular = body.AngularVelocity;
        var slip = 0f;
        foreach (var wheel in wheels)
        {
            wheel.SteerAngle = wheel.steers ? lockDegrees : 0f;
            if (!wheel.IsGrounded)
            {
                wheel.RollSpeed *= 0.98f;
                continue;
            }
            var heading = wheel.steers ? Vector3.Transform(forward, Quaternion.CreateFromAxisAngle(up, lockDegrees * MathUtil.Deg2Rad)) : forward;
            var normal = wheel.Normal;
            var along = Vector3.Normalize(heading - normal * Vector3.Dot(heading, normal));
            var side = Vector3.Cross(normal, along);
            var pointVelocity = velocity + Vector3.Cross(angular, wheel.Contact - centre);
            var rolling = Vector3.Dot(pointVelocity, along);
            var sliding = Vector3.Dot(pointVelocity, side);
            var locked = handbrake && wheel.handbrake;

            var push = wheel.driven && drivenDown > 0 ? engine / drivenDown : 0f;
            var brake = braking * handling.brakeDeceleration * wheelMass;
            if (locked) brake += handling.handbrakeDeceleration * handling.mass / lockedWheels;
            // A brake stops the wheel's share of the body and no more: it never pushes it back.
            push -= MathF.Sign(rolling) * MathF.Min(brake, wheelMass * MathF.Abs(rolling) / dt);
            var sideways = -sliding * wheelMass / dt * SideHold;

            var grip = handling.grip * wheel.Load * (locked ? handling.handbrakeGrip : 1f);
            push = Math.Clamp(push, -grip, grip);
            // Hard drive or braking leaves less grip sideways, never less than about seven tenths of it.
            var sideGrip = grip * MathF.Sqrt(1f - 0.5f * (grip > 0f ? push * push / (grip * grip) : 0f));
            sideways = Math.Clamp(sideways, -sideGrip, sideGrip);

            var at = wheel.Contact + normal * (Vector3.Dot(centre - wheel.Contact, normal) * RollHold);
            AddAt((along * push + side * sideways) * dt, at, centre, ref impulse, ref spin);
            wheel.RollSpeed = locked ? 0f : rolling;
            wheel.SideSlip = MathF.Abs(sliding);
            slip = MathF.Max(slip, wheel.SideSlip);
        }
        Skid = MathUtil.Clamp01((slip - 4f) / 6f);
        if (handbrake && Speed > 4f) Skid = MathF.Max(Skid, 0.7f);
        else if (braking > 0.5f && isOn && Speed > 6f) Skid = MathF.Max(Skid, 0.5f);
    }

    /// <summary>What the pedals ask of the wheels: a drive from -1 (full reverse) to 1, and a brake from 0 to 1.</summary>
    private (float Drive, float Brake) Pedals()
    {
        // Nobody at the wheel: the car rolls on, and once it stands, stays.
        if (!isOn) return (0f, Speed < StandstillSpeed ? 1f : 0f);
        if (Brake) return (0f, 1f);
        var throttle = Throttle;
        if (cornerAssist)
        {
            var limit = MathF.Min(CorneringSpeed(), handling.assistedTopSpeed);
            if (ForwardSpeed > limit) return (0f, MathUtil.Clamp01(3f * (ForwardSpeed / limit - 1f)));
        }
        if (throttle > 0f && ForwardSpeed < -2f * StandstillSpeed) return (0f, throttle);
        if (throttle < 0f && ForwardSpeed > 2f * StandstillSpeed) return (0f, -throttle);
        if (throttle == 0f && Speed < StandstillSpeed) return (0f, 1f);
        return (throttle, 0f);
    }

    /// <summary>The speed at which the tyres hold the curve of the present steering lock; no limit running straight.</summary>
    private float CorneringSpeed()
    {
        var speedShare = MathUtil.Clamp01(Speed / handling.topSpeed);
        var lockDegrees = MathF.Abs(_steerLock) * handling.maxSteerAngle * MathUtil.Lerp(1f, handling.steerAtTopSpeed, speedShare);
        if (lockDegrees < 0.5f) return float.PositiveInfinity;
        var radius = WheelBase / MathF.Tan(lockDegrees * MathUtil.Deg2Rad);
        return MathF.Sqrt(handling.grip * CornerMargin * Host.Physics.Gravity.Length() * radius);
    }

    /// <summary>From the rearmost wheel to the foremost.</summary>
    private float WheelBase
    {
        get
        {
            if (wheels.Count == 0) return 2.5f;
            var (front, back) = (float.MinValue, float.MaxValue);
            foreach (var wheel in wheels) (front, back) = (MathF.Max(front, wheel.restPosition.Z), MathF.Min(back, wheel.restPosition.Z));
            return MathF.Max(front - back, 0.5f);
        }
    }

    /// <summary>Full pull up to three quarters of the top speed, then less and less, none beyond it.</summary>
    private static float Taper(float speed, float top) => MathUtil.Clamp01((top - speed) / (0.25f * top));

    /// <summary>The road and the air slow the body, at most to a standstill.</summary>
    private void Resistance(Vector3 velocity, Vector3 forward, float dt, ref Vector3 impulse)
    {
        var slowing = handling.rollingResistance + handling.airDrag * Speed * Speed;
        var loss = MathF.Min(slowing * dt, Speed);
        if (Speed > 1e-4f) impulse -= velocity / Speed * (loss * handling.mass);
    }

    /// <summary>Leans a body in the air back toward level, and sets one that lies on its side or roof back on its wheels.</summary>
    private void KeepUpright(Rigidbody body, Vector3 up, float dt, Vector3 centre)
    {
        if (!IsGrounded) body.AddTorque(Vector3.Cross(up, Vector3.UnitY) * (2f * dt), ForceMode.VelocityChange);
        var overturned = up.Y < 0.3f && Speed < 1.5f;
        _overturnedFor = overturned ? _overturnedFor + dt : 0f;
        if (_overturnedFor < RightingDelay) return;
        _overturnedFor = 0f;
        var heading = MathUtil.YawDegrees(Vector3.Transform(Vector3.UnitZ, body.Rotation)) * MathUtil.Deg2Rad;
        Transform.SetPositionAndRotation(centre + Vector3.UnitY, Quaternion.CreateFromAxisAngle(Vector3.UnitY, heading));
        body.Velocity = body.AngularVelocity = Vector3.Zero;
    }

    /// <summary>What wheels roll on and doors open against: anything but the vehicle itself and people.</summary>
    private bool IsGround(Collider collider) => !collider.Transform.IsChildOf(Transform) && collider.GetComponentInParent<Character>() is null;

    /// <summary>Adds an impulse at a point: its push on the centre, and its turn about it.</summary>
    private static void AddAt(Vector3 push, Vector3 point, Vector3 centre, ref Vector3 impulse, ref Vector3 spin)
    {
        impulse += push;
        spin += Vector3.Cross(point - centre, push);
    }
}
