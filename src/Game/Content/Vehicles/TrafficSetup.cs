using WantedCity.Engine;
using WantedCity.Game.CityTraffic;

namespace WantedCity.Game.Content.Vehicles;

/// <summary>The game scene's traffic: the everyday kinds of car on the lanes and along the kerbs, round the player.</summary>
public static class TrafficSetup
{
    /// <summary>The kinds that drive the streets and stand parked in them; the police bring their own cars.</summary>
    public static readonly CarKind[] StreetKinds = [CarKinds.Sedan, CarKinds.Taxi, CarKinds.Van, CarKinds.SportsCar, CarKinds.Pickup];

    public static TrafficSystem Build(GameHost host, Transform player, Camera camera)
    {
        var traffic = host.CreateObject("Traffic").AddComponent(new TrafficSystem
        {
            hooks = new TrafficHooks(), reference = player, camera = camera, kerbSide = ParkedCars.KerbSide,
        });
        foreach (var kind in StreetKinds)
        {
            traffic.carTemplates.Add(CarTemplate.Create(kind, TypeDriver.Auto));
            traffic.parkedTemplates.Add(CarTemplate.Create(kind, TypeDriver.Control));
        }
        return traffic;
    }
}
