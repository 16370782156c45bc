using WantedCity.Engine;
using WantedCity.Game.CityTraffic;

namespace WantedCity.Game.Content.Vehicles;

/// <summary>The game scene's traffic: the everyday kinds of car on the lanes round the player, every kind parked and for sale.</summary>
public static class TrafficSetup
{
    /// <summary>The kinds that drive the streets; the police bring their own cars.</summary>
    public static readonly CarKind[] StreetKinds = [CarKinds.Sedan, CarKinds.Taxi, CarKinds.Van, CarKinds.SportsCar, CarKinds.Pickup];

    public static TrafficSystem Build(GameHost host, Transform player, Camera camera, ITrafficHooks hooks)
    {
        var traffic = host.CreateObject("Traffic").AddComponent(new TrafficSystem { hooks = hooks, reference = player, camera = camera });
        foreach (var kind in StreetKinds) traffic.carTemplates.Add(CarTemplate.Create(kind, TypeDriver.Auto));
        foreach (var kind in CarKinds.All) traffic.readyCars.Add(new RoadCar(CarTemplate.Create(kind, TypeDriver.Control), kind.CentreHeight));
        return traffic;
    }
}
