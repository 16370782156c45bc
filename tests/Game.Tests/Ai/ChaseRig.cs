using System.Numerics;
using WantedCity.Engine;
using WantedCity.Game.Content.Vehicles;
using WantedCity.Game.Kit;
using WantedCity.Game.Tests.Vehicles;
using WantedCity.Game.Vehicles;

namespace WantedCity.Game.Tests.Ai;

/// <summary>
/// The yard with the law's vehicles on it: police cars from the game's template with simple officers seated, the
/// tank and the helicopter, and points placed by bearing from a vehicle (degrees to its right) and distance.
/// </summary>
public static class ChaseRig
{
    /// <summary>A police car standing at a point facing +Z in a mode, with a crew of that many seated.</summary>
    public static (Vehicle Car, AiVehicle Chase) PoliceCar(this CarYard yard, Vector3 at, TypeDriver mode, int crew = 1)
    {
        var car = yard.Car(CarKinds.PoliceCar, at, mode: mode);
        for (var i = 0; i < crew; i++) car.SeatCharacter(yard.Person(at + new Vector3(3f + i, 0f, 0f), TypeCharacter.Police));
        yard.Step(3);
        return (car, car.GetComponent<AiVehicle>()!);
    }

    public static GameObject Unit(this CarYard yard, Template template, Vector3 at, Transform? target)
    {
        var unit = yard.Host.Instantiate(template, at, Quaternion.Identity);
        if (unit.GetComponent<AiVehicle>() is { } driver) driver._targetFollow = target;
        if (unit.GetComponent<Helicopter>() is { } helicopter) helicopter._target = target;
        return unit;
    }

    /// <summary>A point at a bearing from the transform's forward, positive to its right, at its own height.</summary>
    public static Vector3 Bearing(this Transform from, float degreesRight, float distance)
    {
        var turn = Quaternion.CreateFromAxisAngle(Vector3.UnitY, -degreesRight * MathUtil.Deg2Rad);
        return from.Position + Vector3.Transform(Vector3.Normalize(MathUtil.Flat(from.Forward)), turn) * distance;
    }

    /// <summary>A standing target that nothing hurts.</summary>
    public static Transform Marker(this CarYard yard, Vector3 at)
    {
        var marker = yard.Host.CreateObject("Target").Transform;
        marker.Position = at;
        return marker;
    }
}
