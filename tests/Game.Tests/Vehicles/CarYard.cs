using System.Numerics;
using WantedCity.Engine;
using WantedCity.Game.Content;
using WantedCity.Game.Content.Characters;
using WantedCity.Game.Content.Vehicles;
using WantedCity.Game.Kit;
using WantedCity.Game.Tests.Support;
using WantedCity.Game.Vehicles;

namespace WantedCity.Game.Tests.Vehicles;

/// <summary>
/// A big flat yard with the real player at the origin facing +Z and its camera, and what a test places: cars of the
/// game's kinds, walls, people. The crimes and reports raised on the bus are recorded.
/// </summary>
public sealed class CarYard : IDisposable
{
    public readonly List<StarAction> Stars = new();
    public readonly List<TypeMission> Reports = new();
    public readonly List<string> Events = new();

    public CarYard(float frame = GameHostFixture.Frame)
    {
        FrameTime = frame;
        Game = new GameHostFixture(h =>
        {
            var ground = h.CreateObject("Ground");
            ground.Transform.Position = new Vector3(0f, -0.5f, 0f);
            ground.AddComponent(new BoxCollider { Size = new Vector3(3000f, 1f, 3000f) });
            Player = h.Instantiate(PlayerTemplate.Create([])).GetComponent<Character>()!;
            var camera = h.CreateObject("Main Camera");
            camera.AddComponent<Camera>();
            PlayerControlSetup.AddTo(Player.GameObject, camera);
        });
        EventGlobal.onSetStar = Stars.Add;
        EventGlobal.onSetAchivement = (kind, _) => Reports.Add(kind);
        Analytics.EventLogged += Events.Add;
        Step();
    }

    public GameHostFixture Game { get; }
    public GameHost Host => Game.Host;
    public float FrameTime { get; }
    public Character Player { get; private set; } = null!;
    public DriverVehicle Driving => Player.GetComponent<DriverVehicle>()!;

    /// <summary>A car of the kind standing on the yard at a point, facing along a direction (+Z when none).</summary>
    public Vehicle Car(CarKind kind, Vector3 at, Vector3? facing = null, TypeDriver mode = TypeDriver.Control)
    {
        var rotation = MathUtil.LookRotation(facing ?? Vector3.UnitZ, Vector3.UnitY);
        var car = Host.Instantiate(CarTemplate.Create(kind, mode), at + Vector3.UnitY * (kind.CentreHeight + 0.02f), rotation);
        return car.GetComponent<Vehicle>()!;
    }

    public Character Person(Vector3 at, TypeCharacter role = TypeCharacter.NormalPeople) =>
        Bystanders.Person(Host, null, at, at + Vector3.UnitX, role, Outfit.Player);

    public GameObject Wall(Vector3 centre, Vector3 size)
    {
        var wall = Host.CreateObject("Wall");
        wall.Transform.Position = centre;
        wall.AddComponent(new BoxCollider { Size = size });
        return wall;
    }

    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++) Host.Step(FrameTime);
    }

    public void StepSeconds(float seconds) => Step((int)MathF.Ceiling(seconds / FrameTime));

    /// <summary>Presses a key for one frame, as a player tapping it.</summary>
    public void Tap(Key key)
    {
        Host.VirtualInput.Press(key);
        Step();
        Host.VirtualInput.Release(key);
        Step();
    }

    /// <summary>Steps until the condition holds; fails after a span of game time.</summary>
    public void RunUntil(Func<bool> condition, float maxSeconds = 10f)
    {
        for (var t = 0f; t < maxSeconds; t += FrameTime)
        {
            if (condition()) return;
            Host.Step(FrameTime);
        }
        Assert.Fail($"Condition not met within {maxSeconds} s.");
    }

    public void Dispose()
    {
        EventGlobal.onSetStar = null;
        EventGlobal.onSetAchivement = null;
        Analytics.EventLogged -= Events.Add;
        Game.Dispose();
    }
}

/// <summary>Tests that each get a fresh yard.</summary>
public abstract class YardTests : IDisposable
{
    protected readonly CarYard _yard = new();

    public void Dispose() => _yard.Dispose();
}
