using System.Numerics;
using BenchmarkDotNet.Attributes;
using WantedCity.Engine;
using WantedCity.Game.CityTraffic;
using WantedCity.Game.Content.Characters;
using WantedCity.Game.Kit;

namespace WantedCity.Benchmarks;

/// <summary>
/// Cost and garbage of a frame of the real game scene with its traffic at work: no traffic cars, the game's own
/// twenty and two hundred, each with a driver, beside the parked cars and ten people standing about the plaza.
/// </summary>
[MemoryDiagnoser]
public class TrafficBenchmark
{
    private const int People = 10;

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
        foreach (var car in traffic.Cars.Skip(Cars)) car.GameObject.Destroy();
        traffic.Populate();
        AddPeople();
        // Long enough for the cars to be spread along their lanes and through junctions.
        for (var i = 0; i < 600; i++) Step();
        var driving = traffic.Cars.Count(c => c.IsDriving);
        if (driving != Cars) throw new InvalidOperationException($"{driving} of {Cars} traffic cars are driving.");
    }

    [GlobalCleanup]
    public void Cleanup() => _scene.Dispose();

    [Benchmark(Description = "game scene frame with traffic")]
    public void Frame() => Step();

    // The bystanders of the plaza, and more of them until there are ten.
    private void AddPeople()
    {
        var standing = _host.FindAll<Character>().Count(c => !c.isPlayer && c.Transform.Parent?.GameObject.Name == "Bystanders");
        var player = Character.Player!.Transform.Position;
        for (var i = standing; i < People; i++)
        {
            var at = player + new Vector3(3f * (i - standing) - 6f, 0f, 6f);
            Bystanders.Person(_host, null, at, player, TypeCharacter.NormalPeople, Outfit.Player);
        }
    }

    // The coin offer pauses the game every 90 s of play; the measure is of the game running.
    private void Step()
    {
        _host.Time.TimeScale = 1f;
        _host.Step(1f / 60f);
    }
}
