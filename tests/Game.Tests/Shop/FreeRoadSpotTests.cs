/*
 * Checks how FreeRoadSpot finds room for a car on a small road graph, with colliders in a game
 * host standing in the way. Find wraps the search and gives null when there is no room. Tests
 * place their obstacles first and step the host before they search.
 */
using System.Numerics;
using WantedCity.Engine;
using WantedCity.Game.CityTraffic;
using WantedCity.Game.Tests.Support;

namespace WantedCity.Game.Tests.Shop;

public sealed class FreeRoadSpotTests : IDisposable
{
    /// <summary>
    /// Half sizes: the car is 2 m wide, 1.6 m high and 4.8 m long.
    /// </summary>
    private static readonly Vector3 Car = new(1f, 0.8f, 2.4f);

    // One straight road along Z: the lane at x = 3.5 runs towards -Z, nodes 10 m apart.
    private readonly RoadGraph _roads = RoadGraph.Build([new RoadSegment(new Vector3(0, 0, -60), new Vector3(0, 0, 60))], 3.5f, 7f, 10f);
    private readonly GameHostFixture _game = new();

    public void Dispose() => _game.Dispose();

    private void Block(Vector3 at)
    {
        // Size is the full size, so raising the two metre cube by one metre stands it on the
        // ground.
        _game.Host.CreateObject("Block").AddComponent(new BoxCollider { Size = new Vector3(2f) }).Transform.Position = at + Vector3.UnitY;
        _game.Step();
    }

    private LaneSpawnPoint? Find(Vector3 near, float reach = 100f) =>
        FreeRoadSpot.TryFind(_roads, _game.Host.Physics, near, Car, reach, out var spot) ? spot : null;

    private static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-3f, $"Expected {expected}, got {actual}.");

    [Fact]
    public void A_free_road_gives_the_lane_point_nearest_to_the_place_facing_along_the_lane()
    {
        var spot = Find(new Vector3(6f, 0f, 12.5f))!.Value;

        // The place keeps its Z of 12.5, which is between two nodes, so a free place is not moved
        // to a node.
        AssertNear(new Vector3(3.5f, 0f, 12.5f), spot.Position);
        AssertNear(-Vector3.UnitZ, spot.Forward);
    }

    [Fact]
    public void A_taken_place_gives_the_nearest_lane_node_with_room()
    {
        Block(new Vector3(3.5f, 0f, 12.5f));

        var spot = Find(new Vector3(6f, 0f, 12.5f))!.Value;

        // To stand clear the car needs 2.4 + 1 = 3.4 m between centres; the check asks for more
        // than 2.8 m.
        Assert.True(MathF.Abs(spot.Position.Z - 12.5f) > 2f * Car.Z - 2f, $"{spot.Position} is where the block is.");
        Assert.Contains(spot.Position, _roads.SpawnPoints.Select(p => p.Position));
        Assert.True(Vector3.Distance(spot.Position, new Vector3(3.5f, 0f, 12.5f)) <= 10f);
        Assert.Empty(_game.Host.Physics.OverlapBox(spot.Position + new Vector3(0, FreeRoadSpot.GroundClearance + Car.Y, 0), Car, Quaternion.Identity));
    }

    [Fact]
    public void A_trigger_or_the_ground_under_the_road_takes_no_room()
    {
        var ground = _game.Host.CreateObject("Ground");
        // The top of the ground lies exactly at road height, so the tested box must start a little
        // above it.
        ground.AddComponent(new BoxCollider { Size = new Vector3(200f, 1f, 200f), Center = new Vector3(0f, -0.5f, 0f) });
        // The zone reaches 5 m to each side and so covers the expected place at x = 3.5.
        _game.Host.CreateObject("Zone").AddComponent(new BoxCollider { Size = new Vector3(10f), IsTrigger = true });
        _game.Step();

        AssertNear(new Vector3(3.5f, 0f, 0f), Find(new Vector3(4f, 0f, 0f))!.Value.Position);
    }

    [Fact]
    public void Nothing_is_found_when_every_place_in_reach_is_taken()
    {
        Block(new Vector3(3.5f, 0f, 12.5f));

        // The 3.4 m needed to clear the block is more than the reach of 3 m.
        Assert.Null(Find(new Vector3(6f, 0f, 12.5f), reach: 3f));
    }
}
