using WantedCity.Engine;

namespace WantedCity.Game.Kit;

/// <summary>Marks an item as thrown by hand; the throw itself comes with the weapon behaviours.</summary>
public class Throwable : Component
{
    public float throwForce = 12f;
    public float upwardForce = 4f;

    /// <summary>Seconds a thrown copy lives before it is removed.</summary>
    public float lifetime = 6f;
}
