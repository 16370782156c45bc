using System.Numerics;
using WantedCity.Engine;
using WantedCity.Game.CityTraffic;
using WantedCity.Game.Content.City;
using WantedCity.Game.Content.Vehicles;
using WantedCity.Game.Tests.Support;
using WantedCity.Game.Vehicles;

namespace WantedCity.Game.Tests.Traffic;

/// <summary>The hooks of a test's traffic: the game's off-screen test, and a record of the cars that were given a driver.</summary>
public sealed class RecordingHooks : ITrafficHooks
{
    public readonly List<GameObject> Seated = new();

    public void SeatDriver(GameObject car) => Seated.Add(car);

    public bool IsOffScreen(Vector3 position, Camera camera) => Func.CheckIsVisibleInCamera(position, camera);
}

/// <summary>
/// A small town of the game's city layout (three blocks a side unless asked) with the game's traffic in it, a
/// reference point for the traffic at the middle of the town and a camera there looking along +X. Tests put
/// cars on the lanes where they want them and step it.
/// </summary>
public sealed class TrafficTown : IDisposable
{
    public readonly RecordingHooks Hooks = new();

    public TrafficTown(int cars = 0, int parked = 0, int blocks = 3)
    {
        Layout = new CityLayout(blocks);
        Game = new GameHostFixture(h =>
        {
            CityBuilder.Build(h, Layout);
            Reference = h.CreateObject("Reference").Transform;
            var eye = h.CreateObject("Main Camera");
            eye.Transform.SetPositionAndRotation(new Vector3(0f, 2f, 0f), MathUtil.LookRotation(Vector3.UnitX, Vector3.UnitY));
            Camera = eye.AddComponent<Camera>();
            Traffic = TrafficSetup.Build(h, Reference, Camera, Hooks);
            (Traffic.carCount, Traffic.parkedCount) = (cars, parked);
        });
        Step();
    }

    public GameHostFixture Game { get; }
    public GameHost Host => Game.Host;
    public CityLayout Layout { get; }
    public TrafficSystem Traffic { get; private set; } = null!;
    public Transform Reference { get; private set; } = null!;
    public Camera Camera { get; private set; } = null!;
    public TrafficNetwork Network => Traffic.Network!;

    /// <summary>A traffic car of a kind (a saloon unless asked) put on a lane at a distance along it, taken on by the traffic.</summary>
    public TrafficCar CarOn(int lane, float distance, CarKind? kind = null, float cruise = 10f)
    {
        var path = Network.LaneOf(lane);
        var template = Traffic.carTemplates.First(t => t.Name == (kind ?? CarKinds.Sedan).Name);
        var car = Host.Instantiate(template, path.PointAt(distance), MathUtil.LookRotation(path.DirectionAt(distance), Vector3.UnitY));
        var driver = car.GetComponent<TrafficCar>()!;
        driver.cruiseSpeed = cruise;
        Assert.True(Traffic.Adopt(driver));
        return driver;
    }

    /// <summary>A car of a kind standing on a lane at a distance along it, nobody at the wheel.</summary>
    public Vehicle StandingCarOn(int lane, float distance, CarKind? kind = null)
    {
        var path = Network.LaneOf(lane);
        var ready = Traffic.FindCar((kind ?? CarKinds.Van).Name)!.Value;
        var at = path.PointAt(distance) + Vector3.UnitY * (ready.OriginHeight + 0.02f);
        return Host.Instantiate(ready.Template, at, MathUtil.LookRotation(path.DirectionAt(distance), Vector3.UnitY)).GetComponent<Vehicle>()!;
    }

    /// <summary>A lane running along +X on a road through the middle of the town, from its western edge.</summary>
    public Lane LaneAlongX() =>
        Traffic.Roads!.Lanes.Where(l => Vector3.Dot(l.Forward(0), Vector3.UnitX) > 0.99f).OrderBy(l => MathF.Abs(l.Start.Z)).ThenBy(l => l.Start.X).First();

    public void Step(int frames = 1) => Game.Step(frames);

    public void StepSeconds(float seconds) => Game.StepSeconds(seconds);

    /// <summary>Steps until the condition holds, checking each frame; fails after a span of game time.</summary>
    public void RunUntil(Func<bool> condition, float maxSeconds, Action? eachFrame = null)
    {
        for (var t = 0f; t < maxSeconds; t += GameHostFixture.Frame)
        {
            if (condition()) return;
            Step();
            eachFrame?.Invoke();
        }
        Assert.Fail($"Condition not met within {maxSeconds} s.");
    }

    /// <summary>True when the hulls of two cars overlap on the ground.</summary>
    public static bool Overlap(TrafficCar a, TrafficCar b)
    {
        var d = MathUtil.Flat(b.Transform.Position - a.Transform.Position);
        Span<Vector3> axes = [a.Transform.Forward, a.Transform.Right, b.Transform.Forward, b.Transform.Right];
        foreach (var direction in axes)
        {
            var axis = Vector3.Normalize(MathUtil.Flat(direction));
            if (MathF.Abs(Vector3.Dot(d, axis)) > Reach(a, axis) + Reach(b, axis)) return false;
        }
        return true;
    }

    private static float Reach(TrafficCar car, Vector3 axis) =>
        car.HalfLength * MathF.Abs(Vector3.Dot(car.Transform.Forward, axis)) + car.HalfWidth * MathF.Abs(Vector3.Dot(car.Transform.Right, axis));

    public void Dispose() => Game.Dispose();
}
