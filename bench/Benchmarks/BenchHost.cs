using WantedCity.Engine;

namespace WantedCity.Benchmarks;

/// <summary>A headless host on a throw-away data folder, seeded, stepped at 1/60 s.</summary>
internal sealed class BenchHost : IDisposable
{
    public const float FrameTime = 1f / 60f;

    private readonly string _folder = Path.Combine(Path.GetTempPath(), "wanted-city-bench", Guid.NewGuid().ToString("N"));

    public BenchHost() => Host = new GameHost(new GameHostOptions { DataFolder = _folder, Seed = 1 });

    public GameHost Host { get; }

    /// <summary>Registers a scene that runs the builder and loads it.</summary>
    public void LoadScene(Action<GameHost> build)
    {
        Host.Scenes.Register("Bench", 0, (_, host) => build(host));
        Host.Scenes.LoadScene("Bench");
    }

    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++) Host.Step(FrameTime);
    }

    public void Dispose()
    {
        Host.Dispose();
        try { Directory.Delete(_folder, recursive: true); } catch (IOException) { }
    }
}
