namespace WantedCity.Engine;

/// <summary>Rigid bodies, colliders and queries over Jitter2. (Filled in by the physics layer.)</summary>
public sealed class PhysicsWorld
{
    internal void Step(float deltaTime) { _ = deltaTime; }
}
