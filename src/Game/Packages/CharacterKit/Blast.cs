using System.Numerics;
using WantedCity.Engine;

namespace WantedCity.Game.Kit;

/// <summary>
/// An explosion's effect on the world: every actor in reach is hurt once, less the further its nearest
/// collider lies from the centre, with the source as attacker; loose bodies are pushed away.
/// </summary>
public static class Blast
{
    public static void Detonate(GameHost host, Vector3 center, float radius, float damage, GameObject? attacker, float impulse)
    {
        if (!(radius > 0f)) return;
        Commotion.Raise(host, center);
        var nearest = new Dictionary<GameObject, (HitTarget Target, float Distance, Vector3 Point)>();
        var pushed = new HashSet<Rigidbody>();
        foreach (var collider in host.Physics.OverlapSphere(center, radius))
        {
            var point = Closest(collider.Bounds, center);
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

    private static Vector3 Closest(Bounds bounds, Vector3 point) => Vector3.Clamp(point, bounds.Min, bounds.Max);

    private static void Push(Rigidbody body, Vector3 center, float strength)
    {
        var away = body.Position - center + Vector3.UnitY * 0.5f;
        if (away.LengthSquared() < 1e-6f) away = Vector3.UnitY;
        body.AddForce(Vector3.Normalize(away) * strength, ForceMode.Impulse);
    }
}
