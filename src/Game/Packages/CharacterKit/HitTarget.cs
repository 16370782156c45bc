using System.Numerics;
using WantedCity.Engine;

namespace WantedCity.Game.Kit;

/// <summary>
/// What a struck collider leads to: a body part (which passes the hit to its actor's health), a health,
/// or a destructible without health. <see cref="Actor"/> is what "once per actor" counts.
/// </summary>
public readonly record struct HitTarget(BodyPartDamage? Part, Health? Health, Destructible? Destructible)
{
    public static HitTarget Of(Collider collider)
    {
        var part = collider.GetComponent<BodyPartDamage>();
        var health = part?.health ?? collider.GetComponentInParent<Health>();
        var destructible = health is null ? collider.GetComponentInParent<Destructible>() : null;
        return new HitTarget(part, health, destructible);
    }

    public GameObject? Actor => Health?.GameObject ?? Destructible?.GameObject;

    /// <summary>The dead take no more hits: no second report, no head shots on a body.</summary>
    public bool CanBeHurt => Health is { isDead: false } || Destructible is { isBroken: false };

    public void Strike(float damage, Vector3 point, GameObject? attacker)
    {
        if (!CanBeHurt) return;
        if (Part is not null) Part.TakeDamage(damage, attacker);
        else if (Health is not null) Health.TakeDamage(damage, point, attacker);
        else Destructible?.Fracture();
    }

    /// <summary>True when the collider is the owner's own (its object or a child of it).</summary>
    public static bool IsOwn(Collider collider, GameObject? owner) =>
        owner is not null && collider.Transform.IsChildOf(owner.Transform);
}
