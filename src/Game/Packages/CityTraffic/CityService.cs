using WantedCity.Engine;

namespace WantedCity.Game.CityTraffic;

/// <summary>
/// The city at run time, for spawners, AI, traffic and the maps: its road graph, its walk graph and its
/// ground plan. One lives on the game scene's city and publishes itself while it exists.
/// </summary>
public class CityService : Component
{
    public static CityService? Instance { get; private set; }

    public required RoadGraph Roads { get; init; }
    public required WalkGraph Walk { get; init; }
    public required IReadOnlyList<Block> Blocks { get; init; }
    public required IReadOnlyList<Building> Buildings { get; init; }

    protected override void Awake() => Instance = this;

    // A scene that has gone leaves no city behind for the next one to find.
    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }
}
