using System.Numerics;
using WantedCity.Engine;

namespace WantedCity.Game.Kit;

/// <summary>
/// An explosion's effect on the world: every actor in reach is hurt once, less the further its nearest
/// collider lies from the centre, with the source as attacker; loose bodies are pushed away. Walls, cars and
/// other solid things shield what lies behind them; people do not shield each other.
/// </summary>
public static class Blast
{
    /// <summary>A blocker this close to the end of the line of sight is the target's own surface.</summary>
    private const float SightSlack = 0.02f;

    public static void Detonate(GameHost host, Vector3 center, float radius, float damage, GameObject? attacker, float impulse)
    {
        if (!(radius > 0f)) return;
        Commotion.Raise(host, center);
        var nearest = new Dictionary<GameObject, (HitTarget Target, float Distance, Vector3 Point)>();
        var pushed = new HashSet<Rigidbody>();
        var sight = new List<RaycastHit>();
        foreach (var collider in host.Physics.OverlapSphere(center, radius))
        {
            var point = ColliderGeometry.ClosestPoint(collider, center);
            if (!InSight(host, center, point, collider, sight)) continue;
            var distance = Vector3.Distance(point, center);
            var target = HitTarget.Of(collider);
            // The blast hurts the actor as a whole: no body part, so no head shot and no multiplier.
            if (target.Actor is { } actor && (!nearest.TryGetValue(actor, out var known) || distance < known.Distance))
                nearest[actor] = (target with { Part = null }, distance, point);
            if (collider.AttachedRigidbody is { IsKinematic: false } body && pushed.Add(body))
                Push(body, center, impulse * Falloff(distance, radius));
        }
        foreach (var (target, distance, point) in nearest.Values) target.Strike(damage * Falloff(distance, radius), point, attacker);
    }

    /// <summary>Share of the full effect at a distance: 1 at the centre, 0 at the edge.</summary>
    public static float Falloff(float distance, float radius) => Math.Clamp(1f - distance / radius, 0f, 1f);

    private static bool InSight(GameHost host, Vector3 center, Vector3 point, Collider target, List<RaycastHit> hits)
    {
        var along = point - center;
        var length = along.Length();
        if (length <= SightSlack) return true;
        host.Physics.RaycastAll(center, along, length - SightSlack, LayerMask.AllLayers, hits);
        foreach (var hit in hits)
            if (!SameThing(hit.Collider, target) && hit.Collider.GetComponentInParent<Character>() is null) return false;
        return true;
    }

    private static bool SameThing(Collider a, Collider b) =>
        a == b
        || (a.AttachedRigidbody is { } body && body == b.AttachedRigidbody)
        || (HitTarget.Of(a).Actor is { } actor && actor == HitTarget.Of(b).Actor);

    private static void Push(Rigidbody body, Vector3 center, float strength)
    {
        var away = body.Position - center + Vector3.UnitY * 0.5f;
        if (away.LengthSquared() < 1e-6f) away = Vector3.UnitY;
        body.AddForce(Vector3.Normalize(away) * strength, ForceMode.Impulse);
    }
}
