using WantedCity.Engine;

namespace WantedCity.Game.Tests.Support;

/// <summary>A fresh store in a temporary folder, bound as the game's store, with the log captured.</summary>
public sealed class StoreFixture : IDisposable
{
    private readonly ILogSink _previousSink = Log.Sink;

    public StoreFixture()
    {
        Folder = Path.Combine(Path.GetTempPath(), "wanted-city-tests", Guid.NewGuid().ToString("N"));
        Store = new KeyValueStore(Folder, new ManualWallClock(new DateTime(2026, 1, 1)));
        Prefs.Use(Store);
        GlobalData.AllInfoItemSaveCurrent = new AllInfoItemSave();
        Log.Sink = LogLines;
    }

    public string Folder { get; }
    public KeyValueStore Store { get; }
    public MemoryLogSink LogLines { get; } = new();

    /// <summary>The same folder opened again, as the next run of the game would, after this one wrote what it held.</summary>
    public KeyValueStore Reopen()
    {
        Prefs.Store?.Flush();
        var store = new KeyValueStore(Folder, new ManualWallClock(new DateTime(2026, 1, 2)));
        Prefs.Use(store);
        return store;
    }

    public void Dispose()
    {
        Log.Sink = _previousSink;
        try { Directory.Delete(Folder, recursive: true); } catch (IOException) { }
    }
}
