/*
 * Follows kill and defend missions with the population spawner replaced by a recorder, so the
 * tests read when people were asked for and how many, without any appearing. Kill missions advance
 * by reports sent through EventGlobal; defend missions advance by stepped time and by the player
 * staying on the ground. The recorder is put in place by the constructor, before any mission is
 * accepted, since accepting already asks for people.
 */
using WantedCity.Engine;

namespace WantedCity.Game.Tests.Missions;

/// <summary>The kill and defend missions, whose people come from the population spawner.</summary>
public sealed class MissionSpawnTests : IDisposable
{
    private readonly MissionScene _scene = new();
    private readonly RecordingSpawner _spawner;

    public MissionSpawnTests()
    {
        // The clock is a delegate read at each attack, so every entry carries the scene time of
        // that moment.
        _spawner = new RecordingSpawner { Clock = () => _scene.Host.Time.Time };
        _scene.Manager.spawner = _spawner;
    }

    public void Dispose() => _scene.Dispose();

    [Fact]
    public void Each_target_down_brings_the_next_until_the_last_ends_the_mission()
    {
        // The amount is set on the offered record before accepting, because that same object
        // becomes the accepted mission. Accepting asks for target 1, reports one and two ask for
        // targets 2 and 3, and report three ends the mission without a fourth.
        _scene.Zone(TypeMission.KillEnemy)._missionInfo!.amount = 3;
        // Switches a route on beforehand, so the final check has something that the end of the
        // mission must clear.
        GamePlayCtl.instance!.SetGpsMiniMapShow(_scene.Player.Transform, true);
        var record = _scene.Accept(TypeMission.KillEnemy);
        Assert.Equal(1, _spawner.Targets);

        EventGlobal.onSetMission!(TypeMission.KillEnemy, 1);
        EventGlobal.onSetMission!(TypeMission.KillEnemy, 1);
        Assert.Equal(3, _spawner.Targets);
        Assert.False(_scene.Banner.GameObject.ActiveSelf);
        EventGlobal.onSetMission!(TypeMission.KillEnemy, 1);

        Assert.Equal(3, _spawner.Targets);
        Assert.Equal(Mission.TextComplete, _scene.Banner.Text);
        Assert.True(_scene.RowOf(record)._btnClaim!.ActiveSelf);
        Assert.True(_scene.Manager._notifiShow!.ActiveSelf);
        Assert.False(_scene.RouteShowing);
    }

    [Fact]
    public void A_report_about_something_else_leaves_the_claim_dot_lit()
    {
        var record = _scene.Accept(TypeMission.ShotBottle);
        EventGlobal.onSetMission!(TypeMission.ShotBottle, record.amount);

        // No kill mission is accepted, so this report matches nothing. The dot must still show
        // that the finished bottle mission awaits its claim.
        EventGlobal.onSetMission!(TypeMission.KillEnemy, 1);

        Assert.True(_scene.Manager._notifiShow!.ActiveSelf);
    }

    [Fact]
    public void Without_a_spawner_the_people_stay_away_and_the_scene_says_so_once()
    {
        _scene.Manager.spawner = null;
        _scene.Zone(TypeMission.Defend)._missionInfo!.timeCountDown = 20f;

        _scene.Accept(TypeMission.KillEnemy);
        // Kill progress, the defence's first attack and its later waves all want the missing
        // spawner. Fifteen seconds leave time for at least two later waves at up to seven seconds
        // each, yet only one warning may appear in all.
        EventGlobal.onSetMission!(TypeMission.KillEnemy, 0.5f);
        _scene.Accept(TypeMission.Defend);
        _scene.Game.StepSeconds(15f);

        Assert.Single(_scene.Game.LogLines.At(LogLevel.Warning), w => w.Contains("spawner"));
        Assert.Empty(_scene.Game.LogLines.At(LogLevel.Error));
        Assert.Equal(2, _scene.Accepted.Count);
    }

    [Fact]
    public void Holding_the_ground_brings_attacks_at_once_and_every_five_to_seven_seconds_until_the_time_is_up()
    {
        _scene.Zone(TypeMission.Defend)._missionInfo!.timeCountDown = 60f;
        var record = _scene.Accept(TypeMission.Defend);
        var ground = _scene.Host.FindFirst<ZoneExitMisison>(includeInactive: true)!;
        Assert.True(ground.GameObject.ActiveSelf);
        // Assert.Single also proves that the first attack comes on accepting, before any waiting.
        var start = Assert.Single(_spawner.Attacks).Time;

        _scene.Game.StepSeconds(61f);

        Assert.All(_spawner.Attacks, a => Assert.InRange(a.Count, 1, 2));
        var gaps = _spawner.Attacks.Zip(_spawner.Attacks.Skip(1), (a, b) => b.Time - a.Time).ToList();
        Assert.All(gaps, g => Assert.InRange(g, Mission.MafiaWaitMin - 0.05, Mission.MafiaWaitMax + 0.05));
        // Waves at most 7 seconds apart fit 8 gaps into 60 seconds, and waves 5 seconds apart fit
        // 12. Adding the opening attack gives 9 to 13.
        Assert.InRange(_spawner.Attacks.Count, 9, 13);
        Assert.All(_spawner.Attacks, a => Assert.True(a.Time - start < 60.05));
        Assert.False(ground.GameObject.ActiveSelf);
        var row = _scene.RowOf(record);
        Assert.Equal("00:00", row._txtAmount!.Text);
        Assert.True(row._btnClaim!.ActiveSelf);
        Assert.Equal(Mission.TextComplete, _scene.Banner.Text);

        // Once the time is up the ground is hidden, so walking off no longer fails the mission and
        // the reward can still be claimed.
        _scene.WalkAway();
        var coins = GlobalData.Coin;
        row.Claim();
        Assert.Empty(_scene.Accepted);
        Assert.Equal(coins + record.giftAmount, GlobalData.Coin);
    }

    [Theory]
    [InlineData(9f, true)]
    [InlineData(10.5f, false)]
    public void Leaving_the_ground_before_it_hides_fails_the_mission_and_pays_nothing(float leaveAfter, bool fails)
    {
        _scene.Zone(TypeMission.Defend)._missionInfo!.timeCountDown = 10f;
        var record = _scene.Accept(TypeMission.Defend);
        var coins = GlobalData.Coin;

        _scene.Game.StepSeconds(leaveAfter);
        _scene.WalkAway();
        var attacks = _spawner.Attacks.Count;
        // Eight seconds outlast the longest wait between waves, so an attack loop still running
        // after the mission ended would add to the count.
        _scene.Game.StepSeconds(8f);

        Assert.Equal(fails, !_scene.Accepted.Contains(record));
        Assert.Equal(fails ? Mission.TextFail : Mission.TextComplete, _scene.Banner.Text);
        Assert.Equal(fails ? Mission.ColorFail : Mission.ColorComplete, _scene.Banner.Color);
        // Coins stay the same in both cases: a failure pays nothing, and a completed mission pays
        // only when claimed.
        Assert.Equal(coins, GlobalData.Coin);
        Assert.Equal(attacks, _spawner.Attacks.Count);
    }

    [Fact]
    public void A_failed_defence_is_offered_again_a_minute_later()
    {
        _scene.Zone(TypeMission.Defend)._missionInfo!.timeCountDown = 30f;
        _scene.Accept(TypeMission.Defend);
        _scene.Game.Step(2);
        _scene.WalkAway();

        _scene.Game.StepSeconds(Mission.ReOfferDelay + 0.5f);

        // Zone searches by the kind of the offered record, so this also needs a defend mission to
        // be on offer again.
        Assert.True(_scene.Zone(TypeMission.Defend).GameObject.ActiveSelf);
        Assert.False(_scene.Host.FindFirst<ZoneExitMisison>(includeInactive: true)!.GameObject.ActiveSelf);
    }
}
