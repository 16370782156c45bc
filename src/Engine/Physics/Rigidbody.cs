using System.Numerics;

namespace WantedCity.Engine;

/// <summary>
/// Puts an object under physics. A dynamic body is moved by the simulation and writes its pose back to the
/// transform after each step; a kinematic body follows its transform (or <see cref="MovePosition"/>) and
/// pushes dynamic bodies out of its way. Colliders on the object and its children make up its shape.
/// Forces and torques need the body in the world (enabled, on an active object); otherwise they are ignored.
/// </summary>
public sealed class Rigidbody : Component
{
    private bool _isKinematic;
    private bool _useGravity = true;
    private float _mass = 1f;
    private float _drag;
    private float _angularDrag = 0.05f;
    private RigidbodyConstraints _constraints;
    private Vector3 _velocity;
    private Vector3 _angularVelocity;

    public bool IsKinematic { get => _isKinematic; set => Set(ref _isKinematic, value); }

    public bool UseGravity { get => _useGravity; set => Set(ref _useGravity, value); }

    /// <summary>Mass in kilograms, shared among the solid colliders by their volume.</summary>
    public float Mass
    {
        get => _mass;
        set => Set(ref _mass, value > 0f && float.IsFinite(value)
            ? value
            : throw new ArgumentOutOfRangeException(nameof(Mass), value, "Mass must be a positive number."));
    }

    /// <summary>Slows the body down: the velocity loses drag × its value per second, roughly.</summary>
    public float Drag
    {
        get => _drag;
        set => Set(ref _drag, NonNegative(value, nameof(Drag)));
    }

    public float AngularDrag
    {
        get => _angularDrag;
        set => Set(ref _angularDrag, NonNegative(value, nameof(AngularDrag)));
    }

    /// <summary>Axes a dynamic body may not move along or turn about (world axes). Kinematic bodies ignore them.</summary>
    public RigidbodyConstraints Constraints { get => _constraints; set => Set(ref _constraints, value); }

    /// <summary>Keeps the body from turning at all, as characters need; see <see cref="Constraints"/> to lock only tipping.</summary>
    public bool FreezeRotation
    {
        get => (_constraints & RigidbodyConstraints.FreezeRotation) == RigidbodyConstraints.FreezeRotation;
        set => Constraints = value
            ? _constraints | RigidbodyConstraints.FreezeRotation
            : _constraints & ~RigidbodyConstraints.FreezeRotation;
    }

    /// <summary>
    /// Linear velocity in metres per second. Set while the body is out of the world, it is the velocity the body
    /// starts with when it joins; a body that leaves the world stops. Kinematic bodies ignore it.
    /// </summary>
    public Vector3 Velocity
    {
        get => Binding?.Body.Velocity ?? _velocity;
        set
        {
            if (Binding is null) _velocity = value;
            else if (!_isKinematic) Binding.Body.Velocity = value;
        }
    }

    /// <summary>Angular velocity in radians per second about the world axes.</summary>
    public Vector3 AngularVelocity
    {
        get => Binding?.Body.AngularVelocity ?? _angularVelocity;
        set
        {
            if (Binding is null) _angularVelocity = value;
            else if (!_isKinematic) Binding.Body.AngularVelocity = value;
        }
    }

    /// <summary>Pose of the body as of the last physics step (or the transform while it is not in the world).</summary>
    public Vector3 Position => Binding?.Body.Position ?? Transform.Position;

    public Quaternion Rotation => Binding?.Body.Orientation ?? Transform.Rotation;

    public bool IsSleeping => Binding is { } b && !b.Body.IsActive;

    internal BodyBinding? Binding { get; set; }
    internal bool Dirty { get; set; }

    /// <summary>Target pose asked for with <see cref="MovePosition"/>/<see cref="MoveRotation"/>, reached in the next step.</summary>
    internal Vector3? PendingPosition { get; set; }
    internal Quaternion? PendingRotation { get; set; }

    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force)
    {
        if (InWorld(force, nameof(force)) is not { } body) return;
        var j = (Jitter2.LinearMath.JVector)force;
        switch (mode)
        {
            case ForceMode.Force:
                body.AddForce(j);
                break;
            case ForceMode.Acceleration:
                j *= _mass;
                body.AddForce(j);
                break;
            case ForceMode.Impulse:
                body.ApplyImpulse(j);
                break;
            case ForceMode.VelocityChange:
                body.Velocity += j;
                break;
        }
    }

    public void AddTorque(Vector3 torque, ForceMode mode = ForceMode.Force)
    {
        if (InWorld(torque, nameof(torque)) is not { } body) return;
        switch (mode)
        {
            case ForceMode.Force:
                body.Torque += torque;
                body.SetActivationState(true);
                break;
            case ForceMode.Acceleration:
                body.AngularVelocity += (Jitter2.LinearMath.JVector)(torque * PhysicsWorld.FixedTimeStep);
                break;
            case ForceMode.Impulse:
                body.AngularVelocity += Jitter2.LinearMath.JVector.Transform(torque, body.Data.InverseInertiaWorld);
                break;
            case ForceMode.VelocityChange:
                body.AngularVelocity += torque;
                break;
        }
    }

    /// <summary>Moves the body to a position during the next step; a kinematic body pushes what is in the way.</summary>
    public void MovePosition(Vector3 position)
    {
        if (Binding is null) Transform.Position = position;
        else PendingPosition = position;
    }

    public void MoveRotation(Quaternion rotation)
    {
        if (Binding is null) Transform.Rotation = rotation;
        else PendingRotation = PhysicsQueries.Rotation(rotation);
    }

    public void Sleep() => Binding?.Body.SetActivationState(false);

    public void WakeUp() => Binding?.Body.SetActivationState(true);

    protected internal override void OnEnable() => Host.Physics.MarkDirty(this);

    protected internal override void OnDisable() => Host.Physics.MarkDirty(this);

    /// <summary>Velocities a body starts with when it joins the world; cleared when it leaves.</summary>
    internal (Vector3 Linear, Vector3 Angular) TakeStartVelocity()
    {
        var start = (_velocity, _angularVelocity);
        _velocity = _angularVelocity = Vector3.Zero;
        return start;
    }

    private Jitter2.Dynamics.RigidBody? InWorld(Vector3 amount, string name)
    {
        if (!float.IsFinite(amount.X) || !float.IsFinite(amount.Y) || !float.IsFinite(amount.Z))
            throw new ArgumentException($"The {name} must be finite.", name);
        Host.Physics.SyncStructure();
        return Binding is { } b && !_isKinematic ? b.Body : null;
    }

    private void Set<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value)) return;
        field = value;
        Binding?.ApplySettings();
    }

    private static float NonNegative(float value, string name) =>
        value >= 0f && float.IsFinite(value)
            ? value
            : throw new ArgumentOutOfRangeException(name, value, $"{name} must be zero or more.");
}
