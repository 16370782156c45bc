using System.Numerics;
using WantedCity.Engine;
using WantedCity.Game.CityTraffic;

namespace WantedCity.Game.Tests.Shop;

public sealed class ShopCarTests : IDisposable
{
    private readonly ShopScene _shop = new();

    public ShopCarTests()
    {
        GlobalData.Coin = 100000;
        _shop.Open();
        _shop.Select("Sedan");
    }

    public void Dispose() => _shop.Dispose();

    // Bought cars stand in the world; the shop's preview of one is on its stage.
    private List<GameObject> Cars => _shop.Host.AllObjects().Where(o => o.Name == "Sedan" && o.Transform.Parent is null).ToList();

    private RoadGraph Roads => CityService.Instance!.Roads;

    private void Buy()
    {
        _shop.Shop.BuyItem();
        _shop.Game.Step();
    }

    private void AssertOnALane(GameObject car)
    {
        var lane = Roads.ClosestLane(car.Transform.Position)!.Value;
        Assert.True(Vector3.Distance(lane.Position, car.Transform.Position) < 0.01f, $"{car.Transform.Position} is off the lanes");
        var along = Roads.Lanes[lane.Lane].Forward(lane.Node);
        Assert.True(Vector3.Dot(car.Transform.Forward, along) > 0.99f, "The car does not face along its lane.");
    }

    [Fact]
    public void A_car_stands_on_the_road_beside_the_shop_facing_along_its_lane()
    {
        Buy();

        var car = Assert.Single(Cars);
        Assert.True(Vector3.Distance(_shop.Zone._parentSpawnCar!.Position, car.Transform.Position) < 0.01f);
        AssertOnALane(car);
        Assert.True(_shop.Shows(_shop.Shop._btnBuy));
    }

    [Fact]
    public void With_the_place_beside_the_shop_taken_cars_go_to_the_nearest_free_places_on_the_road()
    {
        var beside = _shop.Zone._parentSpawnCar!.Position;

        for (var i = 0; i < 4; i++) Buy();

        var cars = Cars;
        Assert.Equal(4, cars.Count);
        Assert.All(cars, AssertOnALane);
        // Each one stands clear of the others, and none further than it must.
        for (var a = 0; a < cars.Count; a++)
        for (var b = a + 1; b < cars.Count; b++)
            Assert.True(Vector3.Distance(cars[a].Transform.Position, cars[b].Transform.Position) > 4f);
        Assert.All(cars, c => Assert.True(Vector3.Distance(c.Transform.Position, beside) < 25f));
        Assert.Equal(100000 - 4 * 2000, GlobalData.Coin);
    }

    [Fact]
    public void With_no_free_place_in_reach_nothing_is_taken_and_the_shop_says_so()
    {
        var wall = _shop.Host.CreateObject("Roadblock");
        wall.Transform.Position = _shop.Zone._parentSpawnCar!.Position;
        wall.AddComponent(new BoxCollider { Size = new Vector3(2f * ShopCtl.CarSearchDistance + 20f, 4f, 2f * ShopCtl.CarSearchDistance + 20f) });
        _shop.Game.Step();

        Buy();

        Assert.Empty(Cars);
        Assert.Equal(100000, GlobalData.Coin);
        Assert.Equal(ShopCtl.NoRoomForCar, _shop.Shop._txtMessage!.Text);
    }
}
