using WantedCity.Engine;

namespace WantedCity.Game.CityTraffic;

/// <summary>A car that can be put on the road: its template, and how high over the road its origin stands.</summary>
public readonly record struct RoadCar(Template Template, float OriginHeight);

/// <summary>The cars the traffic system can put on the road, found by their object name.</summary>
public interface ICarTemplates
{
    /// <summary>The first car, in the system's order, whose object name is exactly the name; none otherwise.</summary>
    RoadCar? FindCar(string objectName);
}
