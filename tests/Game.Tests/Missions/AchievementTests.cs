/*
 * Follows achievement progress from a report through the claim to the stored text, using small
 * ladders in an AchievementScene. Start writes any given record to GlobalData before the first
 * frame, because the manager reads it then, and afterwards collects paid coins in Paid. Reports
 * and claims then change the records, the levels, the rows and the stored JSON together. Records,
 * levels and rows share one index per ladder, so row 0 is the kills ladder in the default scene.
 * Stored text is compared as a whole string, which makes field order and number format part of
 * what is tested.
 */
using WantedCity.Engine;

namespace WantedCity.Game.Tests.Missions;

public sealed class AchievementTests : IDisposable
{
    /// <summary>
    /// Two levels: 10 kills pay 500 coins and 50 kills pay 1500. The tests below rely on these
    /// numbers.
    /// </summary>
    private static readonly string Kills = AchievementScene.Ladder(TypeMission.KillEnemy, (10, 500), (50, 1500));
    private static readonly string Heads = AchievementScene.Ladder(TypeMission.HeadShot, (5, 300));
    private static readonly string Deaths = AchievementScene.Ladder(TypeMission.Die, (1, 100), (3, 200));

    private AchievementScene _scene = new(Kills, Heads);

    public void Dispose() => _scene.Dispose();

    /// <summary>
    /// Builds a record with the same fields in the same order as the game stores them. The kind is
    /// given as the enum's number: 0 for KillEnemy, 6 for Die and 8 for HeadShot.
    /// </summary>
    private static string Record(string name, float amount, float current, int gift, int kind) =>
        $"{{\"nameMission\":\"{name}\",\"descriptsion\":\"\",\"amount\":{amount},\"amountCurrent\":{current},\"noCdTime\":true," +
        $"\"timeCountDown\":60,\"giftAmount\":{gift},\"typeMission\":{kind},\"isClaimGift\":false,\"nameGift\":\"\"}}";

    /// <summary>
    /// Levels and records are matched by position, so the first level belongs to the first record.
    /// </summary>
    private static string Stored(int[] levels, params string[] records) =>
        $"{{\"allMission\":{{\"AllMissionCurrent\":[{string.Join(",", records)}]}},\"LevelCurrent\":[{string.Join(",", levels)}]}}";

    private static readonly string FreshKills = Record("KillEnemy 10", 10, 0, 500, 0);
    private static readonly string FreshHeads = Record("HeadShot 5", 5, 0, 300, 8);

    /// <summary>
    /// Swaps the default scene for one with other ladders. Call it before Start, as the old scene
    /// is disposed along with whatever was done in it.
    /// </summary>
    private void Use(params string[] ladders)
    {
        _scene.Dispose();
        _scene = new AchievementScene(ladders);
    }

    [Fact]
    public void A_first_run_stores_one_record_per_ladder_at_level_zero_at_once()
    {
        _scene.Start();

        Assert.Equal(Stored([0, 0], FreshKills, FreshHeads), GlobalData.AchivementData);
        Assert.Equal(new[] { "(0/10)", "(0/5)" }, _scene.Manager._archivementShows.Select(r => r._txtAmount!.Text));
        Assert.False(_scene.Manager._imgNotifi!.ActiveSelf);
    }

    [Fact]
    public void The_stored_text_of_a_claimed_level_holds_the_next_level_with_the_progress_carried_over()
    {
        _scene.Start();
        // Twelve kills pass the first target of 10. The claim then moves the record to the target
        // of 50 with all 12 kept, and as 12 is short of 50 the claim button goes away.
        _scene.Report(TypeMission.KillEnemy, 12);
        _scene.Report(TypeMission.HeadShot, 2);

        _scene.Row(0).ClaimGift();

        Assert.Equal(Stored([1, 0], Record("KillEnemy 50", 50, 12, 1500, 0), Record("HeadShot 5", 5, 2, 300, 8)), GlobalData.AchivementData);
        Assert.Equal(new[] { 500 }, _scene.Paid);
        Assert.Equal("(12/50)", _scene.Row(0)._txtAmount!.Text);
        Assert.False(_scene.Row(0)._btnClaim!.ActiveSelf);
    }

    [Fact]
    public void Stored_progress_is_kept_and_a_ladder_added_since_starts_at_level_zero()
    {
        Use(Kills, Heads, Deaths);
        var stored = Stored([1, 0], Record("KillEnemy 50", 50, 17, 1500, 0), Record("HeadShot 5", 5, 4, 300, 8));

        _scene.Start(stored);

        Assert.Equal(new[] { 17f, 4f, 0f }, _scene.Records.Select(r => r.amountCurrent));
        Assert.Equal(new[] { 1, 0, 0 }, _scene.Levels);
        // The new ladder's record is already in the stored text after the first frame, without
        // waiting for a report.
        Assert.Equal(Stored([1, 0, 0], Record("KillEnemy 50", 50, 17, 1500, 0), Record("HeadShot 5", 5, 4, 300, 8),
            Record("Die 1", 1, 0, 100, 6)), GlobalData.AchivementData);
        // A ladder without a stored entry at the end of the list counts as normal growth, so
        // nothing is logged.
        Assert.Empty(_scene.Game.LogLines.At(LogLevel.Warning));
    }

    [Fact]
    public void A_record_that_fits_the_ladders_is_used_as_it_is()
    {
        var stored = Stored([0, 0], Record("KillEnemy 10", 10, 3, 500, 0), FreshHeads);

        _scene.Start(stored);

        Assert.Equal(stored, GlobalData.AchivementData);
        Assert.Equal("(3/10)", _scene.Row(0)._txtAmount!.Text);
        Assert.False(Prefs.HasKey(GlobalData.KeyAchivementData + GlobalData.UnreadableSuffix));
        Assert.Empty(_scene.Game.LogLines.At(LogLevel.Warning));
    }

    /// <summary>
    /// Both rows pass the first target of 10. 25 kills fall short of the next target of 50, while
    /// 55 already meet it, so the button and the dot stay on.
    /// </summary>
    [Theory]
    [InlineData(25f, "(25/50)", false)]
    [InlineData(55f, "(55/50)", true)]
    public void A_claim_moves_on_with_the_progress_so_the_next_level_may_be_done_at_once(float kills, string shown, bool claimable)
    {
        _scene.Start();
        _scene.Report(TypeMission.KillEnemy, kills);

        _scene.Row(0).ClaimGift();

        Assert.Equal(new[] { 500 }, _scene.Paid);
        Assert.Equal(shown, _scene.Row(0)._txtAmount!.Text);
        Assert.Equal(claimable, _scene.Row(0)._btnClaim!.ActiveSelf);
        Assert.Equal(claimable, _scene.Manager._imgNotifi!.ActiveSelf);
    }

    [Fact]
    public void Claiming_the_last_level_locks_it_for_good_while_progress_still_counts_quietly()
    {
        _scene.Start();
        _scene.Report(TypeMission.HeadShot, 5);
        _scene.Row(1).ClaimGift();
        // Lets the notices from the first report run out, so the count taken next changes only if
        // a later report raises a new one.
        _scene.Game.StepSeconds(2f);
        var notices = _scene.Game.Host.FindAll<AchivementShowNoti>().Count;

        _scene.Report(TypeMission.HeadShot, 3);
        _scene.Row(1).ClaimGift();

        Assert.Equal(new[] { 300 }, _scene.Paid);
        // The head shot ladder has a single level, so level 1 stands one past its end and marks it
        // as finished. Later reports still raise the amount, here from 5 to 8, but there is
        // nothing left to claim.
        Assert.Equal(new[] { 0, 1 }, _scene.Levels);
        Assert.Equal(8f, _scene.Records[1].amountCurrent);
        Assert.Contains("\"amountCurrent\":8", GlobalData.AchivementData);
        Assert.False(_scene.Row(1)._btnClaim!.ActiveSelf);
        Assert.Equal("(8/5)", _scene.Row(1)._txtAmount!.Text);
        Assert.Equal(notices, _scene.Game.Host.FindAll<AchivementShowNoti>().Count);
        Assert.False(_scene.Manager._imgNotifi!.ActiveSelf);
    }

    [Fact]
    public void A_double_claim_pays_once_in_one_frame_and_over_two()
    {
        _scene.Start();
        _scene.Report(TypeMission.KillEnemy, 12);
        _scene.Report(TypeMission.HeadShot, 5);

        _scene.Row(0).ClaimGift();
        _scene.Row(0).ClaimGift();
        // Goes through the button itself. Row 0 has moved on to 50 with only 12 kills, so the
        // click lands on row 1 and pays its 300.
        _scene.Game.Click("ClaimAchievement");
        Assert.Equal(new[] { 500, 300 }, _scene.Paid);
        // A frame passes before the next claim, which covers a second press that comes after the
        // interface has updated.
        _scene.Game.Step();
        _scene.Row(1).ClaimGift();

        Assert.Equal(new[] { 500, 300 }, _scene.Paid);
        Assert.Equal(new[] { 1, 1 }, _scene.Levels);
    }

    [Fact]
    public void Ten_head_hits_in_one_frame_raise_ten_notices_that_rise_and_go()
    {
        _scene.Start();
        for (var i = 0; i < 10; i++) _scene.Report(TypeMission.HeadShot);
        var notices = _scene.Game.Host.FindAll<AchivementShowNoti>();
        var start = notices[0].Transform.LocalPosition.Y;

        // Stops just short of the wait, when the notice must not have moved yet. The next 0.52
        // seconds therefore reach about half a second into the rise.
        _scene.Game.StepSeconds(AchivementShowNoti.WaitBeforeRise - 0.02f);
        Assert.Equal(start, notices[0].Transform.LocalPosition.Y);
        _scene.Game.StepSeconds(0.52f);
        // Local Y shrinks as the notice travels, so the distance is the start minus the current
        // value.
        var halfway = start - notices[0].Transform.LocalPosition.Y;
        _scene.Game.StepSeconds(0.6f);

        Assert.Equal(10, notices.Count);
        Assert.Equal(new[] { "(1/5)", "(10/5)" }, new[] { notices[0]._txtAmount!.Text, notices[9]._txtAmount!.Text });
        Assert.InRange(halfway, 50f, 70f);
        Assert.All(notices, n => Assert.False(n.IsAlive));
    }

    [Fact]
    public void A_report_of_a_kind_without_an_achievement_changes_nothing()
    {
        _scene.Start();
        var stored = GlobalData.AchivementData;

        _scene.Report(TypeMission.StolenCar, 3);

        Assert.Equal(stored, GlobalData.AchivementData);
        Assert.Empty(_scene.Game.Host.FindAll<AchivementShowNoti>());
    }

    [Fact]
    public void The_claim_question_answers_whether_the_kind_gives_an_item()
    {
        // Ladder writes only amounts and coin gifts, so the item gift is patched into its JSON
        // text.
        Use(AchievementScene.Ladder(TypeMission.Konckount, (2, 100)).Replace("\"giftAmount\":100", "\"giftAmount\":100,\"isClaimGift\":true,\"nameGift\":\"Knife\""), Heads);
        _scene.Start();

        Assert.True(EventGlobal.onCheckArchivementClaim!(TypeMission.Konckount));
        Assert.False(EventGlobal.onCheckArchivementClaim!(TypeMission.HeadShot));
        // No ladder in this scene has the kind Die; the answer is then false and not an exception.
        Assert.False(EventGlobal.onCheckArchivementClaim!(TypeMission.Die));
    }

    [Fact]
    public void Without_ladders_the_stored_progress_is_left_alone()
    {
        Use();
        var stored = Stored([1, 0], Record("KillEnemy 50", 50, 17, 1500, 0), FreshHeads);

        _scene.Start(stored);
        // Even a report must not touch the stored text here: with no ladders loaded, saving would
        // wipe out the player's progress.
        _scene.Report(TypeMission.KillEnemy);

        Assert.Equal(stored, GlobalData.AchivementData);
        Assert.Single(_scene.Game.LogLines.At(LogLevel.Warning));
    }

    /// <summary>
    /// The columns are a name for the case, the stored text, the text expected after the repair,
    /// and a piece of the warning. Entries are matched to ladders by kind, not by position. A level
    /// of 7 on a ladder of two becomes 2, which means finished, and its progress of 90 is kept. A
    /// missing level becomes 0.
    /// </summary>
    public static TheoryData<string, string, string, string> BadRecords => new()
    {
        { "unreadable", "{\"allMission\":{\"AllMissionCurrent\":[{\"amount\":\"ten\"", Stored([0, 0], FreshKills, FreshHeads), "could not be read" },
        {
            "more entries than ladders",
            Stored([1, 0, 2], Record("KillEnemy 50", 50, 20, 1500, 0), FreshHeads, Record("Old", 3, 1, 10, 14)),
            Stored([1, 0], Record("KillEnemy 50", 50, 20, 1500, 0), FreshHeads), "1 entry of no achievement left out"
        },
        {
            "a level past the ladder's end",
            Stored([7, 0], Record("KillEnemy 50", 50, 90, 1500, 0), Record("HeadShot 5", 5, 1, 300, 8)),
            Stored([2, 0], Record("KillEnemy 50", 50, 90, 1500, 0), Record("HeadShot 5", 5, 1, 300, 8)), "past its 2 levels"
        },
        {
            "entries in another order, one without a level",
            "{\"allMission\":{\"AllMissionCurrent\":[" + Record("HeadShot 5", 5, 2, 300, 8) + "," + Record("KillEnemy 10", 10, 6, 500, 0) + "]},\"LevelCurrent\":[0]}",
            Stored([0, 0], Record("KillEnemy 10", 10, 6, 500, 0), Record("HeadShot 5", 5, 2, 300, 8)), "no level for KillEnemy"
        },
    };

    [Theory]
    [MemberData(nameof(BadRecords))]
    public void A_stored_record_that_does_not_fit_is_repaired_kept_aside_and_noted_once(string _, string stored, string repaired, string note)
    {
        _scene.Start(stored);

        Assert.Equal(repaired, GlobalData.AchivementData);
        // The text as it was before the repair stays under its own key, so a bad repair loses
        // nothing.
        Assert.Equal(stored, Prefs.GetString(GlobalData.KeyAchivementData + GlobalData.UnreadableSuffix));
        Assert.Contains(note, Assert.Single(_scene.Game.LogLines.At(LogLevel.Warning)));
        Assert.Equal(2, _scene.Manager._archivementShows.Count);

        // The second start reads the repaired text. The log still holds the first warning, so a
        // count of one shows that the repaired record was accepted without another.
        _scene.Game.Restart();
        _scene.Start();
        Assert.Equal(repaired, GlobalData.AchivementData);
        Assert.Single(_scene.Game.LogLines.At(LogLevel.Warning));
    }
}
