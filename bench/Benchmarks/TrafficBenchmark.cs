using BenchmarkDotNet.Attributes;
using WantedCity.Engine;
using WantedCity.Game;
using WantedCity.Game.CityTraffic;

namespace WantedCity.Benchmarks;

/// <summary>
/// Cost and garbage of a frame of the real game scene with its traffic at work, beside the parked cars and the ten
/// pedestrians the spawner keeps round the player: no traffic cars, the game's own twenty, and two hundred, each
/// car with its driver.
/// </summary>
[MemoryDiagnoser]
public class TrafficBenchmark
{
    private const int Pedestrians = 10;

    private GameSceneHost _scene = null!;
    private GameHost _host = null!;

    [Params(0, 20, 200)]
    public int Cars { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        _scene = new GameSceneHost();
        _host = _scene.Host;
        var traffic = TrafficSystem.Instance!;
        traffic.carCount = Cars;
        // Two hundred cars need more of the town than the streets round the player.
        traffic.startFar = MathF.Max(traffic.startFar, Cars * 1.5f);
        foreach (var car in traffic.Cars.Skip(Cars)) car.GameObject.Destroy();
        traffic.Populate();
        // Long enough for the cars to be spread along their lanes and through junctions.
        for (var i = 0; i < 600; i++) Step();
        var driving = traffic.Cars.Count(c => c.IsDriving);
        if (driving != Cars) throw new InvalidOperationException($"{driving} of {Cars} traffic cars are driving.");
        var walking = GamePlayCtl.instance!._spawnCtl!._listAllEnemy.Count(p => p.Exists());
        if (walking != Pedestrians) throw new InvalidOperationException($"{walking} pedestrians instead of {Pedestrians}.");
    }

    [GlobalCleanup]
    public void Cleanup() => _scene.Dispose();

    [Benchmark(Description = "game scene frame with traffic")]
    public void Frame() => Step();

    // The coin offer pauses the game every 90 s of play; the measure is of the game running.
    private void Step()
    {
        _host.Time.TimeScale = 1f;
        _host.Step(1f / 60f);
    }
}
