/*
 * Fixes the exact JSON text of the saved records and the rules for reading it back. Write tests
 * compare whole strings, so a change in field names, field order or spacing fails them. Read tests
 * separate empty text, which gives null, from text that is not the expected record, which throws.
 * The remaining tests cover joining the JSON of components and keeping file writes inside
 * DataFolder.
 */
using Pellam.Json;
using WantedCity.Game.Tests.Support;

namespace WantedCity.Game.Tests.Persistence;

public class ReadWriteDataJsonTests
{
    public static TheoryData<object, string> Records => new()
    {
        { new AllInfoItemSave(), """{"infoItemSaves":[]}""" },
        {
            new AllInfoItemSave { infoItemSaves = { new InfoItemSave("P226", 16, 32) } },
            """{"infoItemSaves":[{"nameItem":"P226","numCurrent":16,"numNotUse":32}]}"""
        },
        {
            new AllItemWatchAdsToBuy { itemWatchAdsToBuys = { new ItemWatchAdsToBuy("UMP", 2), new ItemWatchAdsToBuy("AK", 1) } },
            """{"itemWatchAdsToBuys":[{"nameItem":"UMP","numAdsCurrent":2},{"nameItem":"AK","numAdsCurrent":1}]}"""
        },
    };

    [Theory]
    [MemberData(nameof(Records))]
    public void Records_are_written_as_compact_text_with_their_field_names_in_order(object record, string expected)
    {
        // The record arrives typed as object, so the text has to come from its runtime type.
        // Writing by the declared type would lose the fields.
        Assert.Equal(expected, ReadWriteDataJson.OutputJson(record));
    }

    [Fact]
    public void Entries_keep_their_order_through_a_write_and_a_read()
    {
        var record = new AllInfoItemSave();
        foreach (var name in new[] { "UMP", "P226", "Knife", "Bottle" }) record.infoItemSaves.Add(new InfoItemSave(name, 1, 2));

        var back = ReadWriteDataJson.ReadJson<AllInfoItemSave>(ReadWriteDataJson.OutputJson(record))!;

        Assert.Equal(new[] { "UMP", "P226", "Knife", "Bottle" }, back.infoItemSaves.Select(e => e.nameItem));
        // Writing the record that was read back has to give the same text, which also covers the
        // counts that the name comparison above leaves out.
        Assert.Equal(ReadWriteDataJson.OutputJson(record), ReadWriteDataJson.OutputJson(back));
    }

    [Theory]
    [InlineData(null)]
    [InlineData("")]
    public void Empty_text_reads_as_none(string? text)
    {
        Assert.Null(ReadWriteDataJson.ReadJson<AllInfoItemSave>(text));
    }

    [Theory]
    [InlineData("")]
    [InlineData("P226")]
    public void An_empty_record_has_no_item(string name)
    {
        Assert.False(new AllInfoItemSave().HaveItem(name));
    }

    [Fact]
    public void HaveItem_compares_names_exactly()
    {
        var record = new AllInfoItemSave { infoItemSaves = { new InfoItemSave("P226", 0, 0) } };

        Assert.True(record.HaveItem("P226"));
        Assert.False(record.HaveItem("p226"));
    }

    [Fact]
    public void Json_of_components_wraps_each_under_its_position()
    {
        using var fixture = new StoreFixture();
        using var host = new WantedCity.Engine.GameHost(new WantedCity.Engine.GameHostOptions { DataFolder = fixture.Folder });
        var two = host.CreateObject("two");
        two.AddComponent(new JsonPart("""{"a":1}"""));
        two.AddComponent(new JsonPart("""[2]"""));
        var one = host.CreateObject("one");
        one.AddComponent(new JsonPart("\"x\""));
        var none = host.CreateObject("none");

        Assert.Equal("[]", ReadWriteDataJson.ICreateJsonConverToString([]));
        // An object with no JSON components still gets its own empty array, so positions in the
        // outer array match positions in the input list.
        Assert.Equal("[[]]", ReadWriteDataJson.ICreateJsonConverToString([none]));
        // The number after Info starts at 0 again for each object. The text from ToJson is
        // inserted as JSON, so an object, an array and a quoted string keep their form and are not
        // escaped.
        Assert.Equal("""[[{"Info0":{"a":1}},{"Info1":[2]}],[{"Info0":"x"}]]""",
            ReadWriteDataJson.ICreateJsonConverToString([two, one]));
    }

    [Fact]
    public void File_writers_stay_inside_the_data_folder_and_refuse_other_names_with_one_line()
    {
        using var fixture = new StoreFixture();
        // DataFolder is set one level below the fixture's folder, so a name that climbs out with
        // ".." would land in the fixture folder, where the test can look for it.
        ReadWriteDataJson.DataFolder = Path.Combine(fixture.Folder, "records");
        Directory.CreateDirectory(ReadWriteDataJson.DataFolder);

        ReadWriteDataJson.OutputJson(new AllInfoItemSave(), "items");
        // Two ways out are tried, through the folder argument and through the file name. Both
        // would resolve to escape.json in the fixture folder, and both have to be refused with an
        // error line rather than an exception.
        ReadWriteDataJson.OutputJson("escape", "{}", "/../");
        ReadWriteDataJson.OutputJson(new AllInfoItemSave(), "../escape");

        Assert.Equal("""{"infoItemSaves":[]}""", File.ReadAllText(Path.Combine(ReadWriteDataJson.DataFolder, "items.json")));
        Assert.False(File.Exists(Path.Combine(fixture.Folder, "escape.json")));
        Assert.Equal(2, fixture.LogLines.At(WantedCity.Engine.LogLevel.Error).Count());
    }

    [Fact]
    public void Records_are_written_from_their_fields_only_in_declaration_order()
    {
        var level = new MissionInfo
        {
            nameMission = "Street sweeper", descriptsion = "Knock out 10 people", amount = 10f, amountCurrent = 2.5f,
            giftAmount = 500, typeMission = TypeMission.Konckount, isClaimGift = true, nameGift = "Baseball Bat",
        };
        // noCdTime and timeCountDown are not set above, so true and 60 are the defaults of
        // MissionInfo. The enum is written as its number, 9, which means renumbering TypeMission
        // would change the meaning of stored missions. 10f is written as 10, without a fraction.
        const string levelText =
            """{"nameMission":"Street sweeper","descriptsion":"Knock out 10 people","amount":10,"amountCurrent":2.5,"noCdTime":true,"timeCountDown":60,"giftAmount":500,"typeMission":9,"isClaimGift":true,"nameGift":"Baseball Bat"}""";

        Assert.Equal(levelText, ReadWriteDataJson.OutputJson(level));
        Assert.Equal("""{"AllMissionCurrent":[""" + levelText + "]}", ReadWriteDataJson.OutputJson(new AllMission { AllMissionCurrent = { level } }));
        Assert.Equal(levelText, ReadWriteDataJson.OutputJson(ReadWriteDataJson.ReadJson<MissionInfo>(levelText)));
    }

    /// <summary>
    /// A wrong first letter, another record's field and no field at all are refused at the top
    /// level. The fourth text has the right outer field but unknown names inside its entry, so
    /// entries are checked too. The last one uses half of a surrogate pair as a name, which has to
    /// end in the same JsonException as the others.
    /// </summary>
    [Theory]
    [InlineData("""{"InfoItemSaves":[{"nameItem":"P226","numCurrent":16,"numNotUse":32}]}""")]
    [InlineData("""{"itemWatchAdsToBuys":[]}""")]
    [InlineData("""{}""")]
    [InlineData("""{"infoItemSaves":[{"NameItem":"P226","NumCurrent":16}]}""")]
    [InlineData("""{"infoItemSaves":[{"\ud800":16}]}""")]
    public void Text_with_none_of_a_records_fields_is_not_that_record(string text)
    {
        Assert.Throws<System.Text.Json.JsonException>(() => ReadWriteDataJson.ReadJson<AllInfoItemSave>(text));
    }

    /// <summary>
    /// Returns its constructor text unchanged, so a test decides exactly which JSON a component
    /// contributes. The two reading methods are empty because only writing is exercised here.
    /// </summary>
    private sealed class JsonPart(string json) : WantedCity.Engine.Component, IonCreateJson
    {
        public string ToJson() => json;
        public void SetInfoFromJson(string tInfo) { }
        public void MergerInfoFromJson(string tInfo) { }
    }
}
