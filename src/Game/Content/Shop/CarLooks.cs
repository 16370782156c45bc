using WantedCity.Engine;

namespace WantedCity.Game.Content.Shop;

/// <summary>How a car the shop sells is drawn in its picture and preview.</summary>
public enum CarShape { Sedan, Sports, Van, Pickup }

/// <summary>The paint and shape of a car the shop sells, with a roof sign (taxi) or light bar (police) on top.</summary>
public readonly record struct CarLook(Color Paint, CarShape Shape, Color? Roof = null);

/// <summary>The looks of the cars of the shop, by the car's object name; a car without one is grey.</summary>
public static class CarLooks
{
    private static readonly Dictionary<string, CarLook> ByName = new(StringComparer.Ordinal)
    {
        ["Sedan"] = new(new Color(60, 90, 170), CarShape.Sedan),
        ["Taxi"] = new(new Color(240, 195, 40), CarShape.Sedan, new Color(250, 250, 240)),
        ["Van"] = new(new Color(225, 225, 220), CarShape.Van),
        ["Sports Car"] = new(new Color(205, 35, 35), CarShape.Sports),
        ["Pickup"] = new(new Color(70, 120, 70), CarShape.Pickup),
        ["Police Car"] = new(new Color(30, 32, 40), CarShape.Sedan, new Color(40, 90, 230)),
    };

    private static readonly CarLook Plain = new(new Color(150, 150, 155), CarShape.Sedan);

    public static CarLook Of(string? name) => name is not null && ByName.TryGetValue(name, out var look) ? look : Plain;
}
