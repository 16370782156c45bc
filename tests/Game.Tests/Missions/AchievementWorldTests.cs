/*
 * Drives achievements through the real game scene, where damage, pickups, crates and stars report
 * by themselves. Act causes one event by name, the game steps, and the test reads the manager's
 * record, the notices on screen and the stored JSON. The other tests cover the hidden finds, the
 * road markers, the breakable crates and the claim of a level that gives an item. MissionScene
 * supplies the host and the player, along with helpers that stand the player somewhere or place a
 * car.
 */
using System.Numerics;
using WantedCity.Engine;
using WantedCity.Game.Kit;
using WantedCity.Game.Tests.Sound;

namespace WantedCity.Game.Tests.Missions;

/// <summary>The achievements in the real game scene: every system that reports, the pickups, the crates and the item gifts.</summary>
public sealed class AchievementWorldTests : IDisposable
{
    private readonly MissionScene _scene = new();

    public void Dispose() => _scene.Dispose();

    private Achivement Manager => _scene.Host.FindFirst<Achivement>()!;

    /// <summary>
    /// Single throws when a kind has no record or more than one, so a test cannot pass by reading
    /// the wrong one.
    /// </summary>
    private float Progress(TypeMission kind) => Manager.achivementInfoData.allMission.AllMissionCurrent.Single(r => r.typeMission == kind).amountCurrent;

    /// <summary>
    /// The dead are skipped, because damage to them would not be a new kill.
    /// </summary>
    private Character Person(TypeCharacter role) => _scene.Host.FindAll<Character>().First(c => c.typeCharacter == role && !c.IsDead);

    private GameObject PlayerObject => _scene.Player.GameObject;

    /// <summary>
    /// The names are the cases Act handles, each with the kind whose progress must go from 0 to 1.
    /// </summary>
    public static TheoryData<string, TypeMission> Sources => new()
    {
        { "a pedestrian killed by the player", TypeMission.KillEnemy },
        { "an officer killed by the player", TypeMission.KillEnemy },
        { "a bare-handed kill", TypeMission.Konckount },
        { "a hit on a head", TypeMission.HeadShot },
        { "the player's death", TypeMission.Die },
        { "a bin broken by the player", TypeMission.DestructDecore },
        { "a car destroyed by the player", TypeMission.BreakVehicle },
        { "five stars", TypeMission.Reach5Star },
        { "a hidden find taken", TypeMission.TakeItem1 },
        { "a road marker driven through", TypeMission.DriverCheckPoint },
        { "a stolen car", TypeMission.StolenCar },
    };

    [Theory]
    [MemberData(nameof(Sources))]
    public void Every_system_that_reports_advances_its_achievement_and_the_stored_record(string source, TypeMission kind)
    {
        Act(source);
        _scene.Game.Step(2);

        Assert.Equal(1f, Progress(kind));
        // A notice carries the mission's name, which ties it to this kind and not to another
        // report from the same event.
        Assert.Contains(_scene.Host.FindAll<AchivementShowNoti>(), n => n._txtDescription!.Text == Manager.achivementInfoData.allMission.AllMissionCurrent.Single(r => r.typeMission == kind).nameMission);
        // The stored text must equal the live record written out afresh, so progress that is
        // counted but not saved fails here.
        Assert.Equal(Pellam.Json.ReadWriteDataJson.OutputJson(Manager.achivementInfoData), GlobalData.AchivementData);
    }

    private void Act(string source)
    {
        var player = PlayerObject;
        switch (source)
        {
            case "a pedestrian killed by the player":
                Person(TypeCharacter.NormalPeople).TakeDamage(1000f, Vector3.Zero, player);
                break;
            case "an officer killed by the player":
                Person(TypeCharacter.Police).TakeDamage(1000f, Vector3.Zero, player);
                break;
            case "a bare-handed kill":
                // The hand is emptied before the kill, since the case expects a kill without a
                // weapon. The choice is not remembered as the player's.
                _scene.Player.inventory!.SwitchRightHand(-1, remember: false);
                Person(TypeCharacter.NormalPeople).TakeDamage(1000f, Vector3.Zero, player);
                break;
            case "a hit on a head":
                // One point of damage from no attacker is enough: the head hit itself is reported,
                // not a kill.
                Person(TypeCharacter.NormalPeople).GameObject.GetComponentsInChildren<BodyPartDamage>().First(b => b.isHead).TakeDamage(1f, null);
                break;
            case "the player's death":
                _scene.Player.TakeDamage(1000f, Vector3.Zero, null);
                break;
            case "a bin broken by the player":
                _scene.Host.FindAll<Destructible>().First(d => d.Name == "Bin").GetComponent<Health>()!.TakeDamage(1000f, Vector3.Zero, player);
                break;
            case "a car destroyed by the player":
                var car = _scene.Host.CreateObject("Wreck").AddComponent(new Health { typeHeath = TypeHeath.Car });
                // Gives the new Health component a frame in the scene before it is damaged.
                _scene.Game.Step();
                car.TakeDamage(1000f, Vector3.Zero, player);
                break;
            case "five stars":
                // Two destroyed tanks bring the player to five stars, and reaching them must count
                // once.
                GamePlayCtl.instance!.SetStar(StarAction.DestroyTank);
                GamePlayCtl.instance.SetStar(StarAction.DestroyTank);
                break;
            case "a hidden find taken":
                _scene.StandAt(_scene.Host.FindAll<ItemArchivement>().First(i => i._typeMission == TypeMission.TakeItem1).Transform.Position);
                break;
            case "a road marker driven through":
                // The marker needs a car with the player at the wheel; standing on it does not
                // count.
                _scene.Car(_scene.Host.FindAll<ItemArchivement>().First(i => i._typeMission == TypeMission.DriverCheckPoint).Transform.Position, playerDriving: true);
                break;
            case "a stolen car":
                // Raised straight through the event, so this row covers the way from a report to
                // the record and the notice.
                EventGlobal.onSetAchivement!(TypeMission.StolenCar, 1);
                break;
        }
    }

    [Fact]
    public void Six_finds_are_hidden_each_at_its_own_place_two_of_each_kind()
    {
        // Road markers use the same component as the finds and have to be left out of the count.
        var finds = _scene.Host.FindAll<ItemArchivement>().Where(i => i._typeMission != TypeMission.DriverCheckPoint).ToList();

        Assert.Equal(6, finds.Count);
        Assert.Equal(6, finds.Select(f => f.Transform.Position).Distinct().Count());
        Assert.All(new[] { TypeMission.TakeItem1, TypeMission.TakeItem2, TypeMission.TakeItem3 },
            kind => Assert.Equal(2, finds.Count(f => f._typeMission == kind)));
    }

    [Fact]
    public void A_find_chimes_and_goes_and_counts_once_for_a_body_with_two_colliders()
    {
        var find = _scene.Host.FindAll<ItemArchivement>().First(i => i._typeMission == TypeMission.TakeItem2);
        // A second collider tagged as the player touches the find along with the body. Without a
        // guard in the pickup the progress would be 2.
        var extra = _scene.Host.CreateObject("Backpack", _scene.Player.Transform);
        extra.Tag = "Player";
        extra.AddComponent(new SphereCollider { Radius = 0.3f, Center = new Vector3(0, 1f, 0) });

        _scene.StandAt(find.Transform.Position);

        Assert.Equal(1f, Progress(TypeMission.TakeItem2));
        Assert.False(find.IsAlive);
        Assert.Contains(SoundNames.PowerUp, Sounding.Clips(_scene.Host));
    }

    [Fact]
    public void A_road_marker_is_no_find_on_foot()
    {
        var marker = _scene.Host.FindAll<ItemArchivement>().First(i => i._typeMission == TypeMission.DriverCheckPoint);

        _scene.StandAt(marker.Transform.Position);

        Assert.Equal(0f, Progress(TypeMission.DriverCheckPoint));
        Assert.True(marker.IsAlive);
    }

    [Fact]
    public void A_broken_crate_bursts_drops_coins_and_goes()
    {
        var crate = _scene.Host.FindAll<ItemDestructAchivement>()[0];
        // The place is noted before the crate breaks, because the crate is gone when the coins are
        // looked for.
        var at = crate.Transform.Position;
        var coinsBefore = _scene.Host.FindAll<MoneyTake>().Count;

        crate.GetComponent<Health>()!.TakeDamage(1000f, Vector3.Zero, PlayerObject);
        _scene.Game.Step(2);

        Assert.False(crate.IsAlive);
        // Looks only within half a metre of the crate, since the scene may hold other coins. The
        // total count below then shows that exactly one was added.
        var drop = Assert.Single(_scene.Host.FindAll<MoneyTake>(), m => Vector3.Distance(m.Transform.Position, at) < 0.5f);
        Assert.Equal(at.Y + 0.2f, drop.Transform.Position.Y, 3);
        Assert.Equal(coinsBefore + 1, _scene.Host.FindAll<MoneyTake>().Count);
        Assert.Contains(SoundNames.StrongHit, Sounding.Clips(_scene.Host));
        Assert.Equal(1f, Progress(TypeMission.DestructDecore));
        var burst = _scene.Host.AllObjects().Single(o => o.Name == "Crate Burst");
        // The burst outlives the crate and is switched off once its time is up.
        _scene.Game.StepSeconds(ItemDestructAchivement.EffectSeconds + 0.1f);
        Assert.False(burst.ActiveSelf);
    }

    [Fact]
    public void A_level_that_gives_an_item_gives_it_once_and_adds_it_to_the_owned_items()
    {
        // Rows and records share their order, so the index of the record finds the row.
        var row = Manager._archivementShows[Manager.achivementInfoData.allMission.AllMissionCurrent.FindIndex(r => r.typeMission == TypeMission.Konckount)];
        Assert.True(row._haveGift[0].ActiveSelf);
        Assert.False(row._txtGift1!.GameObject.ActiveSelf);
        Assert.NotNull(row._imgGift[0].Sprite);
        EventGlobal.onSetAchivement!(TypeMission.Konckount, 5);
        // Read after the report and before the claims, so the difference is what the claims paid:
        // 500 once, although ClaimGift is called twice.
        var coins = GlobalData.Coin;

        row.ClaimGift();
        row.ClaimGift();

        var inventory = _scene.Player.inventory!;
        Assert.Single(inventory.allItems, i => i.itemName == "Baseball Bat");
        Assert.Single(GlobalData.AllInfoItemSaveCurrent.infoItemSaves, s => s.nameItem == "Baseball Bat");
        Assert.Equal(coins + 500, GlobalData.Coin);
        // The next level pays coins only, so the row swaps the item picture for the coin text.
        Assert.False(row._haveGift[0].ActiveSelf);
        Assert.True(row._txtGift1.GameObject.ActiveSelf);
    }

    [Fact]
    public void The_rows_show_the_icon_of_their_kind()
    {
        var row = Manager._archivementShows[0];

        // Icon sprites are named after the mission kind, so renaming an enum member means renaming
        // its sprite too.
        Assert.Equal(row._missionInfo!.typeMission.ToString(), row._imgIcon!.Sprite!.Name);
    }
}
