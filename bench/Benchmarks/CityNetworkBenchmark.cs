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
    private readonly List<int> _route = new();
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
        _cornerLane = _roads.ClosestLane(new Vector3(city.Min, 0, city.Min))!.Value.Lane;
        _farCornerLane = _roads.ClosestLane(new Vector3(-city.Min, 0, -city.Min))!.Value.Lane;
    }

    [Benchmark(Description = "closest lane")]
    public LanePoint? ClosestLane() => _roads.ClosestLane(Somewhere);

    [Benchmark(Description = "route corner to corner")]
    public bool RouteAcross() => _roads.FindRoute(_cornerLane, _farCornerLane, _route);

    [Benchmark(Description = "closest walk point")]
    public WaypointGraphPoint? ClosestWalkPoint() => _walk.ClosestPoint(Somewhere);

    [Benchmark(Description = "build both graphs")]
    public int Build()
    {
        var city = new CityLayout();
        return city.BuildRoadGraph().Lanes.Count + city.BuildWalkGraph(CityBuilder.KerbHeight).Count;
    }
}
