using System.Numerics;
using WantedCity.Engine;
using WantedCity.Game.Kit;

namespace WantedCity.Game.Vehicles;

/// <summary>
/// A drivable vehicle: a rigid body on sprung wheels, driven by its engine inputs (steering, throttle, brake,
/// handbrake) that whoever sits at the wheel sets, the player or an AI driver alike. It measures its speed and
/// forward movement, probes ahead for obstacles, and keeps its seats. Switched on, it answers its inputs; off,
/// it rolls to a stop. Drive, steering and springs act in the fixed step, so it drives the same at any frame rate.
/// </summary>
public partial class Vehicle : Component
{
    /// <summary>Tag of the volumes around a vehicle in which a character can get in.</summary>
    public const string AreaTag = "VehicleArea";

    public VehicleHandling handling = new();
    public readonly List<VehicleWheel> wheels = new();
    public readonly List<VehicleSeat> seats = new();

    /// <summary>Rays ahead that tell a driver of a wall in front.</summary>
    public readonly List<ObstacleProbe> obstacleProbes = new();

    /// <summary>A driver at the wheel (or a crewless vehicle switched on by its template).</summary>
    public bool isOn;

    /// <summary>The horn sounds while it is held.</summary>
    public bool horn;

    /// <summary>
    /// A driving aid for drivers that cannot feel the grip or read the road ahead, such as an AI: the vehicle brakes
    /// itself to the speed at which its tyres hold the curve its steering lock asks for, rather than sliding wide of
    /// it, and holds to <see cref="VehicleHandling.assistedTopSpeed"/>.
    /// </summary>
    public bool cornerAssist;

    /// <summary>Layers the wheels roll on; people's hit boxes are left out by the template.</summary>
    public int groundMask = LayerMask.AllLayers;

    private Rigidbody? _body;
    private Health? _health;

    /// <summary>Steering, -1 full left to 1 full right.</summary>
    public float Steering { get; private set; }

    /// <summary>Throttle, -1 (brake, then reverse) to 1.</summary>
    public float Throttle { get; private set; }

    public bool Brake { get; private set; }
    public bool Handbrake { get; private set; }

    /// <summary>Speed over the ground in metres a second, measured each physics step.</summary>
    public float Speed { get; private set; }

    public float SpeedKmh => Speed * 3.6f;

    /// <summary>Speed along the vehicle's forward, negative while reversing.</summary>
    public float ForwardSpeed { get; private set; }

    /// <summary>Forward speed smoothed over about a quarter of a second, so a bump does not read as reversing.</summary>
    public float ForwardMovement { get; private set; }

    /// <summary>The body's velocity as the physics has it.</summary>
    public Vector3 Velocity => _body?.Velocity ?? Vector3.Zero;

    /// <summary>At least one wheel on the ground.</summary>
    public bool IsGrounded { get; private set; }

    /// <summary>How hard the tyres squeal, 0 to 1.</summary>
    public float Skid { get; private set; }

    public Rigidbody? Body => _body;

    /// <summary>Height of the vehicle's origin over the road when it stands on its wheels at rest.</summary>
    public float RideHeight => wheels.Count > 0 ? wheels[0].radius - wheels[0].restPosition.Y : 0f;

    /// <summary>False once its health has run out.</summary>
    public bool IsIntact => _health is not { isDead: true };

    /// <summary>The measured speed times a factor; 0 when the product is at most 0.0001.</summary>
    public float SpeedTimes(float factor)
    {
        var product = Speed * factor;
        return product > 0.0001f ? product : 0f;
    }

    /// <summary>
    /// Sets what the driver does this frame. Steering and throttle are held to -1..1; a negative throttle brakes
    /// while the vehicle still rolls forward, then reverses.
    /// </summary>
    public void SetEngineInputs(float steering, float throttle, bool brake, bool handbrake = false)
    {
        Steering = Finite(Math.Clamp(steering, -1f, 1f));
        Throttle = Finite(Math.Clamp(throttle, -1f, 1f));
        Brake = brake;
        Handbrake = handbrake;
    }

    public void TurnOn()
    {
        isOn = true;
        _body?.WakeUp();
    }

    /// <summary>Off, the inputs are let go: the vehicle rolls on until it stops.</summary>
    public void TurnOff()
    {
        isOn = false;
        horn = false;
        SetEngineInputs(0f, 0f, false);
    }

    /// <summary>
    /// Rolls and steers the wheels' looks of a vehicle that something else moves (a lane driver placing it), at a
    /// speed in metres a second and a lock in degrees (positive to the left), the springs at rest.
    /// </summary>
    public void ShowDriven(float speed, float steerDegrees, float dt)
    {
        foreach (var wheel in wheels)
        {
            wheel.RollSpeed = speed;
            wheel.SteerAngle = wheel.steers ? steerDegrees : 0f;
            wheel.SpringLength = SpringRest;
            wheel.Show(SpringRest, dt);
        }
    }

    /// <summary>Casts the obstacle probes in order along the vehicle's forward; true at the first that hits.</summary>
    public bool ProbeAhead()
    {
        foreach (var probe in obstacleProbes)
            if (probe.Check(Transform, Transform.Forward)) return true;
        return false;
    }

    protected override void Awake()
    {
        _body = GetComponent<Rigidbody>();
        _health = GetComponent<Health>();
        if (_body is not null) _body.Mass = handling.mass;
        foreach (var wheel in wheels) wheel.SpringLength = SpringRest;
    }

    protected override void OnDisable()
    {
        Skid = 0f;
        horn = false;
    }

    // After the physics and the drivers, so the wheels show this frame's ride; a parked one's stay as they are.
    protected override void LateUpdate()
    {
        if (!isOn && _body is { IsSleeping: true }) return;
        var dt = Time.DeltaTime;
        foreach (var wheel in wheels) wheel.Show(SpringRest, dt);
    }

    private static float Finite(float value) => float.IsFinite(value) ? value : 0f;
}
