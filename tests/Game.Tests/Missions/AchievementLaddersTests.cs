/*
 * Loads achievement ladders from JSON, first the shipped ones and then small broken ones written
 * to the fixture's folder. A ladder is a list of levels of one kind, and its kind is read from the
 * first level.
 */
using WantedCity.Engine;
using WantedCity.Game.Content.Missions;
using WantedCity.Game.Tests.Support;

namespace WantedCity.Game.Tests.Missions;

public class AchievementLaddersTests
{
    [Fact]
    public void The_shipped_ladders_cover_every_reported_kind_once_with_rising_amounts_and_known_gifts()
    {
        using var fixture = new StoreFixture();
        var ladders = AchivementLadders.Load(AchievementSetup.LaddersPath);
        var items = WantedCity.Game.Content.ItemCatalogue.Load().Select(i => i.ItemName).ToHashSet();
        var reported = new[]
        {
            TypeMission.KillEnemy, TypeMission.DriverCheckPoint, TypeMission.BreakVehicle, TypeMission.Die, TypeMission.Reach5Star,
            TypeMission.HeadShot, TypeMission.Konckount, TypeMission.TakeItem1, TypeMission.TakeItem2, TypeMission.TakeItem3,
            TypeMission.DestructDecore, TypeMission.StolenCar,
        };

        // Both sides are sorted and compared as whole lists, so a missing kind fails just as a
        // kind with two ladders does.
        Assert.Equal(reported.Order(), ladders.Select(l => l.allMission.AllMissionCurrent[0].typeMission).Order());
        foreach (var levels in ladders.Select(l => l.allMission.AllMissionCurrent))
        {
            // Pairs each level with the next: amounts 10, 50, 100 give (10, 50) and (50, 100).
            // Equal amounts fail, and a ladder of one level has no pairs to check.
            Assert.All(levels.Zip(levels.Skip(1)), pair => Assert.True(pair.First.amount < pair.Second.amount));
            Assert.All(levels.Where(l => l.isClaimGift), l => Assert.Contains(l.nameGift!, items));
        }
        Assert.Empty(fixture.LogLines.Lines);
    }

    /// <summary>
    /// The rows are an empty ladder, a ladder mixing two kinds, an object where a list belongs, and
    /// a good ladder beside an empty one. Only the last keeps anything, and a bad neighbour does
    /// not cost the good ladder its place.
    /// </summary>
    [Theory]
    [InlineData("[{\"allMission\":{\"AllMissionCurrent\":[]}}]", 0)]
    [InlineData("[{\"allMission\":{\"AllMissionCurrent\":[{\"typeMission\":\"Die\",\"amount\":1},{\"typeMission\":\"HeadShot\",\"amount\":2}]}}]", 0)]
    [InlineData("{\"allMission\":{}}", 0)]
    [InlineData("[{\"allMission\":{\"AllMissionCurrent\":[{\"typeMission\":\"Die\",\"amount\":1}]}},{\"allMission\":{\"AllMissionCurrent\":[]}}]", 1)]
    public void A_ladder_that_cannot_be_walked_by_level_is_left_out_with_one_error(string json, int kept)
    {
        using var fixture = new StoreFixture();
        var path = Path.Combine(fixture.Folder, "ladders.json");
        Directory.CreateDirectory(fixture.Folder);
        File.WriteAllText(path, json);

        Assert.Equal(kept, AchivementLadders.Load(path).Count);
        Assert.Single(fixture.LogLines.At(LogLevel.Error));
    }
}
