using BenchmarkDotNet.Attributes;
using WantedCity.Engine;
using WantedCity.Game;

namespace WantedCity.Benchmarks;

/// <summary>Cost and garbage of one frame of the real game scene: the city, the player, bystanders and the HUD.</summary>
[MemoryDiagnoser]
public class GameSceneFrameBenchmark
{
    private GameHost _host = null!;
    private string _folder = null!;

    [GlobalSetup]
    public void Setup()
    {
        _folder = Path.Combine(Path.GetTempPath(), "wanted-city-bench", Guid.NewGuid().ToString("N"));
        _host = new GameHost(new GameHostOptions { DataFolder = _folder, Seed = 1 });
        GameSetup.Register(_host);
        _host.Scenes.LoadScene(SceneNames.GamePlay);
        for (var i = 0; i < 60; i++) _host.Step(1f / 60f);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _host.Dispose();
        try { Directory.Delete(_folder, recursive: true); } catch (IOException) { }
    }

    [Benchmark(Description = "game scene frame")]
    public void Frame() => Step();

    [Benchmark(Description = "game scene frame with its UI draw list")]
    public void FrameAndDrawList()
    {
        Step();
        _host.Ui.CollectDrawList(_drawList);
    }

    /// <summary>The front end's headless share of a drawn frame: the tiles the camera sees and the batches of the rest.</summary>
    [Benchmark(Description = "game scene: what the camera sees")]
    public int VisibleSet()
    {
        _visible.Fill(_host.Drawables, _host.MainCamera!);
        return _visible.Tiles.Count + _visible.Batches.Count + _visible.SeeThrough.Count;
    }

    // The coin offer pauses the game every 90 s of play; the measure is of the game running.
    private void Step()
    {
        _host.Time.TimeScale = 1f;
        _host.Step(1f / 60f);
    }

    private readonly List<UiDrawCommand> _drawList = new();
    private readonly RenderList _visible = new();
}
