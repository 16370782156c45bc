/*
 * Runs the path finder over the generated city's road graph and checks the list of points it
 * fills: start, the corners on the road, then destination. The trips cover long and short ways,
 * while the other tests cover needless turns, places closer than the road and a graph with no
 * roads. City and graph are built once and shared.
 */
using System.Numerics;
using WantedCity.Engine;
using WantedCity.Game.CityTraffic;
using WantedCity.Game.Content.City;
using static WantedCity.Game.Tests.City.CityGround;

namespace WantedCity.Game.Tests.City;

/// <summary>Routes over the real city's roads, as the map draws them.</summary>
public class RoadPathFinderTests
{
    private static readonly CityLayout City = new();
    private static readonly RoadGraph Roads = City.BuildRoadGraph();

    // The road along Z through the middle of the city runs at x = 0; its +Z lane is at x = -3.5.
    public static TheoryData<string, Vector3, Vector3, float> Trips => new()
    {
        { "corner to corner of the city", City.WalkPoints[0].Position, City.WalkPoints[^1].Position, 1300f },
        { "ahead on the same lane", new Vector3(-3.5f, 0, 12), new Vector3(-3.5f, 0, 40), 28.01f },
        // Turning round on the road, not going round a block.
        { "just behind on the same lane", new Vector3(-3.5f, 0, 20), new Vector3(-3.5f, 0, 12), 8.01f },
        { "from a park's middle to a pavement far off", Middle(City.BlocksOf(BlockUse.Park).First()), City.WalkPoints[^5].Position, 1300f },
    };

    [Theory]
    [MemberData(nameof(Trips))]
    public void A_route_runs_along_the_roads_and_ends_at_the_destination(string trip, Vector3 start, Vector3 end, float longest)
    {
        var route = new List<Vector3>();

        Assert.True(new RoadPathFinder(Roads).FindPath(start, end, route), trip);

        Assert.Equal(start, route[0]);
        Assert.Equal(end, route[^1]);
        // At least four points, so the loop below has a leg between getting on and getting off to
        // check.
        Assert.True(route.Count > 3, trip);
        // Between getting on and getting off, every corner and every metre between them is on the road.
        for (var i = 1; i < route.Count - 1; i++)
        {
            Assert.True(IsOnAsphalt(City, route[i]), $"{trip}: corner {i} at {route[i]} is off the road");
            // The leg from the start to the first corner may cross a pavement or park, so only the
            // corner itself is tested.
            if (i == 1) continue;
            // Samples lie at most a metre apart: a 2.5 m leg gives 3 parts, checked at 1/3 and
            // 2/3.
            var legs = (int)MathF.Ceiling(Vector3.Distance(route[i - 1], route[i]));
            for (var k = 1; k < legs; k++)
                Assert.True(IsOnAsphalt(City, Vector3.Lerp(route[i - 1], route[i], k / (float)legs)), $"{trip}: the leg to corner {i} leaves the road");
        }
        // It leaves the road where the road comes nearest the destination, on one side or the other.
        var nearest = Vector3.Distance(Roads.ClosestLane(end)!.Value.Position, end);
        Assert.InRange(Vector3.Distance(route[^2], end), nearest - 0.01f, nearest + 2 * CityLayout.LaneOffset);
        var length = route.Zip(route.Skip(1), Vector3.Distance).Sum();
        // The limit covers only the part on the road, so the ways on to it and off it are added.
        Assert.True(length <= longest + Vector3.Distance(start, route[1]) + Vector3.Distance(route[^2], end), $"{trip}: {length} m");
    }

    [Fact]
    public void A_route_across_the_city_takes_few_turns_rather_than_a_staircase_of_equal_length()
    {
        var route = new List<Vector3>();
        Assert.True(new RoadPathFinder(Roads).FindPath(City.WalkPoints[0].Position, City.WalkPoints[^1].Position, route));

        // Drops the first and last points to leave only road legs, and legs under a centimetre,
        // whose heading means nothing.
        var headings = route.Skip(1).SkipLast(1).Zip(route.Skip(2).SkipLast(1), (a, b) => b - a)
            .Where(leg => leg.Length() > 0.01f).Select(leg => MathF.Atan2(leg.X, leg.Z) * 180f / MathF.PI).ToList();
        // Takes the shorter way round: from 170 to -170 degrees is -340, plus 180 is -160,
        // normalized to 200, less 180 is 20.
        var turning = headings.Zip(headings.Skip(1), (a, b) => MathF.Abs(MathUtil.NormalizeDegrees(b - a + 180f) - 180f)).Sum();

        // Allows up to three right-angle turns and ten degrees to spare; a staircase adds 90 at
        // each step.
        Assert.InRange(turning, 90f, 3 * 90f + 10f);
    }

    [Fact]
    public void Places_nearer_each_other_than_the_road_are_joined_straight()
    {
        var park = Middle(City.BlocksOf(BlockUse.Park).First());
        var route = new List<Vector3>();

        Assert.True(new RoadPathFinder(Roads).FindPath(park, park + new Vector3(6, 0, 4), route));

        Assert.Equal([park, park + new Vector3(6, 0, 4)], route);
    }

    [Fact]
    public void Without_roads_there_is_no_route()
    {
        // Starts with a point in it, so the last check proves that a failed search empties the
        // list.
        var route = new List<Vector3> { Vector3.One };

        Assert.False(new RoadPathFinder(RoadGraph.Build([], 3.5f, 7f, 10f)).FindPath(Vector3.Zero, Vector3.UnitX * 100f, route));

        Assert.Empty(route);
    }

    private static Vector3 Middle(Block block) => (block.Min + block.Max) / 2f;
}
