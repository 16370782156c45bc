using System.Numerics;
using BenchmarkDotNet.Attributes;
using WantedCity.Engine;
using WantedCity.Game;
using WantedCity.Game.Content.Vehicles;
using WantedCity.Game.Vehicles;

namespace WantedCity.Benchmarks;

/// <summary>
/// Cost and garbage of a frame with cars driving round in circles on open ground, every kind in turn, their
/// engines on; and with the same cars parked, which should cost next to nothing.
/// </summary>
[MemoryDiagnoser]
public class DrivenCarsBenchmark
{
    private GameHost _host = null!;
    private string _folder = null!;

    [Params(20, 200)]
    public int Cars { get; set; }

    [Params(true, false)]
    public bool Driven { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        _folder = Path.Combine(Path.GetTempPath(), "wanted-city-bench", Guid.NewGuid().ToString("N"));
        _host = new GameHost(new GameHostOptions { DataFolder = _folder, Seed = 1 });
        _host.Scenes.Register("Bench", 0, (_, host) =>
        {
            var ground = host.CreateObject("Ground");
            ground.Transform.Position = new Vector3(0f, -0.5f, 0f);
            ground.AddComponent(new BoxCollider { Size = new Vector3(2000f, 1f, 2000f) });
            host.CreateObject("Main Camera").AddComponent<Camera>();
            var templates = CarKinds.All.Select(k => (Kind: k, Template: CarTemplate.Create(k, TypeDriver.Control))).ToArray();
            for (var i = 0; i < Cars; i++)
            {
                var (kind, template) = templates[i % templates.Length];
                var at = new Vector3(i % 20 * 40f - 400f, kind.CentreHeight + 0.02f, i / 20 * 40f - 400f);
                var car = host.Instantiate(template, at, Quaternion.Identity).GetComponent<Vehicle>()!;
                if (!Driven) continue;
                car.TurnOn();
                car.SetEngineInputs(0.4f, 0.5f, false);
            }
        });
        _host.Scenes.LoadScene("Bench");
        // Long enough for parked cars to settle and sleep, and for driven ones to be on their circles.
        for (var i = 0; i < 180; i++) _host.Step(1f / 60f);
        var moving = _host.FindAll<Vehicle>().Count(c => c.Speed > 1f);
        if (moving != (Driven ? Cars : 0)) throw new InvalidOperationException($"{moving} of {Cars} cars are moving.");
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _host.Dispose();
        try { Directory.Delete(_folder, recursive: true); } catch (IOException) { }
    }

    [Benchmark(Description = "frame with cars")]
    public void Frame() => _host.Step(1f / 60f);
}
