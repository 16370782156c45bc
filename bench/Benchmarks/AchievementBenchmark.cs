using BenchmarkDotNet.Attributes;
using WantedCity.Engine;
using WantedCity.Game;

namespace WantedCity.Benchmarks;

/// <summary>What an achievement report costs in the real game scene: the record written again, and a report in a frame.</summary>
[MemoryDiagnoser]
public class AchievementBenchmark
{
    private GameSceneHost _scene = null!;
    private GameHost _host = null!;
    private Achivement _achievements = null!;

    [GlobalSetup]
    public void Setup()
    {
        _scene = new GameSceneHost();
        _host = _scene.Host;
        _achievements = _host.FindFirst<Achivement>()!;
    }

    [GlobalCleanup]
    public void Cleanup() => _scene.Dispose();

    [Benchmark(Description = "achievement record written")]
    public void Save() => _achievements.SaveArchivement();

    // A head hit every frame: the count, the row, a notice that rises and goes, and the stored record.
    [Benchmark(Description = "frame with one achievement report")]
    public void ReportAndFrame()
    {
        EventGlobal.onSetAchivement?.Invoke(TypeMission.HeadShot, 1);
        _host.Time.TimeScale = 1f;
        _host.Step(1f / 60f);
    }
}
