using WantedCity.Engine;

namespace WantedCity.Game;

/// <summary>The driver of a police car or the tank; the spawner lists the tanks it creates.</summary>
public class AiVehicle : Component
{
    /// <summary>What the vehicle hunts: the player.</summary>
    public Transform? _targetFollow;
}
