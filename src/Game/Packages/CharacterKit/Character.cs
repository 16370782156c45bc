using System.Numerics;
using WantedCity.Engine;

namespace WantedCity.Game.Kit;

/// <summary>
/// A person: its health, inventory, hand bones and pose. The player's one is published in
/// <see cref="Player"/>. A dead character stops acting until it is resurrected.
/// </summary>
public partial class Character : Component
{
    /// <summary>The current player character, set when it is created.</summary>
    public static Character? Player { get; private set; }

    public bool isPlayer;
    public Health? health;
    public Inventory? inventory;
    public CharacterPose? pose;
    public Transform? rightHand;
    public Transform? leftHand;

    public bool IsDead => health is { isDead: true };

    protected override void Awake()
    {
        health ??= GetComponent<Health>();
        inventory ??= GetComponent<Inventory>();
        pose ??= GetComponent<CharacterPose>();
        if (inventory is not null) inventory.character = this;
        if (health is not null)
        {
            health.onDeath += OnDied;
            health.onDamaged += Flinch;
        }
        if (isPlayer) Player = this;
    }

    protected override void OnDestroy()
    {
        if (health is not null)
        {
            health.onDeath -= OnDied;
            health.onDamaged -= Flinch;
        }
        if (Player == this) Player = null;
    }

    /// <summary>The kit's take-damage: passes the hit to the health with its attacker.</summary>
    public void TakeDamage(float damage, Vector3 hitPosition, GameObject? attacker) => health?.TakeDamage(damage, hitPosition, attacker);

    /// <summary>Brings the character back after a death with the given health.</summary>
    public void Resurrect(float newHealth) => health?.Resurrect(newHealth);

    private void Flinch() => pose?.Hit();

    // The health has already stilled the limbs by the time its death event arrives.
    private void OnDied() => OnDefeated();

    partial void OnDefeated();
}
