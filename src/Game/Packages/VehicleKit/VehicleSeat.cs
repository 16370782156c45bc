using WantedCity.Engine;
using WantedCity.Game.Kit;

namespace WantedCity.Game.Vehicles;

/// <summary>One seat: where its occupant sits and where it gets out, and who sits there now.</summary>
public sealed class VehicleSeat
{
    /// <summary>The occupant's feet are put here, facing its forward; a child of the vehicle.</summary>
    public Transform? sittingPoint;

    /// <summary>Where the occupant stands after getting out; a child of the vehicle beside the door.</summary>
    public Transform? exitPoint;

    public Character? occupant;

    public bool IsFree => !occupant.Exists();
}
