namespace WantedCity.Engine;

/// <summary>Base of the box, sphere and capsule colliders. (Filled in by the physics layer.)</summary>
public abstract class Collider : Component
{
    public bool IsTrigger { get; set; }
}
