using WantedCity.Engine;

namespace WantedCity.Game.Kit;

/// <summary>A hit box of a body part: it scales the damage it takes and passes it to the actor's health.</summary>
public partial class BodyPartDamage : Component
{
    public float damageMultiplier = 1f;
    public Health? health;

    /// <summary>The armour that covers this part, if any.</summary>
    public ArmorItem? protectedBy;

    /// <summary>A part without a health of its own set passes its hits to the actor's health above it.</summary>
    protected override void Awake() => health ??= GetComponentInParent<Health>();
}
