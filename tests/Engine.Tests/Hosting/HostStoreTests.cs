/*
 * Runs GameHosts on a temporary data folder and checks when values set in the store reach the
 * disk. NewHost builds a host with one scene, a test steps or notifies it, and OnDisk opens a
 * separate store on the same folder to read back what was written. A folder serves one host at a
 * time, so a host has to be disposed before the next one opens.
 */
namespace WantedCity.Engine.Tests.Hosting;

public class HostStoreTests : IDisposable
{
    private readonly TempFolder _folder = new();
    private readonly LogCapture _log = new();

    public void Dispose()
    {
        _log.Dispose();
        _folder.Dispose();
    }

    private GameHost NewHost(Action<GameHost> build)
    {
        var host = new GameHost(new GameHostOptions { DataFolder = _folder.Path, Seed = 1 });
        host.Scenes.Register("Test", 0, (_, h) => build(h));
        host.Scenes.LoadScene("Test");
        return host;
    }

    /// <summary>What is on disk now, as the next run (or a look after a crash) would find it.</summary>
    private KeyValueStore OnDisk() => new(_folder.Path, new ManualWallClock(new DateTime(2024, 1, 1)));

    [Fact]
    public void TheSetsOfAFrameReachTheDiskOnceWhenTheFrameEnds()
    {
        var frame = 0;
        using var host = NewHost(h => Probe.On(h.CreateObject("saver"), new List<string>()).OnUpdate = p =>
        {
            frame++;
            // Frame 1 sets 101 up to 200 and frame 2 sets 201 up to 300, so the disk should show
            // 200 and then 300.
            for (var i = 1; i <= 100; i++) p.Host.Store.SetInt("level", frame * 100 + i);
            Assert.Equal(frame * 100 + 100, p.Host.Store.GetInt("level"));
        });

        host.Step(1f / 60f);
        Assert.Equal(200, OnDisk().GetInt("level"));
        host.Step(1f / 60f);

        var onDisk = OnDisk();
        Assert.Equal(300, onDisk.GetInt("level"));
        // The last good copy holds the write before the current one. Finding 200 shows that frame
        // 2 wrote once; a write for each set would have left 299 here.
        Assert.True(onDisk.LastGoodCopy.TryGetInt("level", out var previous));
        Assert.Equal(200, previous);
    }

    [Theory]
    [InlineData("pause")]
    [InlineData("quit")]
    [InlineData("close")]
    public void WhatIsSetAsTheAppPausesQuitsOrClosesIsWrittenAtOnce(string moment)
    {
        var host = NewHost(h => h.CreateObject("saver").AddComponent<LastWords>());
        host.Step(1f / 60f);

        switch (moment)
        {
            case "pause": host.NotifyPause(true); break;
            case "quit": host.NotifyQuit(); break;
            default: host.Dispose(); break;
        }

        // No frame is stepped after the notification, so the value cannot have come from the write
        // at a frame's end.
        Assert.Equal(1, OnDisk().GetInt(moment));
        host.Dispose();
    }

    [Fact]
    public void ASecondGameOnTheSameDataFolderIsRefusedUntilTheFirstCloses()
    {
        var first = NewHost(_ => { });

        var refused = Assert.Throws<DataFolderInUseException>(() => NewHost(_ => { }));

        Assert.Equal(_folder.Path, refused.Folder);
        Assert.Contains(_folder.Path, refused.Message);
        first.Dispose();
        NewHost(_ => { }).Dispose();
    }

    /// <summary>
    /// Each callback sets a key of its own, named like the test's moment, so a value found there
    /// can only come from that callback.
    /// </summary>
    private sealed class LastWords : Component
    {
        protected internal override void OnApplicationPause(bool paused) => Host.Store.SetInt("pause", 1);
        protected internal override void OnApplicationQuit() => Host.Store.SetInt("quit", 1);
        protected internal override void OnDestroy() => Host.Store.SetInt("close", 1);
    }
}
