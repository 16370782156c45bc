using WantedCity.Engine;

namespace WantedCity.Game.Tests.Support;

/// <summary>A headless host on a fresh data folder with one scene built by the test; steps at 1/60 s.</summary>
public sealed class GameHostFixture : IDisposable
{
    public const float Frame = 1f / 60f;

    private readonly StoreFixture _store = new();

    public GameHostFixture(Action<GameHost>? build = null, int seed = 1)
    {
        Host = new GameHost(new GameHostOptions { DataFolder = _store.Folder, Seed = seed });
        Prefs.Use(Host.Store);
        GameRandom.Use(Host.Random);
        Host.Scenes.Register("Test", 0, (_, h) => build?.Invoke(h));
        Host.Scenes.LoadScene("Test");
    }

    public GameHost Host { get; }
    public MemoryLogSink LogLines => _store.LogLines;

    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++) Host.Step(Frame);
    }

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

    public void Dispose() => _store.Dispose();
}
