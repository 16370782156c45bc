using System.Numerics;
using WantedCity.Engine;

namespace WantedCity.Game.Kit;

/// <summary>What a brain senses with: the field-of-view scan, the choice of a target among what it saw, and the line-of-sight test.</summary>
public static class AiToolbox
{
    /// <summary>
    /// Fills results (cleared first) with the colliders on the mask that reach into the view's radius round the origin
    /// and whose centre lies within half the view's angle of forward; the colliders of the ignored object are left out.
    /// </summary>
    public static List<Collider> FieldOfViewScan(PhysicsWorld physics, Vector3 origin, Vector3 forward, FieldOfView view, int layerMask,
        GameObject? ignore, List<Collider> results)
    {
        physics.OverlapSphere(origin, view.radius, layerMask, results);
        var kept = 0;
        for (var i = 0; i < results.Count; i++)
        {
            var collider = results[i];
            if (ignore is not null && collider.Transform.IsChildOf(ignore.Transform)) continue;
            if (!InView(view, origin, forward, collider.Bounds.Center)) continue;
            results[kept++] = collider;
        }
        results.RemoveRange(kept, results.Count - kept);
        return results;
    }

    /// <summary>True when the point lies within half the view's angle of forward, seen from the eye.</summary>
    public static bool InView(FieldOfView view, Vector3 eye, Vector3 forward, Vector3 point)
    {
        var toward = point - eye;
        if (toward.LengthSquared() < 1e-10f || forward.LengthSquared() < 1e-10f) return true;
        var cosine = Vector3.Dot(Vector3.Normalize(toward), Vector3.Normalize(forward));
        return cosine >= MathF.Cos(view.angle / 2f * MathUtil.Deg2Rad) - 1e-6f;
    }

    /// <summary>
    /// True when the target is within the view's angle and the line from the eye to it meets nothing on the mask, or meets
    /// first a collider carrying one of the tags (the target itself, most often).
    /// </summary>
    public static bool IsVisible(PhysicsWorld physics, FieldOfView view, Transform? target, Vector3 eye, Vector3 forward, int layerMask,
        IReadOnlyList<string> tags)
    {
        if (!target.Exists() || !InView(view, eye, forward, target!.Position)) return false;
        return !physics.Linecast(eye, target.Position, layerMask, out var hit) || HasTag(hit.Collider.GameObject, tags);
    }

    /// <summary>
    /// The first collider, in order, with an allowed tag whose health is alive; when there is none, the last collider with
    /// an allowed tag and no health at all; otherwise none.
    /// </summary>
    public static Transform? PickTarget(List<Collider> colliders, IReadOnlyList<string> tags)
    {
        Transform? withoutHealth = null;
        foreach (var collider in colliders)
        {
            if (!HasTag(collider.GameObject, tags)) continue;
            var health = collider.GetComponentInParent<Health>();
            if (health is null) withoutHealth = collider.Transform;
            else if (health.currentHealth > 0f && !health.isDead) return collider.Transform;
        }
        return withoutHealth;
    }

    private static bool HasTag(GameObject go, IReadOnlyList<string> tags)
    {
        for (var i = 0; i < tags.Count; i++)
            if (go.CompareTag(tags[i])) return true;
        return false;
    }
}
