/*
 * Asks the running game for a route to a target standing at a walk point and compares its corners
 * with the road layout. The layout here is built separately from the city in the game, so the
 * checks rely on both coming out the same. The constructor lets the game run briefly so that the
 * session and player are ready.
 */
using System.Numerics;
using WantedCity.Game.CityTraffic;
using WantedCity.Game.Content.City;
using WantedCity.Game.Kit;
using WantedCity.Game.Tests.City;
using WantedCity.Game.Tests.Support;

namespace WantedCity.Game.Tests.Hud;

/// <summary>The game's map route: along the roads from the player to the target, following both as they move.</summary>
public sealed class MinimapRouteTests : IDisposable
{
    private static readonly CityLayout City = new();
    private readonly GameHostFixture _game = GameHostFixture.Game();

    public MinimapRouteTests() => _game.StepSeconds(0.3f);

    public void Dispose() => _game.Dispose();

    [Fact]
    public void The_route_to_a_far_target_runs_along_the_roads_and_is_planned_again_as_the_target_moves()
    {
        var session = GamePlayCtl.instance!;
        var target = _game.Host.CreateObject("Target").Transform;
        target.Position = City.WalkPoints[0].Position + new Vector3(0, CityBuilder.KerbHeight, 0);

        session.SetGpsMiniMapShow(target, true);
        // Read without a step in between, so the first route has to be planned inside
        // SetGpsMiniMapShow.
        var route = session._minimapRoutes!.Route;

        Assert.Equal(Character.Player!.Transform.Position, route[0]);
        Assert.Equal(target.Position, route[^1]);
        Assert.True(route.Count > 10);
        // The two ends are the player and the target, which may stand off the road, so they are
        // skipped.
        Assert.All(route.Skip(1).SkipLast(1), corner => Assert.True(CityGround.IsOnAsphalt(City, corner), $"{corner} is off the road"));
        Assert.True(Vector3.Distance(route[^2], target.Position) < CityLayout.RoadWidth);

        target.Position = City.WalkPoints[^1].Position + new Vector3(0, CityBuilder.KerbHeight, 0);
        // A moved target is noticed when the interval runs out; the extra 0.1 seconds carries the
        // clock past it.
        _game.StepSeconds(session._minimapRoutes.recomputeInterval + 0.1f);
        Assert.Equal(target.Position, route[^1]);
        // The last corner before the target must lie on a lane, within 0.01 units. The pattern
        // also fails if no lane is found.
        Assert.True(CityService.Instance!.Roads.ClosestLane(route[^2]) is { } lane && Vector3.Distance(lane.Position, route[^2]) < 0.01f);
    }
}
