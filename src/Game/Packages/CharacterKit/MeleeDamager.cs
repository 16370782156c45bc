using System.Numerics;
using WantedCity.Engine;

namespace WantedCity.Game.Kit;

/// <summary>
/// A striking part (a fist, a foot, a blade). A swing makes it active for a short window; on the first frame
/// that finds someone in reach ahead of its owner, the nearest of them takes the blow, from the owner, on the
/// body part nearest to it (so armour and heads count as they do for bullets), and the swing is spent. Ahead
/// is a short cone about the owner's facing, so a blow a little off line still lands on the person in front.
/// The blow is struck at the damager's height; the victim rocks away from it and a puff shows where it landed.
/// </summary>
public class MeleeDamager : Component
{
    public GameObject? owner;
    public float damage = 10f;
    public bool active;

    /// <summary>Metres from the owner's upright axis to the nearest surface of what it strikes.</summary>
    public float reach = 1f;

    /// <summary>Degrees either side of the owner's facing a blow still lands.</summary>
    public float coneAngle = 45f;

    public int hitMask = LayerMask.AllLayers;

    /// <summary>Effect played where a blow lands.</summary>
    public Template? hitEffect = Effects.BlowHit;

    private readonly List<Collider> _found = new();
    private double _activeUntil;

    public void Swing(float window)
    {
        active = true;
        _activeUntil = Time.Time + window;
    }

    protected override void Update()
    {
        if (!active) return;
        if (Time.Time > _activeUntil)
        {
            active = false;
            return;
        }
        var axis = owner?.Transform ?? Transform;
        var origin = axis.Position with { Y = Transform.Position.Y };
        if (Nearest(origin, MathUtil.Flat(axis.Forward)) is not { } victim) return;
        active = false;
        var (target, point) = StruckPart(victim.Target, victim.Point, origin);
        target.Strike(damage, point, owner);
        var away = MathUtil.Flat(victim.Point - origin);
        victim.Target.Health?.GetComponent<CharacterPose>()?.Knock(away);
        if (hitEffect is not null) Effects.Play(Host, hitEffect, victim.Point, -away);
    }

    /// <summary>The nearest thing that can be hurt within reach and inside the cone, and its point nearest the blow.</summary>
    private (HitTarget Target, Vector3 Point)? Nearest(Vector3 origin, Vector3 facing)
    {
        (HitTarget Target, Vector3 Point)? best = null;
        var bestDistance = float.PositiveInfinity;
        var cosCone = MathF.Cos(coneAngle * MathUtil.Deg2Rad);
        Host.Physics.OverlapSphere(origin, reach, hitMask, _found);
        foreach (var collider in _found)
        {
            if (HitTarget.IsOwn(collider, owner)) continue;
            var target = HitTarget.Of(collider);
            if (target.Actor is null || !target.CanBeHurt) continue;
            var point = ColliderGeometry.ClosestPoint(collider, origin);
            var distance = Vector3.Distance(point, origin);
            if (distance > reach || distance >= bestDistance || !InCone(point - origin, facing, cosCone)) continue;
            (best, bestDistance) = ((target, point), distance);
        }
        return best;
    }

    // Touching (no level offset) counts as ahead.
    private static bool InCone(Vector3 offset, Vector3 facing, float cosCone)
    {
        var level = MathUtil.Flat(offset);
        var length = level.Length();
        return length < 1e-3f || facing.LengthSquared() < 1e-8f || Vector3.Dot(level / length, Vector3.Normalize(facing)) >= cosCone;
    }

    /// <summary>The victim's body part nearest the blow, where it has parts; otherwise the victim as a whole.</summary>
    private static (HitTarget Target, Vector3 Point) StruckPart(HitTarget victim, Vector3 point, Vector3 origin)
    {
        var actor = victim.Actor!;
        var bestDistance = float.PositiveInfinity;
        var struck = (victim with { Part = null }, point);
        foreach (var part in actor.GetComponentsInChildren<BodyPartDamage>())
        {
            if (part.health != victim.Health || part.GetComponent<Collider>() is not { Enabled: true } collider) continue;
            var onPart = ColliderGeometry.ClosestPoint(collider, origin);
            var distance = Vector3.Distance(onPart, origin);
            if (distance >= bestDistance) continue;
            bestDistance = distance;
            struck = (victim with { Part = part }, onPart);
        }
        return struck;
    }
}
