using System.Numerics;
using WantedCity.Engine;

namespace WantedCity.Game.Kit;

/// <summary>
/// What a shot along a line meets first. It passes through the shooter's own colliders, and when it meets
/// an actor's outer collider it takes that actor's body part just behind instead, so heads count.
/// </summary>
public static class ShotLine
{
    /// <summary>How far behind the first hit a body part of the same actor may lie.</summary>
    public const float PartLookAhead = 1f;

    // Aim rays run every frame the trigger is held, rockets every frame they fly: the hits go in a reused
    // list rather than a new array each time. One per thread, as hosts may run side by side (tests).
    [ThreadStatic] private static List<RaycastHit>? _hits;

    public static bool FirstHit(GameHost host, Vector3 from, Vector3 direction, float range, int mask, GameObject? shooter,
        out RaycastHit hit)
    {
        hit = default;
        var found = false;
        GameObject? actor = null;
        var hits = _hits ??= new List<RaycastHit>();
        host.Physics.RaycastAll(from, direction, range, mask, hits);
        foreach (var candidate in hits)
        {
            if (HitTarget.IsOwn(candidate.Collider, shooter)) continue;
            var isPart = candidate.Collider.GetComponent<BodyPartDamage>() is not null;
            if (!found)
            {
                (hit, found, actor) = (candidate, true, HitTarget.Of(candidate.Collider).Actor);
                if (isPart || actor is null) return true;
                continue;
            }
            if (candidate.Distance - hit.Distance > PartLookAhead) break;
            if (isPart && HitTarget.Of(candidate.Collider).Actor == actor)
            {
                hit = candidate;
                break;
            }
        }
        return found;
    }
}
