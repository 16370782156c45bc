/*
 * Times two pieces of service work separately: logging one analytics event and decoding one PNG
 * held in memory. Setup prepares the service and the encoded picture, so neither creating the
 * service nor encoding the picture is in the figures. The host and the analytics service write
 * under the same temporary folder, which Cleanup removes.
 */
using BenchmarkDotNet.Attributes;
using WantedCity.Engine;
using WantedCity.Game.PlayAnalytics;
using WantedCity.Tests.Shared;

namespace WantedCity.Benchmarks;

/// <summary>What the online services cost on the main thread: an analytics line, and decoding the cross-promotion picture.</summary>
[MemoryDiagnoser]
public class ServicesBenchmark
{
    /// <summary>
    /// Built once and passed to every call, so the memory figure leaves out making the six
    /// parameters.
    /// </summary>
    private static readonly Parameter[] Impression =
    [
        new("ad_platform", "HouseAds"), new("ad_source", "HouseAds"), new("ad_unit_name", "5f1c0e2b9a7d4c31"),
        new("ad_format", "INTER"), new("value", 0.0), new("currency", "USD"),
    ];

    private GameHost _host = null!;
    private AnalyticsService _analytics = null!;
    private string _folder = null!;
    private byte[] _picture = null!;

    [GlobalSetup]
    public void Setup()
    {
        _folder = Path.Combine(Path.GetTempPath(), "wanted-city-bench", Guid.NewGuid().ToString("N"));
        _host = new GameHost(new GameHostOptions { DataFolder = _folder, Seed = 1 });
        _analytics = AnalyticsService.Create(_host, new AnalyticsOptions { DataFolder = _folder });
        // The button is 0.15 of a 1280-pixel-wide window.
        _picture = PngWriter.Rgba(192, 192, (x, y) => new Color((byte)x, (byte)y, (byte)(x ^ y)), filter: 4);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        // Disposed before the folder it uses is deleted.
        _host.Dispose();
        try { Directory.Delete(_folder, recursive: true); } catch (IOException) { }
    }

    [Benchmark(Description = "analytics event with six parameters, to analytics.jsonl")]
    public void LogImpression() => _analytics.LogEvent("ad_impression", Impression);

    /// <summary>
    /// Returns the width, 192, so the decoded result is used; a failed decode gives 0 instead of
    /// throwing.
    /// </summary>
    [Benchmark(Description = "decode a 192×192 PNG")]
    public int DecodePicture() => PngDecoder.TryDecode(_picture, "promo", ImageLimits.Default, out var sprite, out _) ? sprite!.Width : 0;
}
