using System.Numerics;
using BenchmarkDotNet.Attributes;
using WantedCity.Engine;
using WantedCity.Game;
using WantedCity.Game.Kit;

namespace WantedCity.Benchmarks;

/// <summary>Cost and garbage of the player holding the trigger in the game scene: the aim ray alone, and whole frames.</summary>
[MemoryDiagnoser]
public class FiringBenchmark
{
    private GameSceneHost _scene = null!;
    private GameHost _host = null!;
    private WeaponUser _weapons = null!;

    [GlobalSetup]
    public void Setup()
    {
        _scene = new GameSceneHost();
        _host = _scene.Host;
        _weapons = Character.Player!.GetComponent<WeaponUser>()!;
        // The coin offer would open over the view after 90 s of play and take the pointer, so it is called off.
        _host.FindFirst<UiGamePlayCtl>()!.StopAllCoroutines();
        // The pointer in the middle of the view, off the HUD, and the fire button down from here on.
        _host.VirtualInput.MovePointer(_host.ScreenSize / 2f);
        _host.VirtualInput.Press(MouseButton.Left);
    }

    [GlobalCleanup]
    public void Cleanup() => _scene.Dispose();

    [Benchmark(Description = "aim ray")]
    public Vector3 AimPoint() => _weapons.AimPoint();

    [Benchmark(Description = "game scene frame, trigger held")]
    public void FrameFiring() => _host.Step(1f / 60f);
}
