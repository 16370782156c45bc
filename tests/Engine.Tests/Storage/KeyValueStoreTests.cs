namespace WantedCity.Engine.Tests;

public class KeyValueStoreTests : IDisposable
{
    private static readonly DateTime Noon = new(2024, 5, 6, 12, 30, 15);

    private readonly TempFolder _folder = new();
    private readonly LogCapture _log = new();

    public void Dispose()
    {
        _log.Dispose();
        _folder.Dispose();
    }

    private KeyValueStore Open() => new(_folder.Path, new ManualWallClock(Noon));

    private string PrefsPath => _folder.File(KeyValueStore.FileName);

    [Fact]
    public void ValuesSurviveANewStoreOnTheSameFolder()
    {
        var store = Open();
        store.SetInt("coins", -42);
        store.SetFloat("volume", 0.1f);
        store.SetString("name", "Zoë \"the\" driver");

        var reopened = Open();

        Assert.Equal(-42, reopened.GetInt("coins"));
        Assert.Equal(0.1f, reopened.GetFloat("volume"));
        Assert.Equal("Zoë \"the\" driver", reopened.GetString("name"));
        Assert.Empty(_log.Sink.Lines);
    }

    [Fact]
    public void AbsentOrMistypedKeysReadAsTheDefault()
    {
        var store = Open();
        store.SetString("text", "hello");

        Assert.Equal(7, store.GetInt("missing", 7));
        Assert.Equal(2.5f, store.GetFloat("missing", 2.5f));
        Assert.Equal("none", store.GetString("missing", "none"));
        Assert.Equal(3, store.GetInt("text", 3));
        Assert.Equal(0, Open().GetInt("text"));
    }

    [Fact]
    public void AValueReadsTheSameBeforeAndAfterARestart()
    {
        var store = Open();
        store.SetInt("whole", 3);
        store.SetFloat("fraction", 2.5f);

        var reopened = Open();

        Assert.Equal(reopened.GetFloat("whole", -1f), store.GetFloat("whole", -1f));
        Assert.Equal(reopened.GetInt("fraction", -1), store.GetInt("fraction", -1));
    }

    [Theory]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    public void NonFiniteFloatIsRefusedWithOneErrorAndLaterSavesStillWork(float bad)
    {
        var store = Open();
        store.SetFloat("volume", 0.5f);

        store.SetFloat("volume", bad);
        store.SetInt("coins", 9);

        Assert.Single(_log.Errors);
        Assert.Equal(0.5f, store.GetFloat("volume"));
        var reopened = Open();
        Assert.Equal(0.5f, reopened.GetFloat("volume"));
        Assert.Equal(9, reopened.GetInt("coins"));
    }

    [Fact]
    public void FailedWriteKeepsTheOldFileAndTheValueInMemory()
    {
        var store = Open();
        store.SetInt("level", 1);
        var before = File.ReadAllText(PrefsPath);
        Directory.CreateDirectory(PrefsPath + ".tmp");

        store.SetInt("level", 2);

        Assert.Single(_log.Errors);
        Assert.Equal(2, store.GetInt("level"));
        Assert.Equal(before, File.ReadAllText(PrefsPath));
        Assert.Equal(1, Open().GetInt("level"));
    }

    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 0)]
    public void UnreadableFileIsMovedAsideWithOneWarningAndTheLastGoodCopyLoads(bool keepBackup, int expected)
    {
        var store = Open();
        store.SetInt("level", 1);
        store.SetInt("level", 2);
        if (!keepBackup) File.Delete(store.BackupPath);
        File.WriteAllText(PrefsPath, "{ \"level\": 2, garbage");

        var recovered = Open();

        Assert.Single(_log.Warnings);
        Assert.Equal(expected, recovered.GetInt("level", 0));
        var aside = Assert.Single(Directory.GetFiles(_folder.Path, KeyValueStore.FileName + ".corrupt-*"));
        Assert.Equal("{ \"level\": 2, garbage", File.ReadAllText(aside));
        Assert.Contains("20240506", aside);

        recovered.SetInt("level", 5);
        Assert.Equal(5, Open().GetInt("level"));
        Assert.Single(_log.Warnings);
    }

    [Fact]
    public void AFolderThatCannotBeMadeLeavesTheSettingsInMemoryWithOneError()
    {
        var blocked = _folder.File("blocked");
        File.WriteAllText(blocked, "a file where the folder should be");

        var store = new KeyValueStore(Path.Combine(blocked, "data"), new ManualWallClock(Noon));
        store.SetInt("coins", 7);

        Assert.Equal(7, store.GetInt("coins"));
        Assert.NotEmpty(_log.Sink.At(LogLevel.Error));
    }
}
