using WantedCity.Engine;

namespace WantedCity.Game;

/// <summary>The police helicopter; the spawner lists the ones it creates.</summary>
public class Helicopter : Component
{
    /// <summary>What it circles and fires at: the player.</summary>
    public Transform? _target;
}
