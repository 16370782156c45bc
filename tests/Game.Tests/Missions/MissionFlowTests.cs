/*
 * Plays missions through the real game scene, from walking into a zone and pressing the action to
 * progress, claim, payment and the next offer. Some tests move the player and let triggers do the
 * work; others invoke the EventGlobal delegates directly to reach a state faster. MissionScene
 * supplies the movement and lookups, and each test gets its own scene because the test framework
 * builds a new class instance per test. Frames are stepped by hand, so a check on triggers or
 * removed objects has to come after a step.
 */
using System.Numerics;
using WantedCity.Engine;
using WantedCity.Game.Kit;

namespace WantedCity.Game.Tests.Missions;

public sealed class MissionFlowTests : IDisposable
{
    private readonly MissionScene _scene = new();

    public void Dispose() => _scene.Dispose();

    private List<ItemMission> Items => _scene.Host.FindAll<ItemMission>();

    [Fact]
    public void An_item_mission_is_accepted_followed_finished_claimed_once_and_offered_again_a_minute_later()
    {
        var zone = _scene.Zone(TypeMission.TakeItem);
        _scene.StandAt(zone.Transform.Position);
        Assert.True(_scene.Offer.ActiveSelf);
        // Held by reference: the accepted list must contain this very object, and the later offer
        // must hold a different one.
        var record = zone._missionInfo!;

        _scene.PressAction();

        Assert.False(zone.GameObject.ActiveSelf);
        Assert.False(_scene.Offer.ActiveSelf);
        Assert.Same(record, Assert.Single(_scene.Accepted));
        Assert.Equal($"(0/{record.amount})", _scene.RowOf(record)._txtAmount!.Text);
        // Only one item lies in the world at a time. Walking onto it raises the count and brings
        // the next, with the route moved to it, until the last one leaves no item and no route.
        for (var taken = 1; taken <= record.amount; taken++)
        {
            var item = Assert.Single(Items);
            Assert.True(_scene.RouteShowing);
            Assert.Same(item.Transform, GamePlayCtl.instance!._minimapRoutes!.destination);
            _scene.StandAt(item.Transform.Position);
            Assert.Equal(taken, record.amountCurrent);
        }

        Assert.Empty(Items);
        Assert.False(_scene.RouteShowing);
        Assert.Equal((Mission.TextComplete, Mission.ColorComplete), (_scene.Banner.Text, _scene.Banner.Color));
        Assert.True(_scene.Manager._notifiShow!.ActiveSelf);
        var row = _scene.RowOf(record);
        Assert.True(row._btnClaim!.ActiveSelf);
        var coins = GlobalData.Coin;

        _scene.Game.Click("ClaimMission");
        Assert.Equal(coins + record.giftAmount, GlobalData.Coin);
        // A second claim on the same row, after the click has already paid. The coin total must
        // stay at one gift.
        row.Claim();
        _scene.Game.Step();

        Assert.Equal(coins + record.giftAmount, GlobalData.Coin);
        Assert.Empty(_scene.Accepted);
        Assert.False(row.IsAlive);
        Assert.False(_scene.Manager._notifiShow.ActiveSelf);
        // The two waits straddle the delay: one second short of it the zone is still hidden, and
        // 1.1 seconds later it is back.
        _scene.Game.StepSeconds(Mission.ReOfferDelay - 1f);
        Assert.False(zone.GameObject.ActiveSelf);
        _scene.Game.StepSeconds(1.1f);
        Assert.True(zone.GameObject.ActiveSelf);
        Assert.NotSame(record, zone._missionInfo);
        Assert.Equal(TypeMission.TakeItem, zone._missionInfo!.typeMission);
        Assert.Equal(0, zone._missionInfo.amountCurrent);
    }

    [Fact]
    public void Pressing_the_action_again_after_accepting_takes_nothing_more()
    {
        _scene.Accept(TypeMission.ShotBottle);

        _scene.PressAction();
        _scene.Game.Step(2);

        Assert.Single(_scene.Accepted);
        // Accepting hides the zone, so it must also be dropped as the player's action target;
        // otherwise a second press would still reach it.
        Assert.Null(_scene.Player.characterOtherAction!.IActionTarget);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_passer_by_walking_through_an_offer_leaves_it_to_the_player(bool passerByFirst)
    {
        var zone = _scene.Zone(TypeMission.ShotBottle);
        var walker = _scene.Host.CreateObject("Pedestrian");
        // The collider and kinematic body let the zone's trigger notice the walker as it would a
        // person. It starts 30 units off, so that entering is a separate event whose order the
        // test controls.
        walker.AddComponent(new CapsuleCollider { Radius = 0.35f, Height = 1.8f, Center = new Vector3(0, 0.9f, 0) });
        walker.AddComponent(new Rigidbody { IsKinematic = true });
        walker.Transform.Position = zone.Transform.Position + new Vector3(0, 0, 30);
        void PasserByIn()
        {
            walker.Transform.Position = zone.Transform.Position + new Vector3(0.5f, 0, 0);
            _scene.Game.Step(2);
        }
        if (passerByFirst) PasserByIn();
        _scene.StandAt(zone.Transform.Position);
        if (!passerByFirst) PasserByIn();
        // The walker leaves while the player is still inside. That exit must not withdraw the
        // player's offer, so the first press below still accepts, and the second must add nothing.
        walker.Transform.Position += new Vector3(0, 0, 30);
        _scene.Game.Step(2);

        _scene.PressAction();
        _scene.PressAction();

        Assert.Same(zone._missionInfo, Assert.Single(_scene.Accepted));
        Assert.False(_scene.Offer.ActiveSelf);
    }

    [Fact]
    public void Rows_stay_in_step_with_the_accepted_missions_when_a_middle_one_ends()
    {
        var first = _scene.Accept(TypeMission.TakeItem);
        var middle = _scene.Accept(TypeMission.ShotBottle);
        var last = _scene.Accept(TypeMission.DriverCheckPoint);

        // A single report worth the whole amount finishes the middle mission at once, without
        // breaking any bottles.
        EventGlobal.onSetMission!(TypeMission.ShotBottle, middle.amount);
        _scene.RowOf(middle).Claim();
        _scene.Game.Step();

        Assert.Equal(new[] { first, last }, _scene.Accepted);
        // Accepted missions, their rows and the row objects in the panel must keep the same order.
        // RowOf finds a row by the mission's index, so a slip here would make it return another
        // mission's row.
        Assert.Equal(_scene.Accepted, _scene.Manager._allMissionShow.Select(r => r._missionInfo));
        var rows = _scene.Manager._parentBornMissionShow!.Children.Select(c => c.GameObject.GetComponent<MissionShow>()!).ToList();
        Assert.Equal(_scene.Manager._allMissionShow, rows);
        var (upper, lower) = (rows[0].GetComponent<UiRect>()!.ScreenRect, rows[1].GetComponent<UiRect>()!.ScreenRect);
        // Screen Y grows downwards, so the upper row's bottom edge may touch but not pass the
        // lower row's top. This catches a gap or overlap left by the removed row.
        Assert.True(upper.Y + upper.Height <= lower.Y);
    }

    [Fact]
    public void Two_missions_of_one_kind_both_count_and_a_claim_pays_the_finished_one()
    {
        var longer = new MissionInfo { typeMission = TypeMission.TakeItem, amount = 2, giftAmount = 200 };
        var shorter = new MissionInfo { typeMission = TypeMission.TakeItem, amount = 1, giftAmount = 100 };
        EventGlobal.onGetMission!(longer);
        EventGlobal.onGetMission!(shorter);
        Assert.Equal(2, Items.Count);

        // One report counts for both missions: longer goes to 1 of 2 and shorter to 1 of 1. Nobody
        // walked onto the two items already laid, so the next one for longer makes three.
        EventGlobal.onSetMission!(TypeMission.TakeItem, 1);
        var coins = GlobalData.Coin;
        EventGlobal.onRemoveMission!(TypeMission.TakeItem, true);
        // The first removal pays 100 for the finished mission. This one finds only the unfinished
        // mission of that kind, so it must pay nothing and leave it accepted.
        EventGlobal.onRemoveMission!(TypeMission.TakeItem, true);

        Assert.Equal((1f, 1f), (longer.amountCurrent, shorter.amountCurrent));
        Assert.Equal(3, Items.Count);
        Assert.Equal(coins + 100, GlobalData.Coin);
        Assert.Same(longer, Assert.Single(_scene.Accepted));
    }

    [Theory]
    [InlineData(TypeMission.TakeItem, false, 1)]
    [InlineData(TypeMission.TakeItem, true, 0)]
    [InlineData(TypeMission.DriverCheckPoint, true, 1)]
    [InlineData(TypeMission.DriverCheckPoint, false, 0)]
    public void An_item_is_taken_on_foot_and_a_checkpoint_reached_at_the_wheel(TypeMission kind, bool inCar, int reports)
    {
        var counted = new List<TypeMission>();
        // Plain assignment replaces the handlers already attached, so the report reaches only this
        // list and no mission reacts by laying another item.
        EventGlobal.onSetMission = (k, _) => counted.Add(k);
        var item = _scene.Manager.SpawnItemTakeMisison(kind)!;
        _scene.Game.Step();

        if (inCar) _scene.Car(item.Transform.Position, playerDriving: true);
        else _scene.StandAt(item.Transform.Position);
        _scene.Game.Step(2);

        Assert.Equal(reports, counted.Count);
        // An item disappears exactly when it reports; one met in the wrong way must stay for a
        // later try.
        Assert.Equal(reports == 0, item.IsAlive);
    }

    [Fact]
    public void A_checkpoint_ignores_a_car_nobody_or_someone_else_drives()
    {
        var counted = 0;
        EventGlobal.onSetMission = (_, _) => counted++;
        var item = _scene.Manager.SpawnItemTakeMisison(TypeMission.DriverCheckPoint)!;
        _scene.Game.Step();

        // The car's driver is null here, so a vehicle touching the checkpoint is not enough by
        // itself.
        _scene.Car(item.Transform.Position, playerDriving: false);
        _scene.Game.Step(2);

        Assert.Equal(0, counted);
        Assert.True(item.IsAlive);
    }

    [Fact]
    public void A_shop_zone_without_a_shop_opens_nothing_and_fails_nothing()
    {
        var shop = _scene.Host.FindFirst<ZoneShop>()!;
        _scene.StandAt(shop.Transform.Position);

        _scene.PressAction();

        // The zone stays the action target after the press, which shows that the press reached it
        // and simply had nothing to open.
        Assert.Same(shop, _scene.Player.characterOtherAction!.IActionTarget);
        Assert.Empty(_scene.Game.LogLines.At(LogLevel.Error));
        Assert.True(shop._parentSpawnCar.Exists());
    }

    [Fact]
    public void A_new_game_scene_starts_with_no_mission_accepted_and_every_zone_offering()
    {
        _scene.Accept(TypeMission.TakeItem);
        var old = _scene.Manager;

        GamePlayCtl.instance!.Replay();
        // The old manager may still be found for some frames after Replay, so the wait ends only
        // when a different one exists and the player is back. The checks below look the manager up
        // afresh and so read the new scene.
        _scene.Game.RunUntil(() => _scene.Host.FindFirst<Mission>() is { } m && m != old && Character.Player is not null, 1200);
        _scene.Game.Step();

        Assert.Empty(_scene.Accepted);
        Assert.Empty(_scene.Manager._allMissionShow);
        Assert.All(_scene.Manager._allZoneGetMission, z => Assert.True(z.GameObject.ActiveSelf));
        Assert.Empty(_scene.Host.FindAll<ItemMission>());
    }
}
