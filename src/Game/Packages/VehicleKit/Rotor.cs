using System.Numerics;
using WantedCity.Engine;

namespace WantedCity.Game.Vehicles;

/// <summary>Spins a part of a vehicle's look about one of its own axes: a rotor, a fan. Put no collider on it.</summary>
public sealed class Rotor : Component
{
    public Vector3 axis = Vector3.UnitY;
    public float degreesPerSecond = 1100f;

    protected override void LateUpdate() =>
        Transform.LocalRotation = Quaternion.Normalize(Transform.LocalRotation
            * Quaternion.CreateFromAxisAngle(axis, degreesPerSecond * Time.DeltaTime * MathUtil.Deg2Rad));
}
