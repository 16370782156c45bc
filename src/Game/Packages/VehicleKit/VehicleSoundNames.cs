namespace WantedCity.Game.Vehicles;

/// <summary>The clips a vehicle plays, by name: the game's sound library makes them.</summary>
public static class VehicleSoundNames
{
    /// <summary>A steady engine note, looped; its pitch follows the revs.</summary>
    public const string Engine = "Car Engine";

    public const string Horn = "Car Horn";

    /// <summary>Tyres squealing, looped.</summary>
    public const string Skid = "Car Skid";

    public const string Crash = "Car Crash";

    public const string Explosion = "Explosion";

    /// <summary>A helicopter's rotor, looped.</summary>
    public const string Rotor = "Helicopter Rotor";
}
