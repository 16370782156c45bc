using WantedCity.Engine;

namespace WantedCity.Game.CityTraffic;

/// <summary>
/// The city at run time, for spawners, AI, traffic and the maps: its road graph, its walk graph, its
/// ground plan, its parking bays and its open spots. One lives on the game scene's city and publishes
/// itself while it exists.
/// </summary>
public class CityService : Component
{
    public static CityService? Instance { get; private set; }

    public required RoadGraph Roads { get; init; }
    public required WalkGraph Walk { get; init; }
    public required IReadOnlyList<Block> Blocks { get; init; }
    public required IReadOnlyList<Building> Buildings { get; init; }

    /// <summary>Bays along the kerbs, clear of intersections and crossings, for parked cars.</summary>
    public IReadOnlyList<ParkingPlace> ParkingPlaces { get; init; } = [];

    /// <summary>Open ground on the plaza and in the parks, kept free for mission and shop zones.</summary>
    public IReadOnlyList<OpenSpot> OpenSpots { get; init; } = [];

    protected override void Awake() => Instance = this;

    // A scene that has gone leaves no city behind for the next one to find.
    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }
}
