using System.Numerics;
using WantedCity.Engine;
using WantedCity.Game.CityTraffic;
using WantedCity.Game.Tests.Support;

namespace WantedCity.Game.Tests.City;

/// <summary>The city service of the real game scene: found while the scene lives, gone with it; the origin is open road.</summary>
public sealed class CityServiceTests : IDisposable
{
    private readonly GameHostFixture _game = GameHostFixture.Game();

    public CityServiceTests() => _game.Step();

    public void Dispose() => _game.Dispose();

    [Fact]
    public void The_game_scene_publishes_its_city_until_the_scene_goes()
    {
        var city = CityService.Instance;
        Assert.NotNull(city);
        Assert.NotEmpty(city.Roads.SpawnPoints);
        Assert.NotEmpty(city.Blocks);
        Assert.NotEmpty(city.Buildings);
        Assert.NotEmpty(city.ParkingPlaces);
        Assert.NotEmpty(city.OpenSpots);
        Assert.NotNull(city.Walk.ClosestPoint(Vector3.Zero));

        _game.Host.Scenes.LoadScene(SceneNames.Loading);
        Assert.Null(CityService.Instance);

        _game.Host.Scenes.LoadScene(SceneNames.GamePlay);
        Assert.NotNull(CityService.Instance);
        Assert.NotSame(city, CityService.Instance);
        Assert.NotSame(city.Roads, CityService.Instance.Roads);
    }

    [Fact]
    public void Nothing_stands_in_the_way_at_the_world_origin_where_two_roads_cross()
    {
        var city = CityService.Instance!;
        var origin = Vector3.Zero;

        // Nothing solid from just above the asphalt to above a car's roof, a road's width around.
        var solid = _game.Host.Physics.OverlapBox(origin + new Vector3(0, 1.6f, 0), new Vector3(5, 1.5f, 5), Quaternion.Identity);
        Assert.Empty(solid);
        Assert.DoesNotContain(city.Blocks, b => b.Contains(origin));
        // Four lanes come in and four go out, and a car coming in may go on every way but back.
        var near = city.Roads.Lanes.Where(l => MathUtil.Flat(l.End).Length() < 10f).ToList();
        Assert.Equal(4, near.Count);
        Assert.Equal(4, city.Roads.Lanes.Count(l => MathUtil.Flat(l.Start).Length() < 10f));
        Assert.All(near, l => Assert.Equal(3, l.Successors.Count));
        Assert.True(Vector3.Distance(city.Roads.ClosestLane(origin)!.Value.Position, origin) < 10f);
    }
}
