/*
 * Checks the wanted level from crime to star and back. Crimes add points, the points are matched
 * against the thresholds in _listCheckStar, and the band found gives the star count shown on the
 * HUD. With no new hit a star is lost every 90 seconds, and the points fall to the top of the next
 * lower band. Tests raise crimes through the event slot or SetStar, pass time with Play, and
 * collect achievement reports in _achievements.
 */
using WantedCity.Engine;
using WantedCity.Game.Tests.Support;

namespace WantedCity.Game.Tests.Core;

public sealed class WantedLevelTests : IDisposable
{
    private readonly GameHostFixture _game = GameHostFixture.Game();
    private readonly List<TypeMission> _achievements = new();

    public WantedLevelTests()
    {
        _game.Step();
        // Set after the first step, because a slot keeps the last handler and one assigned while
        // the game starts would replace this recorder.
        EventGlobal.onSetAchivement = (kind, _) => _achievements.Add(kind);
    }

    private GamePlayCtl Session => GamePlayCtl.instance!;
    private UiGamePlayCtl Hud => _game.Host.FindFirst<UiGamePlayCtl>()!;

    // The coin offer pauses the game every 90 s; decline it as a player would, then play on.
    private void Play(float seconds)
    {
        // Rounds up to whole frames, so at least the requested time is played. The offer is looked
        // for before each step, so a panel opened by one frame is gone before the next.
        for (var frames = (int)MathF.Ceiling(seconds / GameHostFixture.Frame); frames > 0; frames--)
        {
            if (Hud._pnlAdsReward!.ActiveSelf) _game.Click("NoThanks");
            _game.Step();
        }
    }

    public void Dispose()
    {
        // The slot is static and would otherwise keep this test's list after the fixture is gone.
        EventGlobal.onSetAchivement = null;
        _game.Dispose();
    }

    /// <summary>
    /// Each row holds the crimes, the expected points and the expected level. The sums follow from
    /// 1 point for KillPeople, 2 for KillPolice, 15 for DestroyCarPolice, 100 for DestroyHelicopter
    /// and 200 for DestroyTank, so 15 + 15 + 2 = 32 reaches level 3.
    /// </summary>
    public static TheoryData<StarAction[], float, int> Crimes => new()
    {
        { [StarAction.KillPeople], 1, 1 },
        { [StarAction.KillPeople, StarAction.DestroyCarPolice], 16, 2 },
        { [StarAction.DestroyTank], 200, 4 },
        { [StarAction.DestroyTank, StarAction.DestroyTank], 400, 5 },
        { [StarAction.DestroyCarPolice, StarAction.DestroyCarPolice, StarAction.KillPolice], 32, 3 },
        { [StarAction.DestroyCarPolice, StarAction.DestroyCarPolice], 30, 2 },   // on a border: the lower band
        { [StarAction.DestroyHelicopter], 100, 3 },
        { [(StarAction)42], 0, 0 },                                             // unknown crime: no points
    };

    [Theory]
    [MemberData(nameof(Crimes))]
    public void Crimes_add_points_and_the_scan_gives_the_level(StarAction[] crimes, float points, int level)
    {
        foreach (var crime in crimes) EventGlobal.onSetStar!(crime);

        Assert.Equal(points, Session._starPointCurrent);
        Assert.Equal(level, Session.StarCurrent);
        // No step runs in between, so the icons have to change within the call that adds the
        // crime.
        Assert.Equal(level, Hud._allStarShow.Count(s => s.ActiveSelf));
    }

    [Fact]
    public void Five_stars_are_reported_once()
    {
        // The second tank brings 400 points and the fifth star; the third raises the points to 600
        // but not the level, so no second report may follow.
        for (var i = 0; i < 3; i++) Session.SetStar(StarAction.DestroyTank);

        Assert.Equal(5, Session.StarCurrent);
        Assert.Equal(new[] { TypeMission.Reach5Star }, _achievements);
    }

    [Fact]
    public void Six_thresholds_give_five_stars_through_the_last_band_without_the_report()
    {
        // As a sixth threshold, 1000 puts a further band above the 400 points reached here. The
        // level is still 5, but the achievement is not raised.
        Session._listCheckStar.Add(1000);

        Session.SetStar(StarAction.DestroyTank);
        Session.SetStar(StarAction.DestroyTank);

        Assert.Equal(5, Session.StarCurrent);
        Assert.Empty(_achievements);
    }

    [Fact]
    public void A_list_of_more_than_six_thresholds_is_refused_with_one_error()
    {
        var session = _game.Host.CreateObject("Other").AddComponent(new GamePlayCtl { _listCheckStar = { 1, 2, 3, 4, 5, 6, 7 } });
        // The new session shares the running one's crime table, so that the crime is known and the
        // seven thresholds are the sole reason for the refusal.
        session._setStarWithAction = Session._setStarWithAction;

        session.SetStar(StarAction.DestroyTank);

        Assert.Equal(0, session.StarCurrent);
        Assert.Single(_game.LogLines.At(LogLevel.Error));
    }

    [Fact]
    public void A_star_is_lost_after_its_time_and_the_points_drop_to_the_band_top()
    {
        Session.SetStar(StarAction.DestroyCarPolice);
        Session.SetStar(StarAction.DestroyCarPolice);
        Session.SetStar(StarAction.KillPeople);
        Assert.Equal(3, Session.StarCurrent);

        Play(GamePlayCtl.StarDuration + 0.1f);

        // The points were 31 and drop to 30, the top of band two, not to 0. One more crime worth a
        // single point therefore brings the third star back.
        Assert.Equal((2, 30f), (Session.StarCurrent, Session._starPointCurrent));
        Session.SetStar(StarAction.KillPeople);
        Assert.Equal((3, 31f), (Session.StarCurrent, Session._starPointCurrent));
    }

    [Fact]
    public void From_five_stars_to_none_takes_four_hundred_and_fifty_seconds()
    {
        for (var i = 0; i < 3; i++) Session.SetStar(StarAction.DestroyTank);

        // Five stars at 90 seconds each make 450. After 449 seconds four are gone, and the last
        // goes within the next 1.1.
        Play(449f);
        Assert.Equal(1, Session.StarCurrent);
        Play(1.1f);

        Assert.Equal((0, 0f), (Session.StarCurrent, Session._starPointCurrent));
    }

    [Fact]
    public void A_hit_restarts_the_countdown_and_the_last_second_hides_it()
    {
        Session.SetStar(StarAction.KillPeople);
        Session.SetStar(StarAction.KillPeople);
        Play(85f);

        // Five seconds are left at this point. Without the restart the star would be gone long
        // before the 89.5 seconds played below are over.
        EventGlobal.onResetCdMinusStarWhenHit!();
        Assert.Equal(90f, Session._timeCdToMinusStar);
        var widget = Hud._txtCountDownToReStar!.Transform.Parent!.GameObject;
        _game.Step();
        Assert.True(widget.ActiveSelf);
        Assert.True(Hud._btnWatchAdsToClearStar!.ActiveSelf);

        Play(89.5f);
        Assert.Equal(1, Session.StarCurrent);
        // Roughly half a second remains: the star still counts, but the countdown and the button
        // that clears stars are already hidden.
        Assert.False(widget.ActiveSelf);
        Assert.False(Hud._btnWatchAdsToClearStar.ActiveSelf);
    }

    [Fact]
    public void Without_stars_the_countdown_restarts_at_ninety_and_stays_hidden()
    {
        Session._timeCdToMinusStar = 12f;

        Session.ResetCdMinusStarWhenHit();
        _game.Step(10);

        // Ten steps have passed and the value is still exactly 90, so the countdown does not run
        // without stars.
        Assert.Equal(90f, Session._timeCdToMinusStar);
        Assert.False(Hud._txtCountDownToReStar!.Transform.Parent!.GameObject.ActiveSelf);
    }

    [Fact]
    public void Clearing_stars_drops_level_and_points_and_hides_the_icons()
    {
        Session.SetStar(StarAction.DestroyTank);
        _game.Step();

        _game.Click("ClearStars");

        Assert.Equal((0, 0f), (Session.StarCurrent, Session._starPointCurrent));
        Assert.All(Hud._allStarShow, s => Assert.False(s.ActiveSelf));
    }
}
