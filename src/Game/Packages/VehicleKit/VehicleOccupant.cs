using System.Numerics;
using WantedCity.Engine;
using WantedCity.Game.Kit;

namespace WantedCity.Game.Vehicles;

/// <summary>
/// A character's place in a vehicle: which vehicle, which seat, and whether that is a passenger's seat. While
/// seated it rides on the seat, its own solid colliders and weapons are off and its pose sits; standing up gives
/// them back. A character that dies in its seat is put out.
/// </summary>
public sealed class VehicleOccupant : Component
{
    public Vehicle? vehicle;

    /// <summary>The seat it holds; -1 while it is not in a vehicle.</summary>
    public int seatIndex = -1;

    /// <summary>Seated, but not at the wheel.</summary>
    public bool isNotDriver;

    private readonly List<Collider> _switchedOff = new();
    private Character? _character;
    private WeaponUser? _weapons;
    private bool _weaponsWereOn;

    public bool IsSeated => vehicle.Exists() && seatIndex >= 0;

    /// <summary>The character's record of its seat, made the first time it gets in.</summary>
    public static VehicleOccupant Of(Character character) =>
        character.GetComponent<VehicleOccupant>() ?? character.GameObject.AddComponent<VehicleOccupant>();

    internal void Sit(Vehicle into, int index, Transform sittingPoint)
    {
        _character ??= GetComponent<Character>();
        vehicle = into;
        seatIndex = index;
        isNotDriver = index != 0;
        Transform.SetParent(sittingPoint, worldPositionStays: false);
        Transform.LocalPosition = Vector3.Zero;
        Transform.LocalRotation = Quaternion.Identity;
        if (_switchedOff.Count == 0)
            foreach (var collider in GameObject.GetComponents<Collider>())
            {
                if (!collider.Enabled || collider.IsTrigger) continue;
                collider.Enabled = false;
                _switchedOff.Add(collider);
            }
        _weapons ??= GetComponent<WeaponUser>();
        if (_weapons is { Enabled: true })
        {
            _weaponsWereOn = true;
            _weapons.Enabled = false;
        }
        if (_character?.pose is { } pose) pose.isDriving = true;
        if (_character?.health is { } health) health.onDeath += GetOutDead;
        Host.Physics.SyncTransforms();
    }

    internal void Stand(Vector3 feet, Quaternion facing)
    {
        vehicle = null;
        seatIndex = -1;
        isNotDriver = false;
        Transform.SetParent(null);
        Transform.SetPositionAndRotation(feet, facing);
        foreach (var collider in _switchedOff)
            if (collider.Exists()) collider.Enabled = true;
        _switchedOff.Clear();
        if (_weaponsWereOn && _weapons.Exists()) _weapons!.Enabled = true;
        _weaponsWereOn = false;
        if (_character?.pose is { } pose) pose.isDriving = false;
        if (_character?.health is { } health) health.onDeath -= GetOutDead;
        // Put there, not swept through the vehicle's side.
        Host.Physics.SyncTransforms();
    }

    protected override void OnDestroy()
    {
        if (_character?.health is { } health) health.onDeath -= GetOutDead;
    }

    private void GetOutDead()
    {
        if (vehicle.Exists() && _character is not null) vehicle!.Eject(_character);
    }
}
