using BenchmarkDotNet.Attributes;

namespace WantedCity.Benchmarks;

/// <summary>100 sets of the key-value store within one frame, then the frame: what the store costs a busy frame.</summary>
[MemoryDiagnoser]
public class StoreBurstBenchmark
{
    private const int Sets = 100;

    private readonly string[] _keys = Enumerable.Range(0, Sets).Select(i => $"Key {i}").ToArray();
    private BenchHost _bench = null!;
    private int _round;

    [GlobalSetup]
    public void Setup()
    {
        _bench = new BenchHost();
        _bench.LoadScene(_ => { });
        foreach (var key in _keys) _bench.Host.Store.SetInt(key, 0);
        _bench.Step();
    }

    [GlobalCleanup]
    public void Cleanup() => _bench.Dispose();

    [Benchmark(Description = "100 sets of new values, then the frame")]
    public void ChangedValues() => Burst(++_round);

    [Benchmark(Description = "100 sets of the values already held, then the frame")]
    public void UnchangedValues() => Burst(0);

    private void Burst(int value)
    {
        var store = _bench.Host.Store;
        foreach (var key in _keys) store.SetInt(key, value);
        _bench.Step();
    }
}
