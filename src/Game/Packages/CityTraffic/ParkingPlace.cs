using System.Numerics;

namespace WantedCity.Game.CityTraffic;

/// <summary>
/// A bay along a kerb where a car may be left: its centre on the asphalt, the way traffic drives on that side
/// (a parked car faces it), the direction to the kerb (to the right of Forward), and the road and side it is on.
/// </summary>
public readonly record struct ParkingPlace(Vector3 Position, Vector3 Forward, Vector3 Kerb, int Road, LaneSide Side)
{
    /// <summary>Length of a bay along the kerb.</summary>
    public const float Length = 6f;

    /// <summary>Width of a bay out from the kerb.</summary>
    public const float Width = 2.2f;
}
