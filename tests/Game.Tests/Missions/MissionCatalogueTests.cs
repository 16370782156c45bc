/*
 * Checks how a mission catalogue read from JSON answers lookups by kind and by index, and how
 * single mission records copy themselves and judge their own completion. The first class works on
 * a small catalogue written inline, so the expected names and counts are known in advance. The
 * second loads the catalogue that ships beside the test binaries and cross-checks it against the
 * item catalogue.
 */
using WantedCity.Engine;
using WantedCity.Game.Tests.Support;

namespace WantedCity.Game.Tests.Missions;

public class MissionCatalogueTests
{
    /// <summary>
    /// Three of the four records are kill missions, as the kind may be given by name or by number:
    /// "Hit B" uses 0 and must still be drawn as KillEnemy. The comma after the last record makes
    /// the parser accept trailing commas too.
    /// </summary>
    private const string Catalogue = """
        { "allMission": { "AllMissionCurrent": [
            { "nameMission": "Hit A", "typeMission": "KillEnemy", "amount": 1 },
            { "nameMission": "Fetch", "typeMission": "TakeItem", "amount": 3, "giftAmount": 500 },
            { "nameMission": "Hit B", "typeMission": 0, "amount": 2 },
            { "nameMission": "Hit C", "typeMission": "KillEnemy", "amount": 3 },
        ] } }
        """;

    [Fact]
    public void Lookup_by_kind_draws_only_that_kind_and_each_record_of_it()
    {
        // The seed makes the draws repeatable. With three kill records, 300 draws average 100
        // each, and 70 to 130 leaves room for chance while still catching a record that is skipped
        // or favoured.
        GameRandom.Use(new SeededRandom(7));
        var catalogue = MissionScripobjectable.FromJson(Catalogue);

        var kills = Enumerable.Range(0, 300).Select(_ => catalogue.GetMissionInfo(TypeMission.KillEnemy)!.nameMission).ToList();

        Assert.All(Enumerable.Range(0, 20), _ => Assert.Equal("Fetch", catalogue.GetMissionInfo(TypeMission.TakeItem)!.nameMission));
        foreach (var name in new[] { "Hit A", "Hit B", "Hit C" }) Assert.InRange(kills.Count(k => k == name), 70, 130);
    }

    [Theory]
    [InlineData(0, "Hit A")]
    [InlineData(3, "Hit C")]
    [InlineData(4, "Hit C")]
    [InlineData(99, "Hit C")]
    public void Lookup_by_index_clamps_to_the_last_record(int id, string expected)
    {
        Assert.Equal(expected, MissionScripobjectable.FromJson(Catalogue).GetMissionInfo(id)!.nameMission);
    }

    [Fact]
    public void A_missing_kind_or_an_empty_catalogue_gives_none_and_one_error()
    {
        // Created before the lookups so that its log receives their errors: one for the absent
        // kind, one for the empty catalogue.
        using var fixture = new StoreFixture();
        var catalogue = MissionScripobjectable.FromJson(Catalogue);

        Assert.Null(catalogue.GetMissionInfo(TypeMission.Defend));
        Assert.Null(new MissionScripobjectable().GetMissionInfo(0));
        Assert.Equal(2, fixture.LogLines.At(LogLevel.Error).Count());
    }

    [Fact]
    public void A_copy_is_independent_and_carries_every_field()
    {
        var original = new MissionInfo
        {
            nameMission = "n", descriptsion = "d", amount = 4, amountCurrent = 1, noCdTime = false, timeCountDown = 30,
            giftAmount = 200, typeMission = TypeMission.Defend, isClaimGift = true, nameGift = "UMP",
        };

        var copy = new MissionInfo(original);
        // Raising only the copy to 4 of 4 completes it, while the source must stay at 1.
        copy.amountCurrent = 4;

        Assert.Equal(1, original.amountCurrent);
        Assert.True(copy.isComplete);
        Assert.Equal(Pellam.Json.ReadWriteDataJson.OutputJson(original),
            Pellam.Json.ReadWriteDataJson.OutputJson(new MissionInfo(original)));
    }

    [Fact]
    public void A_record_with_no_target_is_complete_from_the_start()
    {
        Assert.True(new MissionInfo().isComplete);
        Assert.False(new MissionInfo { amount = 1 }.isComplete);
    }
}

public class ShippedMissionCatalogueTests
{
    [Fact]
    public void Every_offered_kind_has_a_mission_and_every_gift_is_a_known_item()
    {
        using var fixture = new StoreFixture();
        var catalogue = MissionScripobjectable.Load(Path.Combine(AppContext.BaseDirectory, "Content", "Data", "missions.json"));
        // A gift is matched to an item by exact name, so renaming an item without its mission
        // breaks this test.
        var items = WantedCity.Game.Content.ItemCatalogue.Load().Select(i => i.ItemName).ToHashSet();

        foreach (var kind in new[] { TypeMission.KillEnemy, TypeMission.TakeItem, TypeMission.DriverCheckPoint, TypeMission.Defend, TypeMission.ShotBottle })
            Assert.NotNull(catalogue.GetMissionInfo(kind));
        Assert.All(catalogue.allMission.AllMissionCurrent.Where(m => m.isClaimGift), m => Assert.Contains(m.nameGift!, items));
        Assert.Empty(fixture.LogLines.Lines);
    }
}
