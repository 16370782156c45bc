/*
 * Checks a key-value store that keeps its settings in a JSON file with a backup beside it. Setters
 * change the values in memory, and WriteChanges, called at the end of a frame, puts them on disk.
 * Tests mostly write through one store and then call Open for a second one on the same folder,
 * which shows what really reached the disk. Other tests damage or block the files first and look
 * at the recovered values, the files left in the folder and the number of log lines. Folder and
 * log belong to one test, since xUnit creates a new instance of the class for each.
 */
using System.Text;

namespace WantedCity.Engine.Tests;

public class KeyValueStoreTests : IDisposable
{
    /// <summary>
    /// The clock's fixed time, which appears as 20240506-123015 in the names of files set aside.
    /// </summary>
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
    private string BackupPath => PrefsPath + ".bak";

    /// <summary>Sets a value and ends the frame, as a game frame would.</summary>
    private static void Save(KeyValueStore store, string key, int value)
    {
        store.SetInt(key, value);
        store.WriteChanges();
    }

    [Fact]
    public void ValuesSurviveANewStoreOnTheSameFolder()
    {
        var store = Open();
        store.SetInt("coins", -42);
        store.SetFloat("volume", 0.1f);
        store.SetString("name", "Zoë \"the\" driver");
        store.WriteChanges();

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
        store.WriteChanges();

        Assert.Equal(7, store.GetInt("missing", 7));
        Assert.Equal(2.5f, store.GetFloat("missing", 2.5f));
        Assert.Equal("none", store.GetString("missing", "none"));
        // The key exists but holds text, so the caller's default comes back. The line below
        // repeats this on a reloaded store, without a default, and gets 0.
        Assert.Equal(3, store.GetInt("text", 3));
        Assert.Equal(0, Open().GetInt("text"));
    }

    /// <summary>
    /// JSON has one number type, so a stored 3 does not say whether it was set as an int or a
    /// float. The test does not fix what a cross-type read returns, only that memory and a reloaded
    /// file agree.
    /// </summary>
    [Fact]
    public void AValueReadsTheSameBeforeAndAfterARestart()
    {
        var store = Open();
        store.SetInt("whole", 3);
        store.SetFloat("fraction", 2.5f);
        store.WriteChanges();

        var reopened = Open();

        Assert.Equal(reopened.GetFloat("whole", -1f), store.GetFloat("whole", -1f));
        Assert.Equal(reopened.GetInt("fraction", -1), store.GetInt("fraction", -1));
    }

    [Fact]
    public void FileKeepsItsFormSoEarlierFilesStillLoad()
    {
        File.WriteAllText(PrefsPath, "{\n  \"Coin\": 23456,\n  \"Volume\": 0.5,\n  \"ItemSave\": \"{\\\"infoItemSaves\\\":[]}\"\n}");
        var store = Open();

        store.SetInt("Music", 0);
        store.WriteChanges();

        Assert.Equal("{\n  \"Coin\": 23456,\n  \"Volume\": 0.5,\n  \"ItemSave\": \"{\\u0022infoItemSaves\\u0022:[]}\",\n  \"Music\": 0\n}",
            File.ReadAllText(PrefsPath));
        Assert.Equal("{\"infoItemSaves\":[]}", Open().GetString("ItemSave"));
    }

    /// <summary>
    /// JSON has no number for NaN or infinity. The refused set must leave the earlier 0.5 in place
    /// and must not block the write of the other keys.
    /// </summary>
    [Theory]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    public void NonFiniteFloatIsRefusedWithOneErrorAndLaterSavesStillWork(float bad)
    {
        var store = Open();
        store.SetFloat("volume", 0.5f);

        store.SetFloat("volume", bad);
        store.SetInt("coins", 9);
        store.WriteChanges();

        Assert.Single(_log.Errors);
        Assert.Equal(0.5f, store.GetFloat("volume"));
        var reopened = Open();
        Assert.Equal(0.5f, reopened.GetFloat("volume"));
        Assert.Equal(9, reopened.GetInt("coins"));
    }

    /// <summary>
    /// Half a character is a surrogate without its partner, which cannot be encoded as valid UTF-8.
    /// The cases put one before ordinary text, at the end, in reversed order and in a key.
    /// </summary>
    [Theory]
    [InlineData("name", "half {high} a pair")]
    [InlineData("name", "ends on half {high}")]
    [InlineData("name", "{low}{high} the wrong way round")]
    [InlineData("half {low} key", "fine")]
    public void TextWithHalfACharacterIsRefusedWithOneErrorAndTheRestIsSaved(string key, string value)
    {
        // Attributes cannot carry half a character, so the halves are put in here.
        key = key.Replace("{low}", "\udc00");
        value = value.Replace("{high}", "\ud800").Replace("{low}", "\udc00");
        var store = Open();
        store.SetString("name", "Zoë");

        store.SetString(key, value);
        store.SetInt("coins", 9);
        store.WriteChanges();

        Assert.Single(_log.Errors);
        var reopened = Open();
        Assert.Equal("Zoë", reopened.GetString("name"));
        Assert.Equal(9, reopened.GetInt("coins"));
        // Only name and coins are there, so a refused key was not added under some altered
        // spelling.
        Assert.Equal(2, reopened.Values.Count);
    }

    [Fact]
    public void SetsAreSeenAtOnceButReachTheDiskOnlyWhenTheFrameEnds()
    {
        var store = Open();
        Save(store, "level", 1);

        for (var i = 2; i <= 100; i++) store.SetInt("level", i);

        Assert.Equal(100, store.GetInt("level"));
        // A second store reads the file, which still holds the value from the last WriteChanges.
        Assert.Equal(1, Open().GetInt("level"));
        store.WriteChanges();
        Assert.Equal(100, Open().GetInt("level"));
    }

    [Fact]
    public void AFrameOfSetsIsWrittenOnceAndAnUnchangedValueWritesNothing()
    {
        var store = Open();
        Save(store, "level", 1);
        Save(store, "level", 2);
        var written = File.GetLastWriteTimeUtc(PrefsPath);
        var backup = File.ReadAllText(BackupPath);

        // The value goes from 2 to 3 and back to 2 within one frame, so it ends equal to what is
        // on disk and there is nothing to write.
        store.SetInt("level", 3);
        store.SetInt("level", 2);
        store.WriteChanges();
        Save(store, "level", 2);

        Assert.Equal(written, File.GetLastWriteTimeUtc(PrefsPath));
        // Catches a needless write even if the file time is too coarse to show it: such a write
        // would move level 2 into the backup, which holds level 1.
        Assert.Equal(backup, File.ReadAllText(BackupPath));
        Assert.False(store.HasUnsavedChanges);
    }

    [Fact]
    public void TheBackupIsTheWholePreviousFile()
    {
        var store = Open();
        Save(store, "level", 1);
        Save(store, "level", 2);
        var previous = File.ReadAllBytes(PrefsPath);

        Save(store, "level", 3);

        Assert.Equal(previous, File.ReadAllBytes(BackupPath));
        Assert.Equal(3, Open().GetInt("level"));
        Assert.Empty(_log.Sink.Lines);
    }

    [Theory]
    [InlineData("keep backup")]
    [InlineData("replace")]
    public void ACrashAtAnyStepOfAWriteLeavesACompleteFileToLoad(string step)
    {
        var store = Open();
        Save(store, "level", 1);
        Save(store, "level", 2);
        // Throwing just before a named step stops the write there. What is then on disk is what a
        // process ending at that point would leave.
        store.File.BeforeStep = s => { if (s == step) throw new IOException("the process ended here"); };

        Save(store, "level", 3);

        var reopened = Open();
        Assert.Contains(reopened.GetInt("level"), new[] { 2, 3 });
        // Before the third save the file holds 2 and the backup 1. Depending on the step reached,
        // the backup may already have moved on to 2.
        Assert.True(reopened.LastGoodCopy.TryGetInt("level", out var earlier) && earlier is 1 or 2);
        Assert.Empty(_log.Warnings);
    }

    [Fact]
    public void ASaveCompletesWhenThePreviousFileCannotBecomeTheBackup()
    {
        var store = Open();
        Save(store, "level", 1);
        // A folder with something in it stands at the backup's path, so a file cannot simply
        // replace it. Both saves meet it, yet only one warning is expected.
        Directory.CreateDirectory(Path.Combine(BackupPath, "in the way"));

        Save(store, "level", 2);
        Save(store, "level", 3);

        Assert.Equal(3, Open().GetInt("level"));
        Assert.Empty(_log.Errors);
        Assert.Single(_log.Warnings);
        Assert.Null(store.SaveProblem);
    }

    [Fact]
    public void FailedWritesLogOnceKeepTheOldFileAndTryAgainWithTheNextChange()
    {
        var store = Open();
        Save(store, "level", 1);
        var before = File.ReadAllText(PrefsPath);
        // A folder at the temporary file's path makes each write fail before the real file is
        // touched.
        Directory.CreateDirectory(PrefsPath + ".tmp");

        for (var i = 2; i <= 5; i++) Save(store, "level", i);

        Assert.Single(_log.Errors);
        Assert.NotNull(store.SaveProblem);
        Assert.Equal(5, store.GetInt("level"));
        Assert.Equal(before, File.ReadAllText(PrefsPath));
        Assert.Equal(1, Open().GetInt("level"));

        Directory.Delete(PrefsPath + ".tmp");
        // Removing the obstacle is not enough: without a new change this call writes nothing and
        // the disk still holds 1. The next set triggers the retry.
        store.WriteChanges();
        Assert.Equal(1, Open().GetInt("level"));
        Save(store, "level", 6);

        Assert.Null(store.SaveProblem);
        Assert.Equal(6, Open().GetInt("level"));
        Assert.Single(_log.Errors);
        Assert.Single(_log.Sink.At(LogLevel.Info), l => l.Contains("saved again"));
    }

    [Fact]
    public void AFolderThatIsAFileSaysSoAndTheSettingsStayInMemory()
    {
        var blocked = _folder.File("blocked");
        File.WriteAllText(blocked, "a file where the folder should be");

        var store = new KeyValueStore(blocked, new ManualWallClock(Noon));
        for (var i = 0; i < 3; i++) Save(store, "coins", i);

        Assert.Equal(2, store.GetInt("coins"));
        Assert.Single(_log.Errors);
        Assert.Equal($"{blocked} is a file, not a folder", store.SaveProblem);
    }

    /// <summary>
    /// Some of these would pass a lenient reader, which might keep the last of two equal keys or
    /// replace bad bytes. They are given as bytes because a string cannot hold invalid UTF-8: 0xFF
    /// never occurs in it, and 0xC3 needs a continuation byte, not the letter i.
    /// </summary>
    public static TheoryData<string, byte[]> DamagedFiles => new()
    {
        { "a key twice", Encoding.UTF8.GetBytes("{\"Coin\":1,\"Coin\":23456}") },
        { "a key twice deeper down", Encoding.UTF8.GetBytes("{\"Coin\":1,\"Deep\":{\"a\":1,\"a\":2}}") },
        { "half a character in a value", Encoding.UTF8.GetBytes("{\"Coin\":1,\"Name\":\"\\ud800\"}") },
        { "half a character in a key", Encoding.UTF8.GetBytes("{\"\\udc00\":1}") },
        { "a bad byte in a value", [.. "{\"Item\":\"P2"u8, 0xFF, .. "6\"}"u8] },
        { "a bad byte in a key", [.. "{\"Co"u8, 0xC3, .. "in\":1}"u8] },
        { "torn", Encoding.UTF8.GetBytes("{ \"level\": 2, garb") },
        { "empty", [] },
        { "not an object", Encoding.UTF8.GetBytes("[1,2]") },
    };

    [Theory]
    [MemberData(nameof(DamagedFiles))]
    public void ADamagedFileIsSetAsideWithOneWarningAndTheLastGoodCopyLoads(string damage, byte[] content)
    {
        var store = Open();
        Save(store, "level", 1);
        Save(store, "level", 2);
        // At this point the backup holds level 1, so recovery gives 1 and not the 2 that was
        // overwritten.
        File.WriteAllBytes(PrefsPath, content);

        var recovered = Open();

        // Passes the case name as the message, so a failure says which kind of damage it was.
        Assert.True(_log.Warnings.Count == 1, damage);
        Assert.Equal(1, recovered.GetInt("level"));
        var aside = Assert.Single(Directory.GetFiles(_folder.Path, KeyValueStore.FileName + ".corrupt-*"));
        Assert.Equal(content, File.ReadAllBytes(aside));
        Assert.Contains("20240506-123015", aside);

        Save(recovered, "level", 5);
        Assert.Equal(5, Open().GetInt("level"));
        Assert.Single(_log.Warnings);
    }

    [Fact]
    public void WithoutABackupADamagedFileStartsFromDefaults()
    {
        File.WriteAllText(PrefsPath, "{ \"level\": 2, garbage");

        var recovered = Open();

        Assert.Single(_log.Warnings);
        Assert.Equal(0, recovered.GetInt("level"));
        // The damaged file has been moved away, and no new one appears until something is saved.
        Assert.False(File.Exists(PrefsPath));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AnUnreadableBackupIsSetAsideAndSaidOnce(bool mainThere)
    {
        if (mainThere) File.WriteAllText(PrefsPath, "{\"level\":4}");
        File.WriteAllText(BackupPath, "");

        var store = Open();

        var warning = Assert.Single(_log.Warnings);
        Assert.Contains("last good copy", warning);
        Assert.Equal(mainThere ? 4 : 0, store.GetInt("level"));
        Assert.Equal("", File.ReadAllText(Assert.Single(Directory.GetFiles(_folder.Path, "*.bak.corrupt-*"))));
        // The bad backup was renamed by the first Open, so this one finds nothing to warn about.
        Open();
        Assert.Single(_log.Warnings);
    }

    /// <summary>
    /// Each Open starts its clock at the same time, so both damaged files would get the same stamp.
    /// The second must not overwrite the first.
    /// </summary>
    [Fact]
    public void FilesSetAsideInTheSameSecondKeepNamesOfTheirOwn()
    {
        File.WriteAllText(PrefsPath, "first damage");
        Open();
        File.WriteAllText(PrefsPath, "second damage");
        Open();

        // Sorted because the order in which files are listed is not guaranteed.
        var aside = Directory.GetFiles(_folder.Path, KeyValueStore.FileName + ".corrupt-*").Select(File.ReadAllText).Order();

        Assert.Equal(new[] { "first damage", "second damage" }, aside);
    }

    [Fact]
    public void WhenTheMainFileIsMissingTheBackupLoadsQuietly()
    {
        File.WriteAllText(BackupPath, "{\"level\":3}");

        Assert.Equal(3, Open().GetInt("level"));
        Assert.Empty(_log.Warnings);
    }
}
