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
        Assert.Equal(expected, ReadWriteDataJson.OutputJson(record));
    }

    [Fact]
    public void Entries_keep_their_order_through_a_write_and_a_read()
    {
        var record = new AllInfoItemSave();
        foreach (var name in new[] { "UMP", "P226", "Knife", "Bottle" }) record.infoItemSaves.Add(new InfoItemSave(name, 1, 2));

        var back = ReadWriteDataJson.ReadJson<AllInfoItemSave>(ReadWriteDataJson.OutputJson(record))!;

        Assert.Equal(new[] { "UMP", "P226", "Knife", "Bottle" }, back.infoItemSaves.Select(e => e.nameItem));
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
        Assert.Equal("[[]]", ReadWriteDataJson.ICreateJsonConverToString([none]));
        Assert.Equal("""[[{"Info0":{"a":1}},{"Info1":[2]}],[{"Info0":"x"}]]""",
            ReadWriteDataJson.ICreateJsonConverToString([two, one]));
    }

    [Fact]
    public void File_writers_stay_inside_the_data_folder()
    {
        using var fixture = new StoreFixture();
        ReadWriteDataJson.DataFolder = fixture.Folder;

        ReadWriteDataJson.OutputJson(new AllInfoItemSave(), "items");

        Assert.Equal("""{"infoItemSaves":[]}""", File.ReadAllText(Path.Combine(fixture.Folder, "items.json")));
        Assert.Throws<ArgumentException>(() => ReadWriteDataJson.OutputJson("escape", "{}", "/../../"));
    }

    private sealed class JsonPart(string json) : WantedCity.Engine.Component, IonCreateJson
    {
        public string ToJson() => json;
        public void SetInfoFromJson(string tInfo) { }
        public void MergerInfoFromJson(string tInfo) { }
    }
}
