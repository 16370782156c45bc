using WantedCity.Engine;
using WantedCity.Game.Kit;
using WantedCity.Game.Vehicles;

namespace WantedCity.Game.Content.Vehicles;

/// <summary>The extras that set a kind of car apart from a plain saloon.</summary>
public enum CarStyle { Saloon, Taxi, Van, Sports, Pickup, Police }

/// <summary>
/// A kind of car: its shape in metres (the lower body, the cabin on it and the glass round the cabin), wheels,
/// paints, handling, toughness and what its health counts as. Lengths run along the car, front at +Z.
/// </summary>
public sealed record CarKind(string Name, CarStyle Style, VehicleHandling Handling, float Health)
{
    public float Length { get; init; } = 4.5f;
    public float Width { get; init; } = 1.85f;

    /// <summary>Gap under the body at rest.</summary>
    public float Clearance { get; init; } = 0.28f;

    public float BodyHeight { get; init; } = 0.7f;
    public float CabinLength { get; init; } = 2.4f;
    public float CabinHeight { get; init; } = 0.55f;

    /// <summary>Where the cabin's centre sits along the car; negative is toward the back.</summary>
    public float CabinOffset { get; init; } = -0.2f;

    /// <summary>Length of the glass band round the cabin, from its front; the whole cabin when 0.</summary>
    public float GlassLength { get; init; }

    public float WheelRadius { get; init; } = 0.34f;
    public float WheelBase { get; init; } = 2.7f;

    /// <summary>From wheel to wheel across the car: the tyres stand flush with its sides.</summary>
    public float Track => Width - 0.22f;

    /// <summary>Seats behind the front two (0 or 2).</summary>
    public int RearSeats { get; init; } = 2;

    /// <summary>Paints a car of this kind is given one of; a kind with none wears <see cref="Color"/>.</summary>
    public Color[] Paints { get; init; } = [];

    public Color Color { get; init; } = new(200, 200, 205);

    public TypeHeath HealthKind => Style == CarStyle.Police ? TypeHeath.CarPolice : TypeHeath.Car;

    /// <summary>Height of the car's centre of mass (its origin) over the road at rest.</summary>
    public float CentreHeight => WheelRadius + 0.2f;

    public float RoofHeight => Clearance + BodyHeight + CabinHeight;

    /// <summary>Height of a seated occupant's hips over the road: low enough for the head to clear the roof.</summary>
    public float SeatHeight => MathF.Max(Clearance + 0.12f, MathF.Min(0.8f, RoofHeight - 1.02f));
}
