using System.Numerics;
using WantedCity.Engine;
using WantedCity.Game.CityTraffic;
using WantedCity.Game.Content.City;

namespace WantedCity.Game.Tests.City;

/// <summary>The city's lanes as traffic drives them: joined at every intersection, all reachable, on the right.</summary>
public class RoadGraphTests
{
    private static readonly CityLayout City = new();
    private static readonly RoadGraph Roads = City.BuildRoadGraph();

    [Fact]
    public void Every_lane_goes_on_from_its_end_into_the_start_of_another()
    {
        Assert.NotEmpty(Roads.Lanes);
        foreach (var lane in Roads.Lanes)
        {
            Assert.NotEmpty(lane.Successors);
            foreach (var turn in lane.Successors)
            {
                Assert.Equal(lane.Id, turn.From);
                Assert.Equal(lane.End, turn.Path[0]);
                Assert.Equal(Roads.Lanes[turn.To].Start, turn.Path[^1]);
                Assert.NotEqual(TurnKind.UTurn, turn.Turn);   // the grid has no dead ends
            }
        }
    }

    [Fact]
    public void Every_lane_can_be_reached_from_every_other()
    {
        // Everything reachable from one lane, and that lane from everything: a route joins any two lanes.
        Assert.Equal(Roads.Lanes.Count, Reachable(l => l.Successors.Select(t => t.To)).Count);
        var into = Roads.Lanes.SelectMany(l => l.Successors).ToLookup(t => t.To, t => t.From);
        Assert.Equal(Roads.Lanes.Count, Reachable(l => into[l.Id]).Count);
    }

    [Fact]
    public void A_route_is_a_chain_of_successors_from_the_first_lane_to_the_last()
    {
        var random = new SeededRandom(11);
        var route = new List<int>();
        for (var from = 0; from < Roads.Lanes.Count; from++)
        {
            var to = random.Range(0, Roads.Lanes.Count);

            Assert.True(Roads.FindRoute(from, to, route), $"no route from lane {from} to {to}");

            Assert.Equal(from, route[0]);
            Assert.Equal(to, route[^1]);
            for (var i = 1; i < route.Count; i++)
                Assert.Contains(Roads.Lanes[route[i - 1]].Successors, t => t.To == route[i]);
        }
    }

    [Fact]
    public void A_route_takes_the_short_way_and_a_bad_lane_has_none()
    {
        var route = new List<int>();
        var start = Roads.ClosestLane(new Vector3(-3.5f, 0, 30))!.Value.Lane;   // north on the road through the origin
        var next = Roads.ClosestLane(new Vector3(-3.5f, 0, 100))!.Value.Lane;   // the same road, one block on

        Assert.True(Roads.FindRoute(start, next, route));
        Assert.Equal(new[] { start, next }, route);
        Assert.True(Roads.FindRoute(start, start, route));
        Assert.Equal(new[] { start }, route);
        Assert.False(Roads.FindRoute(start, Roads.Lanes.Count, route));
        Assert.False(Roads.FindRoute(-1, start, route));
        Assert.Empty(route);
    }

    [Fact]
    public void Lanes_keep_to_the_right_of_their_road()
    {
        var roads = Enumerable.Range(0, City.BlocksPerSide + 1).Select(City.RoadCenter).ToList();
        foreach (var lane in Roads.Lanes)
        {
            var direction = lane.Forward(0);
            var across = MathF.Abs(direction.Z) > 0.5f ? Vector3.UnitX : Vector3.UnitZ;
            var position = Vector3.Dot(lane.Start, across);
            var offset = (position - roads.MinBy(c => MathF.Abs(position - c))) * across;
            var right = Vector3.Cross(direction, Vector3.UnitY);

            Assert.Equal(CityLayout.LaneOffset, Vector3.Dot(offset, right), 3);
            Assert.NotEqual(lane.Id, lane.Opposite);
            Assert.Equal(-direction, Roads.Lanes[lane.Opposite].Forward(0));
        }
    }

    // A car coming north into an intersection: the ways it may go on, by the compass direction it leaves in.
    // Facing north (+Z), right is west (−X).
    [Theory]
    [InlineData(0f, 0f, "Straight:N Left:E Right:W")]   // the origin: four roads meet
    [InlineData(-296f, 296f, "Left:E")]                 // the north-west corner of the city
    [InlineData(296f, 0f, "Straight:N Right:W")]        // the east edge
    [InlineData(-296f, 0f, "Straight:N Left:E")]        // the west edge
    public void A_lane_offers_the_turns_its_intersection_has(float x, float z, string expected)
    {
        var end = new Vector3(x - CityLayout.LaneOffset, 0, z - CityLayout.RoadWidth / 2f);
        var arriving = Roads.Lanes.Single(l => Vector3.Distance(l.End, end) < 0.01f);

        var turns = string.Join(" ", arriving.Successors.Select(t => $"{t.Turn}:{Compass(Roads.Lanes[t.To].Forward(0))}"));

        Assert.Equal(expected, turns);
    }

    [Fact]
    public void Spawn_points_lie_on_their_lanes_on_the_road_with_a_node_ahead()
    {
        Assert.All(Roads.Lanes, l => Assert.Contains(Roads.SpawnPoints, p => p.Lane == l.Id));
        foreach (var point in Roads.SpawnPoints)
        {
            var lane = Roads.Lanes[point.Lane];

            Assert.Equal(lane.Side, point.Side);
            Assert.InRange(point.Node, 0, lane.Nodes.Count - 2);
            Assert.Equal(lane.Nodes[point.Node], point.Position);
            Assert.Equal(lane.Forward(point.Node), point.Forward);
            Assert.True(Vector3.Distance(lane.ClosestPoint(point.Position).Position, point.Position) < 1e-3f);
            Assert.DoesNotContain(City.Blocks, b => b.Contains(point.Position));
            Assert.InRange(Vector3.Distance(lane.Nodes[point.Node + 1], point.Position), 1f, CityLayout.LaneNodeSpacing + 1e-3f);
        }
    }

    // The lane nearest a point, by the way it drives, and where on it.
    [Theory]
    [InlineData(-4f, 0f, 30f, 0f, 1f, -3.5f, 30f)]          // on the road through the origin, north-bound side
    [InlineData(2f, 1.5f, 30f, 0f, -1f, 3.5f, 30f)]         // above the south-bound side
    [InlineData(30f, 0.15f, 12f, 1f, 0f, 30f, 3.5f)]        // on the plaza's pavement: the road beside it
    [InlineData(-3.5f, 0f, 7f, 0f, 1f, -3.5f, 7f)]          // at a lane's first node
    [InlineData(-400f, 0f, -300f, 0f, 1f, -299.5f, -289f)]  // outside the city: the start of the nearest lane
    public void The_closest_lane_is_found_with_the_point_on_it(float x, float y, float z, float fx, float fz, float px, float pz)
    {
        var found = Roads.ClosestLane(new Vector3(x, y, z))!.Value;
        var lane = Roads.Lanes[found.Lane];

        Assert.Equal(new Vector3(px, 0, pz), found.Position);
        Assert.Equal(new Vector3(fx, 0, fz), lane.Forward(found.Node));
        Assert.Equal(Vector3.Distance(lane.Start, found.Position), found.Distance, 3);
    }

    private static string Compass(Vector3 d) =>
        MathF.Abs(d.Z) > MathF.Abs(d.X) ? (d.Z > 0 ? "N" : "S") : (d.X > 0 ? "E" : "W");

    private static HashSet<int> Reachable(Func<Lane, IEnumerable<int>> next)
    {
        var seen = new HashSet<int> { 0 };
        var queue = new Queue<int>([0]);
        while (queue.Count > 0)
            foreach (var n in next(Roads.Lanes[queue.Dequeue()]))
                if (seen.Add(n)) queue.Enqueue(n);
        return seen;
    }
}
