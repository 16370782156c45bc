using System.Numerics;
using WantedCity.Game.CityTraffic;
using WantedCity.Game.Content.City;

namespace WantedCity.Game.Tests.City;

/// <summary>The pavement walk network as people use it: all of it reachable, crossings over roads, the closest place on it.</summary>
public class WalkGraphTests
{
    private const float Kerb = 0.15f;
    private static readonly CityLayout City = new();
    private static readonly WalkGraph Walk = City.BuildWalkGraph(Kerb);

    [Fact]
    public void Every_pavement_point_reaches_every_other_over_two_way_links()
    {
        var seen = new HashSet<int> { 0 };
        var queue = new Queue<int>([0]);
        while (queue.Count > 0)
            foreach (var next in Walk.Graph.Links(queue.Dequeue()))
                if (seen.Add(next)) queue.Enqueue(next);

        Assert.Equal(City.WalkPoints.Count, Walk.Count);
        Assert.Equal(Walk.Count, seen.Count);
        for (var a = 0; a < Walk.Count; a++)
            Assert.All(Walk.Graph.Links(a), b => Assert.Contains(a, Walk.Graph.Links(b)));
    }

    [Fact]
    public void Points_lie_on_top_of_the_pavement_and_crossings_lead_over_a_road()
    {
        Assert.All(Enumerable.Range(0, Walk.Count), i =>
        {
            Assert.Equal(Kerb, Walk[i].Position.Y);
            Assert.Contains(City.Blocks, b => b.Contains(Walk[i].Position));
        });
        Assert.NotEmpty(Walk.Crossings);
        foreach (var (a, b) in Walk.Crossings)
        {
            Assert.Contains(b, Walk.Graph.Links(a));
            var middle = (Walk[a].Position + Walk[b].Position) / 2f;
            Assert.DoesNotContain(City.Blocks, block => block.Contains(middle));
            Assert.Equal(CityLayout.RoadWidth + CityLayout.PavementWidth, Vector3.Distance(Walk[a].Position, Walk[b].Position), 3);
        }
    }

    // The nearest place on the walk network; the plaza block spans 7 to 67 on both axes, its ring runs 2 m in.
    [Theory]
    [InlineData(20f, 1f, 8f, 20f, 9f)]        // beside the plaza's south side: on the link along it
    [InlineData(0f, 0f, 9.5f, 0f, 9f)]        // in the road west of the plaza: on the crossing
    [InlineData(37f, 0f, 30f, 37f, 9f)]       // in the plaza: the middle point of its nearest side
    [InlineData(-400f, 0f, 0f, -287f, 0f)]    // west of the city: the crossing at the edge
    public void The_closest_point_on_the_walk_network_is_found(float x, float y, float z, float px, float pz)
    {
        var found = Walk.ClosestPoint(new Vector3(x, y, z))!.Value;

        Assert.Equal(px, found.Position.X, 3);
        Assert.Equal(Kerb, found.Position.Y, 3);
        Assert.Equal(pz, found.Position.Z, 3);
        Assert.Contains(found.To, Walk.Graph.Links(found.From));
    }
}
