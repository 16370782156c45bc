using System.Numerics;
using WantedCity.Engine;

namespace WantedCity.Game.Kit;

/// <summary>Ray queries that pass over colliders a caller does not want to see (its own body, moving things).</summary>
public static class PhysicsHits
{
    /// <summary>The nearest hit along the ray whose collider <paramref name="accept"/> lets through.</summary>
    public static bool FirstHit(this PhysicsWorld physics, Ray ray, float maxDistance, int layerMask, List<RaycastHit> buffer,
        Predicate<Collider> accept, out RaycastHit hit)
    {
        physics.RaycastAll(ray.Origin, ray.Direction, maxDistance, layerMask, buffer);
        foreach (var candidate in buffer)
        {
            if (!accept(candidate.Collider)) continue;
            hit = candidate;
            return true;
        }
        hit = default;
        return false;
    }
}
