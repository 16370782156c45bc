using System.Numerics;
using WantedCity.Engine;
using WantedCity.Game.Kit;

namespace WantedCity.Game.Vehicles;

/// <summary>
/// Turns the third-person camera into a chase camera while its character drives: it follows the vehicle from
/// further back and, once the look input has rested a moment, swings round behind the vehicle's heading.
/// Looking about still works; letting go brings the view back behind.
/// </summary>
public sealed class ChaseCamera(ThirdPersonCamera view)
{
    /// <summary>Seconds after the last look input before the camera swings back behind.</summary>
    public float swingDelay = 1f;

    /// <summary>How quickly it swings (per second); faster as the vehicle goes faster.</summary>
    public float swingSharpness = 2f;

    /// <summary>Tilt it settles at behind the vehicle; positive looks down.</summary>
    public float chasePitch = 10f;

    private Transform? _footTarget;
    private float _footDistance;
    private float _footPivot;
    private float _sinceLook;

    public ThirdPersonCamera View { get; } = view;

    public Vehicle? Following { get; private set; }

    public void Follow(Vehicle vehicle)
    {
        if (Following is null) (_footTarget, _footDistance, _footPivot) = (View.target, View.distance, View.pivotHeight);
        Following = vehicle;
        View.target = vehicle.Transform;
        View.distance = vehicle.handling.cameraDistance;
        View.pivotHeight = vehicle.handling.cameraHeight;
        _sinceLook = swingDelay;
    }

    /// <summary>Back on foot behind the character, facing the way the vehicle faced.</summary>
    public void Release()
    {
        if (Following is null) return;
        Following = null;
        (View.target, View.distance, View.pivotHeight) = (_footTarget, _footDistance, _footPivot);
    }

    /// <summary>Each frame before the camera places itself.</summary>
    public void Swing(IPlayerControls? controls, InputState input, float dt)
    {
        if (Following is not { IsAlive: true } vehicle || !(dt > 0f)) return;
        var looked = controls is not null && controls.Look(input, dt) != Vector2.Zero;
        _sinceLook = looked ? 0f : _sinceLook + dt;
        if (_sinceLook < swingDelay) return;
        var blend = 1f - MathF.Exp(-(swingSharpness + 0.1f * vehicle.Speed) * dt);
        var behind = MathUtil.YawDegrees(vehicle.Transform.Forward);
        var turn = MathUtil.NormalizeDegrees(behind - View.Yaw + 180f) - 180f;
        View.Yaw = MathUtil.NormalizeDegrees(View.Yaw + turn * blend);
        View.Pitch += (chasePitch - View.Pitch) * blend;
    }
}
