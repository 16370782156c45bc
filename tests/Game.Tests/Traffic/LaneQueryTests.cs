/*
 * Checks the two lane queries of TrafficSystem against the road network's own list of spawn
 * points. GetLaneSpawnPosition looks for a free point in a distance band round the reference, and
 * GetRandomLanePosition draws from all points. Since the results are drawn at random, the tests
 * repeat the calls and check each result or the share of each outcome.
 */
using System.Numerics;
using WantedCity.Engine;
using WantedCity.Game.CityTraffic;

namespace WantedCity.Game.Tests.Traffic;

/// <summary>The lanes' places for others to put things on: a free one within a distance band, and one at random.</summary>
public sealed class LaneQueryTests : IDisposable
{
    private readonly TrafficTown _town = new();

    public void Dispose() => _town.Dispose();

    private TrafficSystem Traffic => _town.Traffic;
    private IReadOnlyList<LaneSpawnPoint> Points => Traffic.Roads!.SpawnPoints;

    /// <summary>
    /// GetLaneSpawnPosition lifts its result by this much, so it has to be added or taken off when
    /// comparing with a spawn point. GetRandomLanePosition returns the point as it is.
    /// </summary>
    private static readonly Vector3 Raised = new(0f, 0.1f, 0f);

    [Theory]
    [InlineData(20f, 100f)]
    [InlineData(40f, 45f)]
    [InlineData(55f, 60f)]
    public void A_lane_place_is_a_spawn_point_within_the_band_raised_a_little(float near, float far)
    {
        for (var i = 0; i < 20; i++)
        {
            var found = Traffic.GetLaneSpawnPosition(near, far, false);

            Assert.Contains(Points, p => p.Position + Raised == found);
            Assert.InRange(Vector3.Distance(found - Raised, _town.Reference.Position), near, far);
        }
    }

    [Fact]
    public void Out_of_view_when_asked_and_none_beyond_every_lane_is_the_zero_vector()
    {
        // CheckIsVisibleInCamera is read here as true for a point that is out of the camera's
        // view.
        for (var i = 0; i < 20; i++)
            Assert.True(Func.CheckIsVisibleInCamera(Traffic.GetLaneSpawnPosition(0f, 100f, true), _town.Camera));
        Assert.Equal(Vector3.Zero, Traffic.GetLaneSpawnPosition(1000f, 2000f, false));
    }

    [Fact]
    public void A_place_whose_lane_ahead_to_the_next_node_is_blocked_is_passed_over()
    {
        var point = Points[Points.Count / 2];
        _town.Reference.Position = point.Position;
        // Shows first that the band of 0 to 1 round the reference yields this point, so that the
        // zero vector further down can only come from the post.
        Assert.Equal(point.Position + Raised, Traffic.GetLaneSpawnPosition(0f, 1f, false));

        var next = Traffic.Roads!.Lanes[point.Lane].Nodes[point.Node + 1];
        var post = _town.Host.CreateObject("Post");
        // Halfway between the point and the next node of its lane, so the point itself stays clear
        // and only the stretch ahead is blocked.
        post.Transform.Position = Vector3.Lerp(point.Position, next, 0.5f) + Vector3.UnitY;
        post.AddComponent(new BoxCollider { Size = new Vector3(0.3f, 2f, 0.3f) });

        Assert.Equal(Vector3.Zero, Traffic.GetLaneSpawnPosition(0f, 1f, false));
    }

    [Fact]
    public void Without_a_reference_any_place_will_do_found_from_the_first_point_or_a_little_less_often_the_last()
    {
        // With no reference there is nothing to measure from, so the band of 0 to 1 rules out no
        // point.
        Traffic.reference = null;
        var (first, last) = (Points[0].Position + Raised, Points[^1].Position + Raised);

        var found = Enumerable.Range(0, 380).Select(_ => Traffic.GetLaneSpawnPosition(0f, 1f, false)).ToList();

        Assert.All(found, f => Assert.True(f == first || f == last));
        var fromLast = found.Count(f => f == last);
        // The expected spread is about 10, so the range allows some four times that to either side
        // of 180.
        Assert.InRange(fromLast, 140, 220);   // 9 in 19: 180 expected
    }

    [Fact]
    public void A_random_lane_place_is_any_spawn_point_drawn_evenly()
    {
        var draws = Enumerable.Range(0, Points.Count * 20).Select(_ => Traffic.GetRandomLanePosition()).ToList();

        Assert.All(draws, d => Assert.Contains(Points, p => p.Position == d));
        // With 20 draws per point on average, the chance of missing a given point is about e^-20,
        // or two in a billion. Distinct on both sides allows for points that share a position.
        Assert.Equal(Points.Select(p => p.Position).Distinct().Count(), draws.Distinct().Count());
    }
}
