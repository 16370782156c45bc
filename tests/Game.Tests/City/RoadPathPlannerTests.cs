using System.Numerics;
using WantedCity.Engine;
using WantedCity.Game.CityTraffic;
using WantedCity.Game.Content.City;

namespace WantedCity.Game.Tests.City;

/// <summary>Drives planned along the city's lanes between points anywhere in it, as the chase driver plans them.</summary>
public class RoadPathPlannerTests
{
    private static readonly CityLayout City = new();
    private static readonly RoadGraph Roads = City.BuildRoadGraph();
    private readonly RoadPathPlanner _planner = new(Roads);
    private readonly List<Vector3> _corners = new();

    // Corners lie on the asphalt: never farther onto a block than a turn's swing allows.
    private static bool OnRoad(Vector3 p) => City.Blocks.All(b => !b.Contains(p));

    public static TheoryData<Vector3, Vector3, Vector3> Drives => new()
    {
        { new(-144.5f, 0f, -8f), -Vector3.UnitZ, new(9f, 0.15f, 9f) },          // on a lane facing away from the target
        { new(-144.5f, 0f, -8f), Vector3.UnitZ, new(250f, 0f, -260f) },          // across the city to a corner of it
        { new(3.5f, 0f, 60f), -Vector3.UnitZ, new(3.5f, 0f, 20f) },              // straight on down the same lane
        { new(3.5f, 0f, 20f), -Vector3.UnitZ, new(3.5f, 0f, 60f) },              // behind on the same lane: round the block
        { new(-74f, 0f, -74f), Vector3.UnitX, new(40f, 0.15f, 40f) },            // from the middle of an intersection into the plaza
        { new(-220f, 0f, 150f), new(1f, 0f, 1f), new(-120f, 0.15f, 120f) },      // a heading along no road
    };

    [Theory]
    [MemberData(nameof(Drives))]
    public void A_drive_keeps_to_the_roads_starts_ahead_of_the_driver_and_ends_on_the_road_nearest_the_target(Vector3 from, Vector3 heading, Vector3 to)
    {
        Assert.True(_planner.Plan(from, heading, to, _corners));

        Assert.All(_corners, c => Assert.True(OnRoad(c), $"{c} lies on a block"));
        for (var i = 1; i < _corners.Count; i++)
            Assert.True(SegmentOnRoad(_corners[i - 1], _corners[i]), $"{_corners[i - 1]} to {_corners[i]} cuts a block");
        var lead = MathUtil.Flat(_corners[0] - from);
        Assert.True(lead.Length() >= RoadPathPlanner.LeadIn || _corners.Count == 1, $"first corner {lead.Length()} m ahead");
        Assert.True(Vector3.Dot(lead, heading) > 0f || _corners.Count == 1, "first corner ahead");
        var nearest = Roads.ClosestLane(to)!.Value;
        var end = Vector3.Distance(_corners[^1], to);
        Assert.True(end <= Vector3.Distance(nearest.Position, to) + 7.01f, $"ends {end} m from the target");
        Assert.Contains(_corners[^1], new[] { nearest.Position, Roads.Lanes[Roads.Lanes[nearest.Lane].Opposite].ClosestPoint(to).Position });
    }

    [Fact]
    public void Of_the_two_lanes_of_the_road_by_the_target_the_one_reached_sooner_is_taken()
    {
        // Heading +Z up the west side of the road, the target is beside it: no trip round the blocks to the far lane.
        Assert.True(_planner.Plan(new Vector3(-3.5f, 0f, -40f), Vector3.UnitZ, new Vector3(6f, 0.15f, 20f), _corners));

        Assert.Equal(-3.5f, _corners[^1].X, 0.01f);
        Assert.True(_corners.Count <= 15, $"{_corners.Count} corners");
        Assert.All(_corners, c => Assert.Equal(-3.5f, c.X, 0.01f));
    }

    private static bool SegmentOnRoad(Vector3 a, Vector3 b)
    {
        for (var t = 0f; t <= 1f; t += 0.1f)
            if (!OnRoad(Vector3.Lerp(a, b, t))) return false;
        return true;
    }
}
