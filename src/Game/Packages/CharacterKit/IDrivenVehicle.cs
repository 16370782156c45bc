namespace WantedCity.Game.Kit;

/// <summary>A vehicle as checkpoints see it: who sits in the driver's seat.</summary>
public interface IDrivenVehicle
{
    /// <summary>The character in seat 0; none when the vehicle has no seats or nobody drives.</summary>
    Character? CurrentDriver();
}
