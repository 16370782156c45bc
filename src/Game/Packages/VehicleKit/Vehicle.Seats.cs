using System.Numerics;
using WantedCity.Engine;
using WantedCity.Game.Kit;

namespace WantedCity.Game.Vehicles;

/// <summary>
/// Who sits where. Seat 0 is the driver's. The player always takes the wheel, putting out whoever held it;
/// anyone else takes the first free seat. Seats keep their places when emptied, so indices stay valid.
/// </summary>
public partial class Vehicle : IDrivenVehicle
{
    private readonly List<Collider> _exitOverlaps = new();

    /// <summary>Seats a character that gets in (see the class summary); with no seat for it, nothing happens.</summary>
    public void SeatCharacter(Character character)
    {
        if (seats.Count == 0 || IndexOf(character) >= 0) return;
        if (character.isPlayer)
        {
            if (CurrentDriver() is { } driver)
            {
                Provoke(driver);
                Eject(driver);
            }
            Sit(character, 0);
            return;
        }
        var free = seats.FindIndex(s => s.IsFree);
        if (free >= 0) Sit(character, free);
    }

    /// <summary>Empties every seat that holds the character.</summary>
    public void FreeSeat(Character character)
    {
        foreach (var seat in seats)
            if (seat.occupant == character) seat.occupant = null;
    }

    /// <summary>Everyone out, seat by seat, and spoiling for a fight.</summary>
    public void EjectAllOccupants()
    {
        foreach (var seat in seats)
        {
            if (!seat.occupant.Exists()) continue;
            var occupant = seat.occupant!;
            Provoke(occupant);
            Eject(occupant);
        }
    }

    /// <summary>The character at the wheel; none when the driver's seat is empty or there are no seats.</summary>
    public Character? CurrentDriver() => seats.Count > 0 && seats[0].occupant.Exists() ? seats[0].occupant : null;

    /// <summary>The seat a character holds here; -1 when it holds none.</summary>
    public int IndexOf(Character character) => seats.FindIndex(s => s.occupant == character);

    /// <summary>Makes a character leave at once: a driver with its own driving ability gets out its way, anyone else is stood at the door.</summary>
    public void Eject(Character character)
    {
        if (character.GetComponent<DrivingAbility>() is { isDriving: true } ability && ability.CurrentVehicle == this) ability.ExitVehicle();
        else Leave(character);
    }

    /// <summary>
    /// Stands the character at its seat's door, or the other side or the roof when that is blocked, and frees
    /// its seat. Leaving the wheel switches the vehicle off.
    /// </summary>
    public void Leave(Character character)
    {
        var index = IndexOf(character);
        if (index < 0) return;
        var (feet, facing) = ExitPose(seats[index]);
        if (character.GetComponent<VehicleOccupant>() is { } occupant) occupant.Stand(feet, facing);
        FreeSeat(character);
        if (index == 0) TurnOff();
    }

    private void Sit(Character character, int index)
    {
        seats[index].occupant = character;
        VehicleOccupant.Of(character).Sit(this, index, seats[index].sittingPoint ?? Transform);
    }

    private static void Provoke(Character character)
    {
        if (character.health is not null) character.health.isTakeDmgFirst = true;
    }

    private (Vector3 Feet, Quaternion Facing) ExitPose(VehicleSeat seat)
    {
        var facing = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathUtil.YawDegrees(Transform.Forward) * MathUtil.Deg2Rad);
        var door = seat.exitPoint is { } exit ? Transform.InverseTransformPoint(exit.Position) : Vector3.Zero;
        Span<Vector3> ways = [Transform.TransformPoint(door), Transform.TransformPoint(door with { X = -door.X }), Transform.Position + Vector3.UnitY * 2f];
        foreach (var way in ways)
        {
            var feet = GroundUnder(way);
            if (IsClear(feet)) return (feet, facing);
        }
        return (GroundUnder(ways[0]), facing);
    }

    private Vector3 GroundUnder(Vector3 point)
    {
        var from = point + Vector3.UnitY;
        return Host.Physics.FirstHit(new Ray(from, -Vector3.UnitY), 3f, groundMask, _groundHits, _ground, out var hit) ? hit.Point : point;
    }

    // Room for a standing person, above its step height, clear of everything but people and this vehicle.
    private bool IsClear(Vector3 feet)
    {
        Host.Physics.OverlapBox(feet + new Vector3(0f, 1.1f, 0f), new Vector3(0.3f, 0.7f, 0.3f), Quaternion.Identity, groundMask, _exitOverlaps);
        foreach (var collider in _exitOverlaps)
            if (_ground(collider)) return false;
        return true;
    }
}
