using BenchmarkDotNet.Attributes;
using WantedCity.Engine;
using WantedCity.Game;

namespace WantedCity.Benchmarks;

/// <summary>
/// One frame of the real game scene with a number of pedestrians strolling the walk network with their brains, their
/// paths planned every second: the cost the crowd adds to a frame, and whether it grows faster than the crowd.
/// </summary>
[MemoryDiagnoser]
public class PedestrianFrameBenchmark
{
    private GameSceneHost _scene = null!;
    private GameHost _host = null!;

    [Params(0, 10, 100, 1000)]
    public int Pedestrians { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        _scene = new GameSceneHost();
        _host = _scene.Host;
        // Spread over the whole network, none culled and none added: the crowd stays the size asked for.
        var spawner = GamePlayCtl.instance!._spawnCtl!;
        foreach (var walker in spawner._listAllEnemy) walker.GameObject.Destroy();
        (spawner._maxPeople, spawner._disAroundSpawnPeople) = (Pedestrians, float.MaxValue);
        Step();
        spawner._listAllEnemy.RemoveDead();
        var waypoints = spawner._allWaypointWalk;
        for (var i = 0; i < Pedestrians; i++) spawner.SpawnPedestrian(waypoints[(int)((long)i * waypoints.Count / Pedestrians)]);
        // Long enough for every pedestrian to have planned, reached waypoints and grown its buffers.
        for (var i = 0; i < 600; i++) Step();
    }

    [GlobalCleanup]
    public void Cleanup() => _scene.Dispose();

    [Benchmark(Description = "game scene frame with pedestrians")]
    public void Frame() => Step();

    // The coin offer pauses the game every 90 s of play; the measure is of the game running.
    private void Step()
    {
        _host.Time.TimeScale = 1f;
        _host.Step(1f / 60f);
    }
}
