using WantedCity.Engine;
using WantedCity.Game.Vehicles;

namespace WantedCity.Game;

/// <summary>
/// The player's way into cars: the car in reach comes with its mode switch, taking a car puts it under the
/// player's control, and the first time the player takes each car it is reported stolen.
/// </summary>
public class DriverVehicle : DrivingAbility
{
    public const string StealEvent = "Steal_Car";

    /// <summary>Mode switch of the car in reach.</summary>
    public CarCtl? _carCtl;

    /// <summary>Mode switch of the car last taken; kept on foot, replaced only by taking another car.</summary>
    public CarCtl? _carCtlCurrent;

    protected override void OnVehicleAreaEnter(Collider area) => _carCtl = area.GetComponentInParent<CarCtl>();

    protected override void OnVehicleAreaExit(Collider area) => _carCtl = null;

    protected override void OnEnterVehicle()
    {
        base.OnEnterVehicle();
        if (!_carCtl.Exists()) return;
        _carCtl!.ChangeModeDriver(TypeDriver.Control, null);
        if (_carCtlCurrent == _carCtl) return;
        _carCtlCurrent = _carCtl;
        EventGlobal.onSetAchivement?.Invoke(TypeMission.StolenCar, 1);
        Analytics.LogEvent(StealEvent);
    }
}
