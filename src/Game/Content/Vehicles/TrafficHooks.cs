using System.Numerics;
using WantedCity.Engine;
using WantedCity.Game.CityTraffic;
using WantedCity.Game.Content.Characters;
using WantedCity.Game.Kit;
using WantedCity.Game.Vehicles;

namespace WantedCity.Game.Content.Vehicles;

/// <summary>
/// The game's side of the traffic: its off-screen test, and a driver for each traffic car, a civilian put at the
/// wheel who gets out, provoked, when the player takes the car.
/// </summary>
public sealed class TrafficHooks : ITrafficHooks
{
    private static readonly Outfit[] Drivers =
    [
        new(new Color(230, 190, 160), new Color(70, 90, 120), new Color(45, 45, 50)),
        new(new Color(140, 100, 70), new Color(180, 60, 50), new Color(60, 55, 50)),
        new(new Color(245, 210, 180), new Color(210, 210, 200), new Color(40, 50, 80), new Color(150, 110, 60)),
    ];

    public void SeatDriver(GameObject car)
    {
        if (car.GetComponent<Vehicle>() is not { } vehicle) return;
        var at = car.Transform.Position;
        var outfit = Drivers[car.Host.Random.Range(0, Drivers.Length)];
        var driver = Bystanders.Person(car.Host, null, at, at + car.Transform.Forward, TypeCharacter.NormalPeople, outfit);
        vehicle.SeatCharacter(driver);
    }

    public bool IsOffScreen(Vector3 position, Camera camera) => Func.CheckIsVisibleInCamera(position, camera);
}
