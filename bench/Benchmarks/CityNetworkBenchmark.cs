/*
 * Times lookups on the city's road and walking networks, and the cost of building them. Setup
 * builds both graphs once from one layout and picks the ends of two routes, so the query
 * benchmarks measure only the search. The street plan and graph building benchmarks use nothing
 * from Setup and start from a fresh layout on each call.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using WantedCity.Engine;
using WantedCity.Game.CityTraffic;
using WantedCity.Game.Content.City;

namespace WantedCity.Benchmarks;

/// <summary>Cost of the city's run-time network queries that spawners, traffic and the maps make.</summary>
[MemoryDiagnoser]
public class CityNetworkBenchmark
{
    private static readonly Vector3 Somewhere = new(-123f, 0.5f, 57f);
    /// <summary>
    /// Shared by all calls, so the memory figure holds no new result list for each route.
    /// </summary>
    private readonly List<int> _route = new();
    private readonly List<Vector3> _mapRoute = new();
    private RoadPathFinder _paths = null!;
    private Vector3 _corner;
    private Vector3 _farCorner;
    private RoadGraph _roads = null!;
    private WalkGraph _walk = null!;
    private int _cornerLane;
    private int _farCornerLane;

    [GlobalSetup]
    public void Setup()
    {
        var city = new CityLayout();
        _roads = city.BuildRoadGraph();
        _walk = city.BuildWalkGraph(CityBuilder.KerbHeight);
        // The ends are (Min, Min) and (-Min, -Min), mirrored through the origin. If no lane is
        // found, reading Value throws here, before anything is timed.
        _cornerLane = _roads.ClosestLane(new Vector3(city.Min, 0, city.Min))!.Value.Lane;
        _farCornerLane = _roads.ClosestLane(new Vector3(-city.Min, 0, -city.Min))!.Value.Lane;
        _paths = new RoadPathFinder(_roads);
        (_corner, _farCorner) = (city.WalkPoints[0].Position, city.WalkPoints[^1].Position);
    }

    [Benchmark(Description = "closest lane")]
    public LanePoint? ClosestLane() => _roads.ClosestLane(Somewhere);

    [Benchmark(Description = "route corner to corner")]
    public bool RouteAcross() => _roads.FindRoute(_cornerLane, _farCornerLane, _route);

    // What the map does every half second while a route is shown: four searches, both ways of both end roads.
    [Benchmark(Description = "map route corner to corner")]
    public bool MapRouteAcross() => _paths.FindPath(_corner, _farCorner, _mapRoute);

    /// <summary>
    /// The layout is made inside the call, so its cost is part of the figure.
    /// </summary>
    [Benchmark(Description = "street plan")]
    public int StreetPlan() => new StreetPlan(new CityLayout()).Fixtures.Count;

    [Benchmark(Description = "closest walk point")]
    public WaypointGraphPoint? ClosestWalkPoint() => _walk.ClosestPoint(Somewhere);

    [Benchmark(Description = "build both graphs")]
    public int Build()
    {
        var city = new CityLayout();
        // Adding the two counts uses both graphs, so neither build can be dropped as dead code.
        return city.BuildRoadGraph().Lanes.Count + city.BuildWalkGraph(CityBuilder.KerbHeight).Count;
    }
}
