using WantedCity.Engine;

namespace WantedCity.Game.Tests.Support;

/// <summary>
/// A headless host on a fresh data folder, stepping at 1/60 s, with a wall clock that moves only when told;
/// either one test-built scene or the real game. Files can be put in the data folder before the first start.
/// </summary>
public sealed class GameHostFixture : IDisposable
{
    public const float Frame = 1f / 60f;

    private readonly StoreFixture _store = new();
    private readonly Setup _setup;

    /// <summary>One scene named "Test" filled by the builder.</summary>
    public GameHostFixture(Action<GameHost>? build = null, Action<string>? prepare = null)
        : this((Setup)(h =>
        {
            EventGlobal.BindTo(h);
            h.Scenes.Register("Test", 0, (_, host) => build?.Invoke(host));
            h.Scenes.LoadScene("Test");
        }), prepare)
    {
    }

    private GameHostFixture(Setup setup, Action<string>? prepare)
    {
        _setup = setup;
        prepare?.Invoke(_store.Folder);
        Host = Boot();
    }

    /// <summary>The game's own scenes, starting in the scene given (by default the game scene).</summary>
    public static GameHostFixture Game(string scene = SceneNames.GamePlay, Func<bool>? internet = null, Action<string>? prepare = null) => new((Setup)(h =>
    {
        if (internet is not null) h.Application.InternetReachable = internet;
        GameSetup.Register(h);
        h.Scenes.LoadScene(scene);
    }), prepare);

    private delegate void Setup(GameHost host);

    public GameHost Host { get; private set; }
    public ManualWallClock Clock { get; } = new(new DateTime(2026, 1, 1, 12, 0, 0));
    public MemoryLogSink LogLines => _store.LogLines;
    public string DataFolder => _store.Folder;

    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++) Host.Step(Frame);
    }

    /// <summary>Steps for a span of game time (at time scale 1).</summary>
    public void StepSeconds(float seconds) => Step((int)MathF.Ceiling(seconds / Frame));

    /// <summary>Steps until the condition holds; fails after maxFrames.</summary>
    public void RunUntil(Func<bool> condition, int maxFrames = 600)
    {
        for (var i = 0; i < maxFrames; i++)
        {
            if (condition()) return;
            Host.Step(Frame);
        }
        Assert.Fail($"Condition not met within {maxFrames} frames.");
    }

    /// <summary>
    /// Quits the game and starts it again on the same data folder, as a player reopening it would;
    /// edit changes the stored data in between, editFiles the files once the game has closed.
    /// </summary>
    public void Restart(Action<KeyValueStore>? edit = null, Action<string>? editFiles = null)
    {
        Host.NotifyQuit();
        edit?.Invoke(Host.Store);
        Host.Dispose();
        editFiles?.Invoke(DataFolder);
        Host = Boot();
    }

    /// <summary>Clicks a button by name, pressing and releasing over two frames.</summary>
    public void Click(string buttonName)
    {
        var button = Host.Ui.FindButton(buttonName) ?? throw new InvalidOperationException($"No button '{buttonName}'.");
        Host.VirtualInput.Click(Host.Ui.ScreenRectOf(button.GameObject).Center);
        Step(2);
    }

    public void Dispose()
    {
        Host.Dispose();
        _store.Dispose();
    }

    private GameHost Boot()
    {
        var host = new GameHost(new GameHostOptions { DataFolder = _store.Folder, Seed = 1, WallClock = Clock });
        Prefs.Use(host.Store);
        GameRandom.Use(host.Random);
        _setup(host);
        return host;
    }
}
