using System.Numerics;
using WantedCity.Game.CityTraffic;

namespace WantedCity.Game.Tests.City;

/// <summary>Road graphs made from small road sets: dead ends, a T junction, roads too short or of no length.</summary>
public class RoadGraphBuildTests
{
    private const float Offset = 3.5f;
    private const float Clearance = 7f;

    private static RoadGraph Build(params RoadSegment[] roads) => RoadGraph.Build(roads, Offset, Clearance, 10f);

    [Fact]
    public void At_a_dead_end_the_lane_turns_round_into_the_other_way()
    {
        var graph = Build(new RoadSegment(Vector3.Zero, new Vector3(0, 0, 100)));

        Assert.Equal(2, graph.Lanes.Count);
        foreach (var lane in graph.Lanes)
        {
            var turn = Assert.Single(lane.Successors);
            Assert.Equal((TurnKind.UTurn, lane.Opposite), (turn.Turn, turn.To));
            // The loop stays on the road: no further out than the road's end, within its width.
            var endZ = lane.Forward(0).Z > 0 ? 100f : 0f;
            Assert.All(turn.Path, p => Assert.InRange(MathF.Abs(p.X), 0f, Offset + 1e-3f));
            Assert.All(turn.Path, p => Assert.InRange(MathF.Abs(p.Z - endZ), Clearance - Offset - 0.5f, Clearance + 1e-3f));
        }
    }

    [Fact]
    public void A_t_junction_offers_the_turns_it_has_and_no_turning_round()
    {
        // A bar from west to east through the origin, and a stem going north from it.
        var graph = Build(
            new RoadSegment(new Vector3(100, 0, 0), Vector3.Zero),
            new RoadSegment(Vector3.Zero, new Vector3(-100, 0, 0)),
            new RoadSegment(Vector3.Zero, new Vector3(0, 0, 100)));
        var fromStem = graph.Lanes.Single(l => l.Road == 2 && l.Side == LaneSide.Left);   // driving south, towards the bar

        Assert.Equal(new[] { TurnKind.Left, TurnKind.Right }, fromStem.Successors.Select(t => t.Turn));
        Assert.Equal(1f, graph.Lanes[fromStem.Successors[1].To].Forward(0).X, 3);   // facing south, right is east
        var atJunction = graph.Lanes.Where(l => l.End.Length() < Clearance + Offset + 0.01f);
        Assert.All(atJunction, l => Assert.DoesNotContain(l.Successors, t => t.Turn == TurnKind.UTurn));
        Assert.All(atJunction, l => Assert.Equal(2, l.Successors.Count));
    }

    [Fact]
    public void A_road_of_no_length_gets_no_lanes_and_a_short_one_keeps_its_direction()
    {
        var graph = Build(new RoadSegment(new Vector3(5, 0, 5), new Vector3(5, 0.5f, 5)), new RoadSegment(Vector3.Zero, new Vector3(8, 0, 0)));

        Assert.Equal(2, graph.Lanes.Count);
        Assert.All(graph.Lanes, l => Assert.Equal(1, l.Road));
        var east = graph.Lanes.Single(l => l.Side == LaneSide.Right);
        Assert.True(east.End.X > east.Start.X);
        Assert.Equal(4f, east.Length, 3);
    }
}
