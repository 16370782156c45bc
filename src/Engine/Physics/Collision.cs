namespace WantedCity.Engine;

/// <summary>What a collision notice carries. (Filled in by the physics layer.)</summary>
public sealed class Collision
{
    public Collision(Collider collider) => Collider = collider;

    public Collider Collider { get; }
    public GameObject GameObject => Collider.GameObject;
}
