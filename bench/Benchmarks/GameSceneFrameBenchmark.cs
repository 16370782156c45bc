using BenchmarkDotNet.Attributes;
using WantedCity.Engine;

namespace WantedCity.Benchmarks;

/// <summary>Cost and garbage of one frame of the real game scene: the city, the player, bystanders, pedestrians and the HUD.</summary>
[MemoryDiagnoser]
public class GameSceneFrameBenchmark
{
    private GameSceneHost _scene = null!;
    private GameHost _host = null!;

    [GlobalSetup]
    public void Setup()
    {
        _scene = new GameSceneHost();
        _host = _scene.Host;
    }

    [GlobalCleanup]
    public void Cleanup() => _scene.Dispose();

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
