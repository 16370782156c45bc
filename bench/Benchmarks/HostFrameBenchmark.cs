/*
 * Measures one host step over objects that each turn and move in Update, with or without static
 * scenery beside them. Setup fills a scene on a temporary data folder and steps it ten times
 * before timing starts. Comparing the runs with 0 and 5,000 scenery objects shows what objects
 * without an updating component of this benchmark's own add to a frame.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using WantedCity.Engine;

namespace WantedCity.Benchmarks;

/// <summary>Cost of one host frame with many objects whose components update every frame.</summary>
[MemoryDiagnoser]
public class HostFrameBenchmark
{
    private GameHost _host = null!;
    private string _folder = null!;

    [Params(1000)]
    public int Objects { get; set; }

    /// <summary>Static scenery beside the updating objects, as a city has.</summary>
    [Params(0, 5000)]
    public int Scenery { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        _folder = Path.Combine(Path.GetTempPath(), "wanted-city-bench", Guid.NewGuid().ToString("N"));
        _host = new GameHost(new GameHostOptions { DataFolder = _folder, Seed = 1 });
        _host.Scenes.Register("Bench", 0, (_, host) =>
        {
            for (var i = 0; i < Objects; i++)
                host.CreateObject($"Spinner {i}").AddComponent<Spinner>();
            for (var i = 0; i < Scenery; i++)
                host.CreateObject($"Scenery {i}").AddComponent<MeshRenderer>();
        });
        _host.Scenes.LoadScene("Bench");
        for (var i = 0; i < 10; i++) _host.Step(1f / 60f);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        // The host goes first, then its folder; a folder that is missing or still in use raises an
        // IOException, which is ignored.
        _host.Dispose();
        try { Directory.Delete(_folder, recursive: true); } catch (IOException) { }
    }

    [Benchmark(Description = "one frame")]
    public void Frame() => _host.Step(1f / 60f);

    private sealed class Spinner : Component
    {
        protected override void Update()
        {
            // Scaled by the frame's time: 1/60 s turns it by 1/60 radian, about 0.95 degrees. The
            // move below is along the parent's Z axis, so the turning does not bend the path.
            Transform.LocalRotation *= Quaternion.CreateFromAxisAngle(Vector3.UnitY, Time.DeltaTime);
            Transform.LocalPosition += new Vector3(0f, 0f, Time.DeltaTime);
        }
    }
}
