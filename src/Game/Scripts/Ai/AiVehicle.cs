using System.Numerics;
using Pellam.Plugin;
using WantedCity.Engine;
using WantedCity.Game.CityTraffic;
using WantedCity.Game.Kit;
using WantedCity.Game.Vehicles;

namespace WantedCity.Game;

/// <summary>
/// The chase driver of police cars and the tank: every frame it drives its vehicle along a path toward the target,
/// re-planned along the roads every second, brakes once close, and then a police car that has all but stopped
/// throws its crew out to fight on foot and is left behind as a plain car. A tank holds instead, and aims and fires
/// its turret.
/// </summary>
public partial class AiVehicle : Component
{
    /// <summary>Path corners are spaced at most this far apart.</summary>
    public const float PathSpacing = 5f;

    /// <summary>Inside this distance to the target the vehicle brakes.</summary>
    public float distanceStop;

    public Vehicle? vehicle;

    /// <summary>The previous position, kept by the path-state query.</summary>
    public Vector3 oldPosition;

    public int CurrentWayPointToFollow;
    public List<Vector3> PathToDestination = new();

    /// <summary>Plan paths toward <see cref="Destination"/>; off, the assigned <see cref="WaypointPath"/> is driven.</summary>
    [Group("Destination Settings")]
    public bool EnablePathfinding;

    public float RecalculatePathRefreshRate = 1f;

    /// <summary>Where the path leads: the target's position, each frame.</summary>
    public Vector3 Destination;

    public WaypointPath? WaypointPath;

    /// <summary>How near a corner counts as reached.</summary>
    [Group("Vehicle Path Locomotion Settings")]
    public float DistanceToContinuePath = 2f;

    /// <summary>How strongly curves and speed take off throttle.</summary>
    public float VehicleDesacelerationIntensity = 1f;

    /// <summary>Probes ahead; any hit is a wall in front.</summary>
    public List<ObstacleProbe> vehicleRaycastChecks = new();

    /// <summary>Allow skipping ahead to a nearer corner.</summary>
    public bool CheckNearestPointOnPath;

    public EndPathAction OnEndPath = EndPathAction.Stop;

    [field: Group("Events")]
    public event Action? OnStartPath;

    public event Action? OnFollowing;
    public event Action? OnEnded;

    public bool Started;
    public bool Following;
    public bool Ended;

    /// <summary>The chased target.</summary>
    public Transform? _targetFollow;

    public CarCtl? _carCtl;

    /// <summary>Never gives itself up to a crew; aims and fires the turret.</summary>
    [Group("===Tankkkk==")]
    public bool isTank;

    /// <summary>The tank gun.</summary>
    public MountedGun? _weapon;

    /// <summary>The turret, turned toward the target.</summary>
    public Transform? _GunTank;

    public float AttackAtDistance = 15f;
    public float AttackDuration = 1.5f;
    public float MinTimeToAttack = 1f;
    public float MaxTimeToAttack = 2f;

    /// <summary>Turret turn rate, degrees a second.</summary>
    public float RotateTank;

    public float currentTimeToAttack;
    public float currentMaxTimeToAttack;
    public float currentAttackDuration;
    public bool isAttacking;

    private readonly List<Vector3> _plan = new();
    private RoadPathPlanner? _planner;

    protected override void Start()
    {
        vehicle = GetComponent<Vehicle>();
        if (_targetFollow.Exists()) Destination = _targetFollow!.Position;
        if (EnablePathfinding || WaypointPath is null) RecalculatePath();
        else WaypointPath.CornerPositions(PathToDestination);
        InvokeRepeating(RecalculatePath, RecalculatePathRefreshRate, RecalculatePathRefreshRate);
    }

    // The chase driver cannot feel the grip, so it drives with the kit's cornering aid on.
    protected override void OnEnable() => SetCornerAssist(true);

    protected override void OnDisable() => SetCornerAssist(false);

    /// <summary>
    /// Plans the path afresh from the vehicle to <see cref="Destination"/> when path planning is on, and heads for
    /// its first corner again. Nothing is planned while the driver is off: nobody would drive the plan.
    /// </summary>
    public void RecalculatePath()
    {
        if (!EnablePathfinding || !IsActiveAndEnabled) return;
        var from = vehicle.Exists() ? vehicle!.Transform : Transform;
        if (!PlanAlongRoads(from.Position, from.Forward))
        {
            // Without roads (open ground) the way is the straight line.
            _plan.Clear();
            _plan.Add(from.Position);
            _plan.Add(Destination);
        }
        PathTools.Subdivide(_plan, PathSpacing, PathToDestination);
        CurrentWayPointToFollow = 0;
    }

    protected override void Update()
    {
        if (vehicle is not { isOn: true, IsGrounded: true } || !_targetFollow.Exists()) return;
        Destination = _targetFollow!.Position;
        var distance = Vector3.Distance(vehicle.Transform.Position, Destination);
        if (distance > distanceStop)
        {
            FollowPath(ref PathToDestination, vehicle, DistanceToContinuePath, VehicleDesacelerationIntensity, ref CurrentWayPointToFollow,
                OnEndPath, WallInFront(), CheckNearestPointOnPath);
            RaisePathEvents();
        }
        else
        {
            vehicle.SetEngineInputs(0f, 0f, true);
            if (!isTank && vehicle.Velocity.Length() <= 1f) SetStop();
        }
        if (isTank) TankAttt(_targetFollow);
    }

    /// <summary>Gives the vehicle up: everyone inside gets out spoiling for a fight, this driver goes off and the car becomes a plain one.</summary>
    public void SetStop()
    {
        vehicle?.EjectAllOccupants();
        Enabled = false;
        _carCtl?.ChangeModeDriver(TypeDriver.Control, null);
    }

    private void SetCornerAssist(bool on)
    {
        var driven = vehicle ?? GetComponent<Vehicle>();
        if (driven is not null) driven.cornerAssist = on;
    }

    private bool PlanAlongRoads(Vector3 from, Vector3 heading)
    {
        if (CityService.Instance?.Roads is not { } roads) return false;
        if (_planner?.Roads != roads) _planner = new RoadPathPlanner(roads);
        return _planner.Plan(from, heading, Destination, _plan);
    }

    // The probes in order, from the vehicle along this object's forward; the first hit ends the search.
    private bool WallInFront()
    {
        foreach (var probe in vehicleRaycastChecks)
            if (probe.Check(vehicle!.Transform, Transform.Forward)) return true;
        return false;
    }

    private void RaisePathEvents()
    {
        switch (PathTools.GetPathState(vehicle!.Transform.Position, ref oldPosition, PathToDestination, CurrentWayPointToFollow, DistanceToContinuePath))
        {
            case PathFollowingState.Following:
                OnFollowing?.Invoke();
                Following = true;
                break;
            case PathFollowingState.Started:
                if (!Started)
                {
                    OnStartPath?.Invoke();
                    Started = true;
                    Ended = false;
                }
                Following = false;
                break;
            case PathFollowingState.Ended:
                Following = false;
                if (!Ended)
                {
                    OnEnded?.Invoke();
                    Started = false;
                    Ended = true;
                }
                break;
            default:
                Following = false;
                break;
        }
    }
}
