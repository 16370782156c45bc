using WantedCity.Engine;
using WantedCity.Game;

namespace WantedCity.Benchmarks;

/// <summary>The real game scene on a headless host with a data folder of its own, a second into play.</summary>
internal sealed class GameSceneHost : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "wanted-city-bench", Guid.NewGuid().ToString("N"));

    public GameSceneHost()
    {
        Host = new GameHost(new GameHostOptions { DataFolder = _folder, Seed = 1 });
        GameSetup.Register(Host);
        Host.Scenes.LoadScene(SceneNames.GamePlay);
        for (var i = 0; i < 60; i++) Host.Step(1f / 60f);
    }

    public GameHost Host { get; }

    public void Dispose()
    {
        Host.Dispose();
        try { Directory.Delete(_folder, recursive: true); } catch (IOException) { }
    }
}
