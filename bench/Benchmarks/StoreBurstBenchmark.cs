/*
 * Compares a frame after 100 stored integers change with one after the same 100 are set to what
 * they already hold. Both benchmarks go through Burst, so key building, the set calls and the host
 * step are common to them, and the difference comes from the values changing.
 */
using BenchmarkDotNet.Attributes;
using WantedCity.Engine;

namespace WantedCity.Benchmarks;

/// <summary>A frame in which the game sets many stored values at once, and one in which nothing it sets changes.</summary>
[MemoryDiagnoser]
public class StoreBurstBenchmark
{
    private const int Sets = 100;

    private GameHost _host = null!;
    private string _folder = null!;
    private int _frame;

    [GlobalSetup]
    public void Setup()
    {
        _folder = Path.Combine(Path.GetTempPath(), "wanted-city-bench", Guid.NewGuid().ToString("N"));
        _host = new GameHost(new GameHostOptions { DataFolder = _folder, Seed = 1 });
        _host.Scenes.Register("Bench", 0, (_, _) => { });
        _host.Scenes.LoadScene("Bench");
        _host.Step(1f / 60f);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _host.Dispose();
        try { Directory.Delete(_folder, recursive: true); } catch (IOException) { }
    }

    /// <summary>
    /// The counter moves every key on by one: key0 to key2 get 1, 2, 3 in the first call and 2, 3,
    /// 4 in the next.
    /// </summary>
    [Benchmark(Description = "100 changed sets in one frame")]
    public void ChangedBurst() => Burst(++_frame);

    /// <summary>
    /// Key i gets i every time, so only the first call can change anything.
    /// </summary>
    [Benchmark(Description = "100 unchanged sets in one frame")]
    public void UnchangedBurst() => Burst(0);

    private void Burst(int value)
    {
        for (var i = 0; i < Sets; i++) _host.Store.SetInt($"key{i}", value + i);
        _host.Step(1f / 60f);
    }
}
