using WantedCity.Engine;
using WantedCity.Game.Kit;

namespace WantedCity.Game.Vehicles;

/// <summary>
/// A character's knack for driving: it notices the vehicle whose entry area it stands in, and the enter-vehicle
/// button gets it in at the wheel (putting out whoever sat there) or out again at the door, leaving the vehicle to
/// roll on. At the wheel its controls drive the vehicle and the camera chases it. The entry and exit hooks let a
/// game add to getting in and out.
/// </summary>
public class DrivingAbility : Component
{
    /// <summary>The vehicle in reach, or the one driven.</summary>
    public Vehicle? vehicleToDrive;

    /// <summary>Vehicles are found by standing in their entry areas.</summary>
    public bool detectByTrigger = true;

    public bool isVehicleNearby;
    public bool isDriving;
    public IPlayerControls? controls;

    private Character? _character;
    private ChaseCamera? _chase;

    public Vehicle? CurrentVehicle { get; private set; }

    /// <summary>The seat it holds; -1 on foot.</summary>
    public int SeatIndex => GetComponent<VehicleOccupant>()?.seatIndex ?? -1;

    /// <summary>The camera that chases while driving; found on the character's controller when it drives first.</summary>
    public ChaseCamera? Chase => _chase ??= GetComponent<PlayerController>()?.view is { } view ? new ChaseCamera(view) : null;

    protected override void Awake() => _character = GetComponent<Character>();

    protected override void Update()
    {
        // Nothing while paused or dead.
        if (controls is null || _character is null || _character.IsDead || !(Time.DeltaTime > 0f)) return;
        var input = Host.Input;
        if (controls.EnterVehicle(input))
        {
            if (isDriving) ExitVehicle();
            else if (isVehicleNearby && vehicleToDrive is { IsAlive: true, IsIntact: true }) EnterVehicle(vehicleToDrive);
        }
        if (!isDriving || CurrentVehicle is not { IsAlive: true } vehicle) return;
        vehicle.SetEngineInputs(controls.Steer(input), controls.Throttle(input), false, controls.Handbrake(input));
        vehicle.horn = controls.Horn(input);
        Chase?.Swing(controls, input, Time.DeltaTime);
    }

    /// <summary>Gets in at the wheel and switches the vehicle on; the entry hook runs once seated.</summary>
    public void EnterVehicle(Vehicle vehicle)
    {
        if (_character is null || isDriving) return;
        vehicle.SeatCharacter(_character);
        if (vehicle.IndexOf(_character) != 0) return;
        vehicleToDrive = CurrentVehicle = vehicle;
        isDriving = true;
        vehicle.TurnOn();
        OnEnterVehicle();
    }

    /// <summary>Gets out at the door and switches the vehicle off, leaving it to roll; the exit hook runs once out.</summary>
    public void ExitVehicle()
    {
        if (!isDriving || _character is null) return;
        var vehicle = CurrentVehicle;
        isDriving = false;
        CurrentVehicle = null;
        if (vehicle.Exists()) vehicle!.Leave(_character);
        OnExitVehicle();
    }

    /// <summary>The entry hook: the chase camera takes over.</summary>
    protected virtual void OnEnterVehicle()
    {
        if (CurrentVehicle is not null) Chase?.Follow(CurrentVehicle);
    }

    /// <summary>The exit hook: the camera is back behind the character.</summary>
    protected virtual void OnExitVehicle() => Chase?.Release();

    /// <summary>Standing in a vehicle's entry area: that vehicle is in reach.</summary>
    protected virtual void OnVehicleAreaEnter(Collider area)
    {
    }

    protected virtual void OnVehicleAreaExit(Collider area)
    {
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (!NoticesArea(other)) return;
        vehicleToDrive = other.GetComponentInParent<Vehicle>();
        isVehicleNearby = vehicleToDrive is not null;
        OnVehicleAreaEnter(other);
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (!NoticesArea(other)) return;
        vehicleToDrive = null;
        isVehicleNearby = false;
        OnVehicleAreaExit(other);
    }

    // Areas are ignored while driving, and unless they are found by trigger at all.
    private bool NoticesArea(Collider area) => detectByTrigger && !isDriving && area.CompareTag(Vehicle.AreaTag);
}
