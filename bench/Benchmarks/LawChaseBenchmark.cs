using System.Numerics;
using BenchmarkDotNet.Attributes;
using WantedCity.Engine;
using WantedCity.Game;
using WantedCity.Game.CityTraffic;
using WantedCity.Game.Content.Characters;
using WantedCity.Game.Content.Vehicles;
using WantedCity.Game.Kit;
using WantedCity.Game.Vehicles;

namespace WantedCity.Benchmarks;

/// <summary>
/// Cost and garbage of a frame of the real game scene with the law hunting a target that keeps moving round the
/// plaza: four police cars with two officers each, the helicopter and the tank, physics included; and of planning
/// one chase across the city along its roads.
/// </summary>
[MemoryDiagnoser]
public class LawChaseBenchmark
{
    private const float Frame = 1f / 60f;

    private readonly List<Vector3> _corners = new();
    private GameSceneHost _scene = null!;
    private GameHost _host = null!;
    private Transform _hunted = null!;
    private RoadPathPlanner _planner = null!;
    private float _angle;

    [GlobalSetup]
    public void Setup()
    {
        _scene = new GameSceneHost();
        _host = _scene.Host;
        _hunted = _host.CreateObject("Hunted").Transform;
        Move();
        var roads = CityService.Instance!.Roads;
        _planner = new RoadPathPlanner(roads);
        var spawns = roads.SpawnPoints.Where(s => Vector3.Distance(s.Position, _hunted.Position) is > 60f and < 160f).ToList();
        for (var i = 0; i < 4; i++)
        {
            var car = Send(LawTemplates.PoliceCar, spawns[i * spawns.Count / 4]);
            for (var seat = 0; seat < 2; seat++)
                car.GetComponent<Vehicle>()!.SeatCharacter(Bystanders.Person(_host, null, car.Transform.Position, _hunted.Position, TypeCharacter.Police, Outfit.Player));
        }
        Send(LawTemplates.Tank, spawns[spawns.Count / 8]);
        Send(LawTemplates.Helicopter, spawns[spawns.Count / 2]).GetComponent<Helicopter>()!._target = _hunted;
        // Into the chase, past the first plans.
        for (var i = 0; i < 180; i++) Step();
        if (Chasing() < 5) throw new InvalidOperationException($"{Chasing()} of 5 vehicles are chasing.");
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        // Said at the end, so a figure taken once the chase had fallen apart is seen for what it is.
        Console.WriteLine($"// {Chasing()} of 5 vehicles still chasing at the end");
        _scene.Dispose();
    }

    private int Chasing() => _host.FindAll<AiVehicle>().Count(a => a.IsActiveAndEnabled && a.vehicle is { Speed: > 1f });

    [Benchmark(Description = "frame of a chase: 4 police cars with crews, helicopter, tank")]
    public void ChaseFrame() => Step();

    [Benchmark(Description = "plan a chase across the city")]
    public int PlanAcross() =>
        _planner.Plan(new Vector3(-296f, 0f, -280f), Vector3.UnitZ, new Vector3(280f, 0f, 296f), _corners) ? _corners.Count : 0;

    private GameObject Send(Template template, LaneSpawnPoint at)
    {
        var unit = _host.Instantiate(template, at.Position + Vector3.UnitY * 0.6f, MathUtil.LookRotation(at.Forward, Vector3.UnitY));
        if (unit.GetComponent<AiVehicle>() is { } driver) driver._targetFollow = _hunted;
        // The tank's shells and the helicopter's bullets would wreck the chase over the many frames measured.
        var health = unit.GetComponent<Health>()!;
        health.maxHealth = health.currentHealth = float.MaxValue;
        return unit;
    }

    private void Step()
    {
        Move();
        _host.Step(Frame);
    }

    // Round the middle of the city at a fast driving pace, a little quicker than the police, so the chase goes on.
    private void Move()
    {
        _angle += Frame * 0.13f;
        _hunted.Position = new Vector3(MathF.Cos(_angle), 0f, MathF.Sin(_angle)) * 150f;
    }
}
