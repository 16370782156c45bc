using System.Numerics;
using WantedCity.Engine;

namespace WantedCity.Game.CityTraffic;

/// <summary>
/// The city's traffic: when the scene starts it leaves cars in the parking bays and puts its traffic cars on the lanes
/// around the player, each with a driver; then, every second, it moves the cars left far behind to lanes ahead of
/// the player, out of the camera's view, and makes up for cars that left the traffic, so the streets stay busy
/// wherever the player goes. Its cars ready to take are found by name (the shop sells them). One lives in the game
/// scene and publishes itself.
/// </summary>
public partial class TrafficSystem : Component, ICarTemplates
{
    public static TrafficSystem? Instance { get; private set; }

    /// <summary>The cars the traffic drives, with their lane drivers on.</summary>
    public readonly List<Template> carTemplates = new();

    /// <summary>The same cars ready to take, nobody at the wheel: left parked, and found by name for whoever puts one on the road.</summary>
    public readonly List<RoadCar> readyCars = new();

    /// <summary>Traffic cars kept on the road.</summary>
    public int carCount = 20;

    public ITrafficHooks? hooks;

    /// <summary>The centre of the traffic, the player; the camera when none is set.</summary>
    public Transform? reference;

    /// <summary>The camera of the off-screen test; the one on the reference, or the main camera, when none is set.</summary>
    public Camera? camera;

    /// <summary>How far from the reference the cars are put when the scene starts.</summary>
    public float startNear = 20f;

    public float startFar = 140f;

    private TrafficNetwork? _network;
    private readonly List<TrafficCar> _cars = new();

    public TrafficNetwork? Network => _network;

    /// <summary>The road graph of the city the traffic drives, once it has one.</summary>
    public RoadGraph? Roads => _network?.Roads ?? CityService.Instance?.Roads;

    /// <summary>The traffic cars it keeps, each driving or about to be dropped at the next round.</summary>
    public IReadOnlyList<TrafficCar> Cars => _cars;

    protected override void Awake() => Instance = this;

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    protected override void Start()
    {
        if (Roads is not { } roads)
        {
            Log.Warning("The traffic has no city to drive in.");
            return;
        }
        _network = new TrafficNetwork(roads);
        _lastReference = ReferencePosition;
        Park();
        Populate();
        InvokeRepeating(Recycle, RecycleInterval, RecycleInterval);
    }

    /// <summary>Puts traffic cars on free lanes around the reference until there are <see cref="carCount"/>, in view or not.</summary>
    public void Populate()
    {
        while (_cars.Count < carCount && FindSpot(startNear, startFar, false, null, out var lane, out var distance))
            if (!Create(lane, distance)) return;
    }

    /// <summary>The first car ready to take, in list order, whose object name is exactly the name; none when there is none.</summary>
    public RoadCar? FindCar(string objectName)
    {
        foreach (var car in readyCars)
            if (string.Equals(car.Template.Name, objectName, StringComparison.Ordinal)) return car;
        return null;
    }

    /// <summary>Takes on a car put on the road by someone else, when it stands on a lane facing along it.</summary>
    public bool Adopt(TrafficCar car)
    {
        if (_network is null || _cars.Contains(car)) return false;
        var at = car.Transform.Position;
        if (_network.Roads.ClosestLane(at) is not { } point) return false;
        var lane = _network.LaneOf(point.Lane);
        if (MathUtil.Flat(point.Position - at).Length() > AdoptReach
            || Vector3.Dot(lane.DirectionAt(point.Distance), car.Transform.Forward) < AdoptAlignment) return false;
        car.Join(this, lane, point.Distance, 0f);
        _cars.Add(car);
        return true;
    }

    private const float AdoptReach = 2f;
    private static readonly float AdoptAlignment = MathF.Cos(30f * MathUtil.Deg2Rad);

    /// <summary>A new traffic car from a template drawn at random, on the lane with a driver; false when the draw has no lane driver.</summary>
    private bool Create(TrafficPath lane, float distance)
    {
        if (carTemplates.Count == 0) return false;
        var template = carTemplates[Random.Range(0, carTemplates.Count)];
        var car = Host.Instantiate(template, lane.PointAt(distance), MathUtil.LookRotation(lane.DirectionAt(distance), Vector3.UnitY));
        if (car.GetComponent<TrafficCar>() is not { } driver)
        {
            Log.Warning($"The car template '{template.Name}' has no lane driver, so the traffic stops adding cars.");
            car.Destroy();
            return false;
        }
        // Some drivers are in more of a hurry than others.
        driver.cruiseSpeed *= Random.Range(0.85f, 1.15f);
        driver.Join(this, lane, distance, driver.cruiseSpeed * 0.6f);
        _cars.Add(driver);
        hooks?.SeatDriver(car);
        return true;
    }

    private Vector3 ReferencePosition => (reference.Exists() ? reference : ViewCamera?.Transform)?.Position ?? Vector3.Zero;

    private Camera? ViewCamera => camera.Exists() ? camera : camera = (reference.Exists() ? reference!.GameObject.GetComponent<Camera>() : null) ?? Host.MainCamera;

    /// <summary>True when the position is out of the traffic camera's view; with no camera nothing is seen, with no test everything is.</summary>
    private bool OffScreen(Vector3 position) =>
        ViewCamera is not { } view || (hooks?.IsOffScreen(position, view) ?? false);
}
