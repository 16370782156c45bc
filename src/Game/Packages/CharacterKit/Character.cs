using System.Numerics;
using WantedCity.Engine;

namespace WantedCity.Game.Kit;

/// <summary>
/// A person: its health, inventory, hand bones and pose. The player's one is published in
/// <see cref="Player"/>. A dead character stops acting until it is resurrected, and while it lies dead its
/// colliders are off: the upright body and hit boxes would stand over the fallen figure like a pillar.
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

    private readonly List<Collider> _offWhileDead = new();

    protected override void Awake()
    {
        health ??= GetComponent<Health>();
        inventory ??= GetComponent<Inventory>();
        pose ??= GetComponent<CharacterPose>();
        if (inventory is not null) inventory.character = this;
        if (health is not null)
        {
            health.onDeath += OnDied;
            health.onRevived += OnRevived;
            health.onDamaged += Flinch;
        }
        if (isPlayer) Player = this;
    }

    protected override void OnDestroy()
    {
        if (health is not null)
        {
            health.onDeath -= OnDied;
            health.onRevived -= OnRevived;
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
    private void OnDied()
    {
        foreach (var collider in GameObject.GetComponentsInChildren<Collider>())
        {
            if (!collider.Enabled) continue;
            collider.Enabled = false;
            _offWhileDead.Add(collider);
        }
        OnDefeated();
    }

    private void OnRevived()
    {
        foreach (var collider in _offWhileDead)
            if (collider.IsAlive) collider.Enabled = true;
        _offWhileDead.Clear();
    }

    partial void OnDefeated();
}
