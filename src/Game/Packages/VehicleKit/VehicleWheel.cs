using System.Numerics;
using WantedCity.Engine;

namespace WantedCity.Game.Vehicles;

/// <summary>
/// One wheel on its spring: where its centre sits at rest on the vehicle, whether it steers and is driven, and
/// the look that turns, steers and rides with it. Each physics step finds the ground under it.
/// </summary>
public sealed class VehicleWheel
{
    /// <summary>Centre of the wheel at rest, in the vehicle's local space.</summary>
    public Vector3 restPosition;

    public float radius = 0.34f;
    public bool steers;
    public bool driven;

    /// <summary>Rear wheels lock with the handbrake.</summary>
    public bool handbrake;

    /// <summary>Moves up and down with the spring and turns with the steering; a child of the vehicle.</summary>
    public Transform? pivot;

    /// <summary>Rolls about its local X axis; a child of the pivot.</summary>
    public Transform? spinner;

    /// <summary>Spring length as of the last step: the free length when the wheel hangs in the air.</summary>
    public float SpringLength { get; internal set; }

    /// <summary>How far the spring was pressed in the step before, for its damping.</summary>
    internal float LastCompression { get; set; }

    public bool IsGrounded { get; internal set; }

    /// <summary>Where the tyre met the ground in the last step, and the ground's normal there.</summary>
    public Vector3 Contact { get; internal set; }

    public Vector3 Normal { get; internal set; } = Vector3.UnitY;

    /// <summary>Force of the spring on the ground in the last step, newtons; it is what the tyre can grip with.</summary>
    public float Load { get; internal set; }

    /// <summary>Sideways speed of the tyre over the ground, metres a second: the skid.</summary>
    public float SideSlip { get; internal set; }

    /// <summary>Speed of the tyre's rim, metres a second; zero while locked.</summary>
    public float RollSpeed { get; internal set; }

    /// <summary>Angle in degrees the wheel is turned about the vehicle's up, positive to the left.</summary>
    public float SteerAngle { get; internal set; }

    /// <summary>Roll of the look, degrees.</summary>
    public float SpinAngle { get; internal set; }

    /// <summary>Puts the look where the spring holds the wheel, turned by the steering and rolled by the road.</summary>
    internal void Show(float springRest, float dt)
    {
        SpinAngle = MathUtil.NormalizeDegrees(SpinAngle + RollSpeed / radius * dt * MathUtil.Rad2Deg);
        if (pivot is not null)
        {
            pivot.LocalPosition = restPosition + Vector3.UnitY * (springRest - SpringLength);
            pivot.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, SteerAngle * MathUtil.Deg2Rad);
        }
        if (spinner is not null) spinner.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, SpinAngle * MathUtil.Deg2Rad);
    }
}
