using System.Numerics;

namespace WantedCity.Engine.Tests.Navigation;

public class WaypointGraphTests
{
    // An L of two links, a-b along X and b-c along Z, a one-way link c-d, and a lone node e.
    private static WaypointGraph Graph()
    {
        var graph = new WaypointGraph();
        var a = graph.Add(Vector3.Zero);
        var b = graph.Add(new Vector3(10, 0, 0));
        var c = graph.Add(new Vector3(10, 0, 10));
        var d = graph.Add(new Vector3(20, 0, 10));
        graph.Add(new Vector3(-20, 0, 30));
        graph.Link(a, b);
        graph.Link(b, c);
        graph.Link(c, d, oneWay: true);
        return graph;
    }

    [Theory]
    [InlineData(4f, 2f, 0f, 4f, 0f, 0, 1)]        // beside a link: straight across onto it
    [InlineData(-3f, 1f, -2f, 0f, 0f, 0, 1)]      // past the end of a link: its end node
    [InlineData(12f, 0f, 6f, 10f, 6f, 1, 2)]      // off the second leg
    [InlineData(15f, 0f, 11f, 15f, 10f, 2, 3)]    // beside the one-way link
    [InlineData(-19f, 0f, 29f, -20f, 30f, 4, 4)]  // near the lone node
    public void ClosestPoint_lands_on_the_nearest_link_or_node(float x, float y, float z, float px, float pz, int from, int to)
    {
        var found = Graph().ClosestPoint(new Vector3(x, y, z))!.Value;

        Assert.True(Vector3.Distance(new Vector3(px, 0, pz), found.Position) < 1e-4f, $"found {found.Position}");
        Assert.Equal((from, to), (found.From, found.To));
        Assert.True(Vector3.Distance(found.Position, Vector3.Lerp(Graph()[from], Graph()[to], found.T)) < 1e-4f);
    }

    [Fact]
    public void ClosestPoint_of_an_empty_graph_is_none_and_the_nearer_node_is_the_closer_end()
    {
        Assert.Null(new WaypointGraph().ClosestPoint(Vector3.Zero));
        Assert.Equal(1, Graph().ClosestPoint(new Vector3(8, 0, 1))!.Value.NearerNode);
        Assert.Equal(0, Graph().ClosestPoint(new Vector3(2, 0, 1))!.Value.NearerNode);
    }
}
