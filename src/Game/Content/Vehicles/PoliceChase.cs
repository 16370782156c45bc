using WantedCity.Engine;
using WantedCity.Game.Minimap;
using WantedCity.Game.Vehicles;

namespace WantedCity.Game.Content.Vehicles;

/// <summary>
/// What a police car carries for the chase: the chase driver, planning along the roads and watching the car's
/// probes, switched on by the car's mode switch in its chase mode. A car made to chase shows on the mini-map.
/// </summary>
public static class PoliceChase
{
    /// <summary>The car brakes this near its target, and its crew gets out once it has nearly stopped.</summary>
    public const float StopDistance = 12f;

    public static readonly Color MarkerColor = new(40, 100, 255);

    public static AiVehicle AddTo(GameObject root, Vehicle vehicle, CarCtl modes, TypeDriver mode)
    {
        var chase = root.AddComponent(new AiVehicle
        {
            distanceStop = StopDistance, EnablePathfinding = true, DistanceToContinuePath = 8f, VehicleDesacelerationIntensity = 1.5f,
            CheckNearestPointOnPath = true, _carCtl = modes,
        });
        chase.vehicleRaycastChecks.AddRange(vehicle.obstacleProbes);
        modes._aiVehicle = chase;
        if (mode == TypeDriver.Ai) root.AddComponent(new MinimapItem { color = MarkerColor, size = 11f });
        return chase;
    }
}
