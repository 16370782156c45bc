namespace WantedCity.Game.Vehicles;

/// <summary>
/// How a vehicle drives: its weight, engine, brakes, steering, tyres and springs. Each kind of car has its own.
/// Speeds are in metres a second, accelerations in metres a second squared. A kind's handling is copied onto each car.
/// </summary>
public sealed record VehicleHandling
{
    public float mass = 1200f;

    /// <summary>Pull of the engine at full throttle, in newtons, shared by the driven wheels.</summary>
    public float engineForce = 8000f;

    public float topSpeed = 40f;

    /// <summary>Top speed under the cornering aid, slow enough to brake for a turn once the wheels start to turn in.</summary>
    public float assistedTopSpeed = 17f;
    public float reverseSpeed = 10f;

    /// <summary>Share of the engine's pull in reverse.</summary>
    public float reverseShare = 0.6f;

    public float brakeDeceleration = 11f;

    /// <summary>How hard the locked rear wheels slow the car.</summary>
    public float handbrakeDeceleration = 5f;

    /// <summary>Slowing while coasting on the road.</summary>
    public float rollingResistance = 0.5f;

    /// <summary>Air drag: this times the speed squared is the slowing, so the engine meets a wall at speed.</summary>
    public float airDrag = 0.0006f;

    /// <summary>Lock of the front wheels in degrees, at a standstill.</summary>
    public float maxSteerAngle = 34f;

    /// <summary>Share of the lock left at top speed, so a flick of the stick does not spin the car.</summary>
    public float steerAtTopSpeed = 0.3f;

    /// <summary>How quickly the front wheels follow the steering, in full locks a second.</summary>
    public float steerRate = 5f;

    /// <summary>How hard the tyres hold sideways, in multiples of the load on them.</summary>
    public float grip = 1.6f;

    /// <summary>Share of the rear tyres' grip left while the handbrake is on: the tail steps out.</summary>
    public float handbrakeGrip = 0.45f;

    /// <summary>Free length of each spring in metres.</summary>
    public float suspensionLength = 0.22f;

    /// <summary>Bounce of the body on its springs, in hertz; higher is stiffer.</summary>
    public float suspensionFrequency = 1.6f;

    /// <summary>Share of the damping that stops a bounce at once (1).</summary>
    public float suspensionDamping = 0.45f;

    /// <summary>How far the chase camera sits behind and above the car's centre.</summary>
    public float cameraDistance = 7f;

    public float cameraHeight = 1.4f;
}
