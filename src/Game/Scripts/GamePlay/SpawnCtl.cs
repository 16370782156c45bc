using System.Numerics;
using Pellam.Plugin;
using WantedCity.Engine;
using WantedCity.Game.Kit;

namespace WantedCity.Game;

/// <summary>
/// Keeps the city alive around the player: a fixed number of pedestrians on the walk network within a radius, those
/// who wander too far culled and replaced out of the camera's view every few seconds; a driver for every traffic car;
/// and the brain of every person it created, stepped once a frame. The law's response shares its lists and its picker.
/// Destroyed people stay listed (reading as none) until the lists are pruned before a count.
/// </summary>
public partial class SpawnCtl : Component
{
    public const float PeopleCycleSeconds = 4f;
    public const float DespawnCheckSeconds = 4.5f;

    /// <summary>A spawn waypoint is taken only when this box, centred <see cref="OccupancyHeight"/> above it, touches nothing.</summary>
    public static readonly Vector3 OccupancyHalfExtents = new(1f);

    public const float OccupancyHeight = 1.5f;

    [Group("==Waypoint Walk==")]
    public List<WaypointWalk> _allWaypointWalk = new();
    public Camera? _camera;

    [Group("==People Spawn==")]
    public ObjectSpawn _peoplepPrefabs = new();
    public List<EnemyAi> _listAllEnemy = new();

    /// <summary>Pedestrian radius in metres (0 to 500): spawned within it, culled beyond it.</summary>
    public float _disAroundSpawnPeople;

    [Group("==Police Spawn==")]
    public ObjectSpawn _policePrefabs = new();
    public ObjectSpawn _vehiclePoliceSpawn = new();
    public Template? _helicopterPrefabs;

    /// <summary>The tank, whose root carries an <see cref="AiVehicle"/>.</summary>
    public Template? _tankPrefabs;

    public int _maxPeople = 10;
    public Transform? _playerCurrent;
    public List<EnemyAi> _otherPeople = new();
    public List<EnemyAi> _Allpolice = new();
    public List<EnemyAi> _AllpoliceOnCar = new();
    public List<Helicopter> _allHelicopter = new();
    public List<AiVehicle> _allTank = new();
    public List<GameObject> _allCarPolice = new();

    private readonly List<WaypointWalk> _candidates = new();
    private readonly List<Collider> _occupants = new();

    public List<WaypointWalk> AllWaypointWalk => _allWaypointWalk;

    protected override void OnEnable() => Commotion.Raised += OnCommotion;

    protected override void OnDisable() => Commotion.Raised -= OnCommotion;

    protected override void Start()
    {
        InvokeRepeating(RepeatSpawnPeople, 0f, PeopleCycleSeconds);
        InvokeRepeating(CheckToDestroy, 0f, DespawnCheckSeconds);
        StartCoroutine(IeSpawnPolice());
    }

    // People are not stepped by the engine: one missing from these lists stands still.
    protected override void Update()
    {
        UpdateControl(_listAllEnemy);
        UpdateControl(_otherPeople);
        UpdateControl(_Allpolice);
        UpdateControl(_AllpoliceOnCar);
    }

    /// <summary>One pedestrian cycle: the far ones are culled, then the street is topped up off screen (the culled still count until the frame ends).</summary>
    public void RepeatSpawnPeople()
    {
        if (!_playerCurrent.Exists()) return;
        var centre = _playerCurrent!.Position;
        foreach (var person in _listAllEnemy)
            if (person.Exists() && Vector3.Distance(person.Transform.Position, centre) > _disAroundSpawnPeople) person.GameObject.Destroy();
        _listAllEnemy.RemoveDead();
        _otherPeople.RemoveDead();
        var missing = _maxPeople - _listAllEnemy.Count;
        for (var i = 0; i < missing; i++)
        {
            if (getWaypointWalkSpawnPeople(_disAroundSpawnPeople, 0f, true) is not { } waypoint) return;
            SpawnPedestrian(waypoint);
        }
    }

    /// <summary>A bare-handed pedestrian on the waypoint, listed with the others; none when the table draws nothing.</summary>
    public EnemyAi? SpawnPedestrian(WaypointWalk waypoint)
    {
        var person = PeopleSpawn(waypoint.Transform.Position);
        if (person is null) return null;
        person.waypointWalkCurrent = waypoint;
        person.SetTypeWeapon(EnemyAi.TypeAttack.Melee, true);
        _listAllEnemy.Add(person);
        return person;
    }

    /// <summary>
    /// A random free waypoint between distanceMin and distance from the player (out of view too when checkVisiable);
    /// the first waypoint of the network when there is none; none when the network is empty.
    /// </summary>
    public WaypointWalk? getWaypointWalkSpawnPeople(float distance, float distanceMin, bool checkVisiable)
    {
        if (_allWaypointWalk.Count == 0) return null;
        _candidates.Clear();
        foreach (var waypoint in _allWaypointWalk)
        {
            if (!waypoint.Exists() || !_playerCurrent.Exists()) continue;
            var position = waypoint.Transform.Position;
            var d = Vector3.Distance(position, _playerCurrent!.Position);
            if (d < distanceMin || d > distance) continue;
            if (checkVisiable && !CheckIsVisibleInCamera(position)) continue;
            if (Host.Physics.OverlapBox(position + Vector3.UnitY * OccupancyHeight, OccupancyHalfExtents, Quaternion.Identity,
                    LayerMask.Everything, _occupants) > 0) continue;
            _candidates.Add(waypoint);
        }
        return _candidates.Count > 0 ? _candidates[Random.Range(0, _candidates.Count)] : _allWaypointWalk[0];
    }

    public EnemyAi? PeopleSpawn(Vector3 position) => Spawn(_peoplepPrefabs, position);

    public EnemyAi? SpawnPeople(Vector3 position) => PeopleSpawn(position);

    public EnemyAi? PoliceSpawn(Vector3 position) => Spawn(_policePrefabs, position);

    /// <summary>True when the position is out of the camera's view; everything is, without a camera.</summary>
    public bool CheckIsVisibleInCamera(Vector3 position) => !_camera.Exists() || Func.CheckIsVisibleInCamera(position, _camera!);

    /// <summary>A person for a vehicle's seat: a traffic driver (listed with the other people) or a police crew member.</summary>
    public EnemyAi? SpawnPeopleFollowCar(EnemyAi.TypeAttack typeAttack, GameObject car, bool isPolice)
    {
        if (!car.Exists()) return null;
        var position = car.Transform.Position;
        var person = isPolice ? PoliceSpawn(position) : PeopleSpawn(position);
        if (person is null) return null;
        person.SetTypeWeapon(typeAttack, false);
        (isPolice ? _AllpoliceOnCar : _otherPeople).Add(person);
        SeatInVehicle(person, car);
        return person;
    }

    /// <summary>Sits the person in the vehicle, once vehicles have seats.</summary>
    partial void SeatInVehicle(EnemyAi person, GameObject car);

    private EnemyAi? Spawn(ObjectSpawn table, Vector3 position)
    {
        if (table.getObjRandom() is not { } template) return null;
        var person = Instantiate(template, position, Quaternion.Identity);
        if (person.GetComponent<EnemyAi>() is { } brain) return brain;
        Log.Error($"Person template '{template.Name}' has no brain; it was removed.");
        person.Destroy();
        return null;
    }

    private static void UpdateControl(List<EnemyAi> people)
    {
        for (var i = 0; i < people.Count; i++)
            if (people[i].Exists()) people[i].UpdateControl();
    }

    // A shot, a blast or a fire frightens the walkers near it.
    private void OnCommotion(GameHost host, Vector3 at)
    {
        if (host != Host) return;
        Frighten(_listAllEnemy, at);
        Frighten(_otherPeople, at);
    }

    private static void Frighten(List<EnemyAi> people, Vector3 at)
    {
        for (var i = 0; i < people.Count; i++)
            if (people[i].Exists()) people[i].TakeFright(at);
    }
}
