using System.Numerics;
using WantedCity.Engine;
using WantedCity.Game.CityTraffic;
using WantedCity.Game.Kit;
using WantedCity.Game.Vehicles;

namespace WantedCity.Game;

/// <summary>The game's side of the traffic: its off-screen test, and a driver for every traffic car from the population spawner.</summary>
public sealed class TrafficHooks : ITrafficHooks
{
    public SpawnCtl? spawner;

    public void SeatDriver(GameObject car)
    {
        if (!spawner.Exists()) return;
        var driver = spawner!.SpawnPeopleFollowCar(EnemyAi.TypeAttack.Melee, car, false);
        // The spawner seats people who have the knack of driving; anyone else is put at the wheel here.
        if (driver?.GetComponent<Character>() is not { } person || car.GetComponent<Vehicle>() is not { } vehicle || vehicle.IndexOf(person) >= 0) return;
        vehicle.SeatCharacter(person);
    }

    public bool IsOffScreen(Vector3 position, Camera camera) => Func.CheckIsVisibleInCamera(position, camera);
}
