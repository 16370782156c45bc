/*
 * Checks the geometry of the street plan against the blocks, walk network and road lanes of the
 * same city. The four static fields are built once and only read, so the tests can run in any
 * order. Crossings are matched with those of the walk graph, posts are measured against the width
 * walkers need, and bays and open spots are held against blocks, lanes and each other. Areas are
 * compared as rectangles through Corners and Overlap, single points through block and asphalt
 * checks.
 */
using System.Numerics;
using WantedCity.Game.CityTraffic;
using WantedCity.Game.Content.City;
using static WantedCity.Game.Tests.City.CityGround;

namespace WantedCity.Game.Tests.City;

/// <summary>The street plan of the real city: crossings where walkers cross, posts out of their way, bays where cars fit.</summary>
public class StreetPlanTests
{
    private static readonly CityLayout City = new();
    private static readonly StreetPlan Plan = new(City);
    /// <summary>
    /// The argument becomes the height of the walk points, so zero puts them at Y = 0.
    /// </summary>
    private static readonly WalkGraph Walk = City.BuildWalkGraph(0f);
    private static readonly RoadGraph Roads = City.BuildRoadGraph();

    [Fact]
    public void Every_crossing_of_the_walk_network_is_marked_on_the_road_from_kerb_to_kerb()
    {
        Assert.NotEmpty(Walk.Crossings);
        // Equal counts, with the single match for each pair below, leave no mark over that belongs
        // to no crossing.
        Assert.Equal(Walk.Crossings.Count, Plan.Crossings.Count);
        foreach (var (a, b) in Walk.Crossings)
        {
            // The pair is compared in order, so a mark with A and B swapped does not match.
            var mark = Assert.Single(Plan.Crossings, m => (m.A, m.B) == (a, b));
            var along = Vector3.Normalize(mark.To - mark.From);
            // Both ends must lie within a millimetre of the line people walk between the two
            // points.
            Assert.All([mark.From, mark.To], end => Assert.True(DistanceToSegment(Walk[a].Position, Walk[b].Position, end) < 1e-3f));
            // Each end is at a kerb: the pavement just behind it, the asphalt just ahead.
            Assert.Contains(City.Blocks, block => block.Contains(mark.From - along * 0.05f));
            Assert.True(IsOnAsphalt(City, mark.From + along * 0.05f));
            Assert.True(IsOnAsphalt(City, mark.To - along * 0.05f));
            Assert.Contains(City.Blocks, block => block.Contains(mark.To + along * 0.05f));
            Assert.True(IsOnAsphalt(City, Vector3.Lerp(mark.From, mark.To, 0.5f)));
            Assert.Equal(CityLayout.RoadWidth, Vector3.Distance(mark.From, mark.To), 3);
        }
    }

    [Fact]
    public void Lamp_posts_and_signs_stand_on_the_pavement_clear_of_walkers_crossings_and_bays()
    {
        Assert.Contains(Plan.Fixtures, f => f.Kind == StreetFixtureKind.Light);
        Assert.Contains(Plan.Fixtures, f => f.Kind == StreetFixtureKind.GiveWaySign);
        // Links run both ways, so each pair comes up twice; that way the width at either end gets
        // its turn as Walk[a].
        var links = Enumerable.Range(0, Walk.Count).SelectMany(a => Walk.Graph.Links(a).Select(b => (A: a, B: b))).ToList();
        foreach (var fixture in Plan.Fixtures)
        {
            var at = fixture.Position;
            Assert.Contains(City.Blocks, block => block.Contains(at));
            foreach (var (a, b) in links)
                Assert.True(DistanceToSegment(Walk[a].Position, Walk[b].Position, at) >= Walk[a].Width / 2f + StreetFixture.PostRadius,
                    $"{fixture} is in the way of the walk from {a} to {b}");
            foreach (var mark in Plan.Crossings)
                Assert.True(DistanceToSegment(Walk[mark.A].Position, Walk[mark.B].Position, at) >= mark.Width / 2f + StreetFixture.PostRadius,
                    $"{fixture} stands on the crossing from {mark.A} to {mark.B}");
        }
        // A post counts as a square of twice its radius, which encloses the round foot and so errs
        // on the strict side.
        var posts = Plan.Fixtures.Select(f => Corners(f.Position, Vector3.UnitX, 2 * StreetFixture.PostRadius, 2 * StreetFixture.PostRadius)).ToList();
        Assert.All(Plan.ParkingPlaces, bay => Assert.False(posts.Any(post => Overlap(post, Bay(bay))), $"A post stands in {bay}"));
    }

    [Fact]
    public void Parking_bays_lie_on_the_asphalt_against_a_kerb_facing_the_traffic_of_their_side()
    {
        Assert.NotEmpty(Plan.ParkingPlaces);
        foreach (var bay in Plan.ParkingPlaces)
        {
            Assert.All(Bay(bay), corner => Assert.True(IsOnAsphalt(City, corner), $"{bay} leaves the asphalt"));
            // A zero dot product means the bay runs parallel to its kerb.
            Assert.Equal(0f, Vector3.Dot(bay.Forward, bay.Kerb), 4);
            // A point 0.2 m beyond the bay's kerb side must be on a block; with the corners on
            // asphalt, the gap to the kerb is at most 0.2 m.
            Assert.Contains(City.Blocks, block => block.Contains(bay.Position + bay.Kerb * (ParkingPlace.Width / 2f + 0.2f)));
            // The lane of the bay's road and side drives the way the bay faces, with the kerb on its right.
            var lane = Assert.Single(Roads.Lanes, l => l.Road == bay.Road && l.Side == bay.Side);
            Assert.True(Vector3.Dot(lane.Forward(0), bay.Forward) > 0.999f, $"{bay} faces against its lane");
            // The limit is the distance from the lane's line to the kerb: with a 14 m road and
            // lanes 3.5 m from its middle, 7 - 3.5 = 3.5 m.
            Assert.True(Vector3.Distance(lane.ClosestPoint(bay.Position).Position, bay.Position) < CityLayout.RoadWidth / 2f - CityLayout.LaneOffset);
        }
    }

    [Fact]
    public void Parking_bays_keep_clear_of_intersections_crossings_and_each_other()
    {
        var bays = Plan.ParkingPlaces.Select(Bay).ToList();
        var crossings = Plan.Crossings.Select(m => Corners(Vector3.Lerp(m.From, m.To, 0.5f), Vector3.Normalize(m.To - m.From),
            Vector3.Distance(m.From, m.To), m.Width)).ToList();
        for (var i = 0; i < bays.Count; i++)
        {
            Assert.All(bays[i], corner => Assert.False(IsInIntersection(City, corner), $"{Plan.ParkingPlaces[i]} reaches into an intersection"));
            Assert.False(crossings.Any(crossing => Overlap(crossing, bays[i])), $"{Plan.ParkingPlaces[i]} lies on a crossing");
            // Starting at i + 1 compares each pair once and keeps a bay from being tested against
            // itself.
            for (var j = i + 1; j < bays.Count; j++)
                Assert.False(Overlap(bays[i], bays[j]), $"{Plan.ParkingPlaces[i]} overlaps {Plan.ParkingPlaces[j]}");
        }
    }

    [Fact]
    public void Open_spots_lie_on_the_plaza_and_in_the_parks_inside_their_pavements()
    {
        // Both uses need at least one spot, or the loop below could pass with one kind missing.
        foreach (var use in new[] { BlockUse.Plaza, BlockUse.Park })
            Assert.Contains(Plan.OpenSpots, spot => City.BlocksOf(use).Any(b => b.Contains(spot.Center)));
        foreach (var spot in Plan.OpenSpots)
        {
            var block = Assert.Single(City.Blocks, b => b.Contains(spot.Center));
            Assert.NotEqual(BlockUse.Buildings, block.Use);
            // The whole circle must clear the pavement, not just its centre: on the plaza, 7 to 67
            // with a 4 m pavement, a spot of radius 3 may be centred from 14 to 60.
            var inset = CityLayout.PavementWidth + spot.Radius;
            Assert.InRange(spot.Center.X, block.Min.X + inset, block.Max.X - inset);
            Assert.InRange(spot.Center.Z, block.Min.Z + inset, block.Max.Z - inset);
        }
    }

    private static Vector3[] Bay(ParkingPlace bay) => Corners(bay.Position, bay.Forward, ParkingPlace.Length, ParkingPlace.Width);
}
