using WantedCity.Engine;

namespace WantedCity.Game.CityTraffic;

/// <summary>The cars the traffic system can put on the road, found by their object name.</summary>
public interface ICarTemplates
{
    /// <summary>The first car template whose object name is exactly the name; none otherwise.</summary>
    Template? FindCarTemplate(string objectName);
}

/// <summary>Car templates as registered with the host by name, for a city whose traffic system keeps none of its own.</summary>
public sealed class RegisteredCarTemplates(TemplateRegistry templates) : ICarTemplates
{
    public Template? FindCarTemplate(string objectName) => templates.Find(objectName);
}
