using WantedCity.Engine;
using WantedCity.Game.Kit;

namespace WantedCity.Game;

/// <summary>Whether a collider belongs to a vehicle the player is driving.</summary>
public static class DrivenByPlayer
{
    /// <summary>The vehicle on the collider's own object (or, with withParents, on one of its parents) has the player at the wheel.</summary>
    public static bool Is(Collider collider, bool withParents)
    {
        var vehicle = withParents ? collider.GameObject.GetComponentInParent<IDrivenVehicle>() : collider.GameObject.GetComponent<IDrivenVehicle>();
        return vehicle?.CurrentDriver() is { typeCharacter: TypeCharacter.Player };
    }
}
