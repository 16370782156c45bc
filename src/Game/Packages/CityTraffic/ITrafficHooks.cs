using System.Numerics;
using WantedCity.Engine;

namespace WantedCity.Game.CityTraffic;

/// <summary>What the game adds to its traffic: a driver for every car the traffic creates, and its off-screen test.</summary>
public interface ITrafficHooks
{
    /// <summary>Puts a driver at the wheel of a new traffic car.</summary>
    void SeatDriver(GameObject car);

    /// <summary>True when the position is out of the camera's view.</summary>
    bool IsOffScreen(Vector3 position, Camera camera);
}
