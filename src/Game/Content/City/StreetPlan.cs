using System.Numerics;
using WantedCity.Engine;
using WantedCity.Game.CityTraffic;

namespace WantedCity.Game.Content.City;

/// <summary>
/// What the streets hold besides roads and buildings, worked out from the layout: marked crossings, lamp
/// posts and signs along the kerbs, parking bays beside them, and open spots on the plaza and in the parks.
/// </summary>
public sealed class StreetPlan
{
    /// <summary>Metres from the kerb line onto the pavement where posts stand, clear of the walkers' lane.</summary>
    public const float PostSetBack = 0.3f;

    /// <summary>Metres from the kerb line out to the middle of a parking bay.</summary>
    public const float BayOffset = 1.2f;

    public const int BaysPerKerb = 7;

    /// <summary>Metres before the end of a kerb where the give-way sign stands, clear of the crossing there.</summary>
    public const float GiveWayBeforeCorner = 6f;

    private readonly List<StreetFixture> _fixtures = new();
    private readonly List<ParkingPlace> _parkingPlaces = new();

    public StreetPlan(CityLayout city)
    {
        Crossings = CrossingMark.Of(city);
        foreach (var block in city.Blocks)
        foreach (var kerb in KerbLine.Of(block))
        {
            AddFixtures(kerb);
            AddBays(city, kerb);
        }
        OpenSpots = OpenSquares.Of(city);
    }

    public IReadOnlyList<CrossingMark> Crossings { get; }
    public IReadOnlyList<StreetFixture> Fixtures => _fixtures;
    public IReadOnlyList<ParkingPlace> ParkingPlaces => _parkingPlaces;
    public IReadOnlyList<OpenSpot> OpenSpots { get; }

    // Bays run down the middle of each kerb, leaving its ends, the crossings and the corners, free.
    private static float FirstBayStart(KerbLine kerb) => (kerb.Length - BaysPerKerb * ParkingPlace.Length) / 2f;

    // A lamp a quarter of the way along each kerb, so along a road the lamps of its two sides take turns
    // every half block; and a give-way sign before the corner the kerb's traffic drives into.
    private void AddFixtures(KerbLine kerb)
    {
        _fixtures.Add(new StreetFixture(StreetFixtureKind.Light, kerb.At(kerb.Length * 0.25f, -PostSetBack), kerb.Outward));
        _fixtures.Add(new StreetFixture(StreetFixtureKind.GiveWaySign, kerb.At(kerb.Length - GiveWayBeforeCorner, -PostSetBack), -kerb.Along));
    }

    private void AddBays(CityLayout city, KerbLine kerb)
    {
        var (road, side) = RoadBeside(city, kerb);
        if (road < 0) return;
        for (var i = 0; i < BaysPerKerb; i++)
        {
            var centre = kerb.At(FirstBayStart(kerb) + (i + 0.5f) * ParkingPlace.Length, BayOffset);
            _parkingPlaces.Add(new ParkingPlace(centre, kerb.Along, -kerb.Outward, road, side));
        }
    }

    // The road whose centre line runs half a road's width out from the kerb, and the side of it the kerb is on.
    private static (int Road, LaneSide Side) RoadBeside(CityLayout city, KerbLine kerb)
    {
        var middle = kerb.At(kerb.Length / 2f, CityLayout.RoadWidth / 2f);
        for (var r = 0; r < city.Roads.Count; r++)
        {
            var road = city.Roads[r];
            var onLine = Vector3.Lerp(road.From, road.To, MathUtil.ClosestOnSegment(road.From, road.To, middle));
            if (Vector3.Distance(onLine, middle) > 0.01f) continue;
            return (r, Vector3.Dot(kerb.Along, road.To - road.From) > 0f ? LaneSide.Right : LaneSide.Left);
        }
        return (-1, LaneSide.Right);
    }
}
