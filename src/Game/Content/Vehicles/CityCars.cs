using WantedCity.Engine;
using WantedCity.Game.CityTraffic;

namespace WantedCity.Game.Content.Vehicles;

/// <summary>One car of every kind, ready to take, for whoever puts cars on the road (the shop).</summary>
public sealed class CityCars : ICarTemplates
{
    private readonly List<(CarKind Kind, Template Template)> _cars =
        CarKinds.All.Select(kind => (kind, CarTemplate.Create(kind, TypeDriver.Control))).ToList();

    public RoadCar? FindCar(string objectName)
    {
        foreach (var (kind, template) in _cars)
            if (string.Equals(template.Name, objectName, StringComparison.Ordinal)) return new RoadCar(template, kind.CentreHeight);
        return null;
    }
}
