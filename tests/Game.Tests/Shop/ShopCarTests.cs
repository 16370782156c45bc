/*
 * Buys sedans in a shop scene and checks where they appear, which way they face and what they
 * cost. The constructor sets the coins, opens the shop and selects the sedan; tests then call Buy
 * and look the cars up by name. The place beside the shop is tried first, then free places on the
 * road nearby, and with neither the purchase does not go through.
 */
using System.Numerics;
using WantedCity.Engine;
using WantedCity.Game.CityTraffic;
using WantedCity.Game.Content.Vehicles;

namespace WantedCity.Game.Tests.Shop;

public sealed class ShopCarTests : IDisposable
{
    private readonly ShopScene _shop = new();

    public ShopCarTests()
    {
        // Enough for several cars, so money is not what stops a purchase.
        GlobalData.Coin = 100000;
        _shop.Open();
        _shop.Select("Sedan");
    }

    public void Dispose() => _shop.Dispose();

    private List<GameObject> Cars => _shop.BoughtCars("Sedan");

    private RoadGraph Roads => CityService.Instance!.Roads;

    private void Buy()
    {
        _shop.Shop.BuyItem();
        _shop.Game.Step();
    }

    // On its wheels over a lane: the origin of a car is its centre of mass.
    private void AssertOnALane(GameObject car)
    {
        var position = car.Transform.Position;
        var lane = Roads.ClosestLane(position)!.Value;
        // Only the flat distance is compared, since the origin of the car is above the road; the
        // height is checked on its own.
        Assert.True(Vector3.Distance(lane.Position, MathUtil.Flat(position)) < 0.01f, $"{position} is off the lanes");
        Assert.Equal(CarKinds.Sedan.CentreHeight + ShopCtl.CarDropHeight, position.Y, 3);
        var along = Roads.Lanes[lane.Lane].Forward(lane.Node);
        // A dot product above 0.99 allows about eight degrees between the car and its lane.
        Assert.True(Vector3.Dot(car.Transform.Forward, along) > 0.99f, "The car does not face along its lane.");
    }

    [Fact]
    public void A_car_stands_on_the_road_beside_the_shop_facing_along_its_lane()
    {
        Buy();

        var car = Assert.Single(Cars);
        Assert.True(Vector3.Distance(_shop.Zone._parentSpawnCar!.Position, MathUtil.Flat(car.Transform.Position)) < 0.01f);
        Assert.NotNull(car.GetComponent<WantedCity.Game.Vehicles.Vehicle>());
        AssertOnALane(car);
        // A car can be bought again, so the button must stay after a purchase.
        Assert.True(_shop.Shows(_shop.Shop._btnBuy));
    }

    [Fact]
    public void With_the_place_beside_the_shop_taken_cars_go_to_the_nearest_free_places_on_the_road()
    {
        var beside = _shop.Zone._parentSpawnCar!.Position;

        // The first car takes the place beside the shop, which forces the next three to look
        // elsewhere.
        for (var i = 0; i < 4; i++) Buy();
        _shop.Game.Step();

        var cars = Cars;
        Assert.Equal(4, cars.Count);
        Assert.All(cars, AssertOnALane);
        // Each one stands clear of the others, and none further than it must.
        for (var a = 0; a < cars.Count; a++)
        for (var b = a + 1; b < cars.Count; b++)
            Assert.True(Vector3.Distance(cars[a].Transform.Position, cars[b].Transform.Position) > 4f);
        Assert.All(cars, c => Assert.True(Vector3.Distance(c.Transform.Position, beside) < 25f));
        // Each sedan costs 2000, so four leave 92000 coins.
        Assert.Equal(100000 - 4 * 2000, GlobalData.Coin);
    }

    [Fact]
    public void With_no_free_place_in_reach_nothing_is_taken_and_the_shop_says_so()
    {
        var wall = _shop.Host.CreateObject("Roadblock");
        wall.Transform.Position = _shop.Zone._parentSpawnCar!.Position;
        // The wall is centred on the place beside the shop and reaches 10 m past the search
        // distance on each side, so no car fits in between.
        wall.AddComponent(new BoxCollider { Size = new Vector3(2f * ShopCtl.CarSearchDistance + 20f, 4f, 2f * ShopCtl.CarSearchDistance + 20f) });
        _shop.Game.Step();

        Buy();

        Assert.Empty(Cars);
        // A purchase that finds no room must leave the coins as they were.
        Assert.Equal(100000, GlobalData.Coin);
        Assert.Equal(ShopCtl.NoRoomForCar, _shop.Shop._txtMessage!.Text);
    }
}
