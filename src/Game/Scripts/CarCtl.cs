using WantedCity.Engine;
using WantedCity.Game.CityTraffic;
using WantedCity.Game.Kit;
using WantedCity.Game.Vehicles;

namespace WantedCity.Game;

/// <summary>
/// Every car's mode switch: it turns on the driver of the current mode (the traffic's lane driver, whoever sits at
/// the wheel, or the chase driver) and shows that mode's objects. It paints the car from its list when it wakes, and
/// a moving car that touches anything tagged on its stop list becomes a plain car under its wheel's control.
/// </summary>
public class CarCtl : Component
{
    public TypeDriver _typeDriver = TypeDriver.Auto;

    /// <summary>The drivable controller: steering, engine, physics.</summary>
    public Vehicle? _carController;

    /// <summary>The chase driver of police cars; none on others.</summary>
    public AiVehicle? _aiVehicle;

    public readonly List<GameObject> _allGoTypeControl = new();

    /// <summary>The traffic's lane driver, used in <see cref="TypeDriver.Auto"/>.</summary>
    public TrafficCar? _trafficCar;

    public readonly List<GameObject> _allGoTypeAuto = new();
    public readonly List<string> _listTagStop = new();
    public Health? kitHealth;
    public readonly List<MeshRenderer> _allMeshRenderChangeColor = new();
    public readonly List<Color> _allMaterialChangeColor = new();

    protected override void Awake()
    {
        _carController ??= GetComponent<Vehicle>();
        kitHealth ??= GetComponent<Health>();
        ChangeModeDriver(_typeDriver, null);
        ChangeColor();
    }

    /// <summary>Switches the car to a mode, turning each driver on or off and showing the mode's objects.</summary>
    public void ChangeModeDriver(TypeDriver typeDriver, Transform? target)
    {
        _typeDriver = typeDriver;
        switch (typeDriver)
        {
            case TypeDriver.Auto:
                SetController(false);
                SetOn(_trafficCar, true);
                SetOn(_aiVehicle, false);
                Show(_allGoTypeControl, false);
                Show(_allGoTypeAuto, true);
                break;
            case TypeDriver.Control:
                StopDriver();
                SetController(true);
                SetOn(_trafficCar, false);
                SetOn(_aiVehicle, false);
                Show(_allGoTypeControl, true);
                Show(_allGoTypeAuto, false);
                break;
            case TypeDriver.Ai:
                SetController(true);
                SetOn(_trafficCar, false);
                SetOn(_aiVehicle, true);
                Show(_allGoTypeControl, true);
                Show(_allGoTypeAuto, false);
                StopDriver();
                if (_aiVehicle.Exists()) _aiVehicle!._targetFollow = target;
                break;
        }
    }

    /// <summary>The wheel's controller takes over; the traffic driver stops and drops everything it had planned.</summary>
    public void StopDriver()
    {
        SetController(true);
        if (!_trafficCar.Exists()) return;
        _trafficCar!.Enabled = false;
        _trafficCar.CancelInvoke();
        _trafficCar.StopAllCoroutines();
    }

    /// <summary>One paint from the list, the same on every listed body part; a car with no paint parts keeps its own.</summary>
    public void ChangeColor()
    {
        if (_allMeshRenderChangeColor.Count == 0 || _allMaterialChangeColor.Count == 0) return;
        var paint = _allMaterialChangeColor[GameRandom.Range(0, _allMaterialChangeColor.Count)];
        foreach (var renderer in _allMeshRenderChangeColor)
            if (renderer.Exists()) renderer.Color = paint;
    }

    /// <summary>The stop-list check: a live car that touches a listed tag is handed to its wheel, once per contact.</summary>
    protected override void OnCollisionEnter(Collision collision)
    {
        if (kitHealth is { isDead: true }) return;
        var matched = false;
        foreach (var tag in _listTagStop)
        {
            if (!collision.GameObject.CompareTag(tag)) continue;
            matched = true;
            if (_typeDriver == TypeDriver.Ai) Log.Error(tag);
        }
        if (matched) ChangeModeDriver(TypeDriver.Control, null);
    }

    private void SetController(bool on)
    {
        if (_carController.Exists()) _carController!.Enabled = on;
    }

    private static void SetOn(Component? driver, bool on)
    {
        if (driver.Exists()) driver!.Enabled = on;
    }

    private static void Show(List<GameObject> objects, bool shown)
    {
        foreach (var go in objects)
            if (go.Exists()) go.SetActive(shown);
    }
}
