using WantedCity.Engine;

namespace WantedCity.Game.Kit;

/// <summary>
/// Health of anything that can be hurt or destroyed. The state is checked when it starts, every
/// half second, and just after every hit; a check that finds no health left ends it once.
/// </summary>
public partial class Health : Component
{
    /// <summary>Seconds between the regular health checks.</summary>
    public const float CheckInterval = 0.5f;

    /// <summary>Delay of the check after a hit, so every hit of one frame lands first.</summary>
    public const float CheckAfterHit = 0.016f;

    public float currentHealth = 100f;
    public float maxHealth = 100f;
    public bool isDead;

    /// <summary>Flash the blood screen when hit (the player).</summary>
    public bool bloodScreen;

    /// <summary>Effect spawned where a hit lands, removed after a while.</summary>
    public Template? hitParticle;

    /// <summary>The death event; the character attaches its own death handling to it.</summary>
    public event Action? onDeath;

    /// <summary>Raised when a dead actor has health again.</summary>
    public event Action? onRevived;

    /// <summary>The blood-screen effect of a hit.</summary>
    public event Action? onBloodScreen;

    /// <summary>Any hit, for the body to flinch.</summary>
    public event Action? onDamaged;

    protected override void Start()
    {
        CheckHealth();
        InvokeRepeating(CheckHealth, 0f, CheckInterval);
    }

    /// <summary>Brings a dead actor back with the given health.</summary>
    public void Resurrect(float health)
    {
        currentHealth = Math.Clamp(health, 0f, maxHealth);
        CheckHealth();
    }

    public void CheckHealth()
    {
        currentHealth = Math.Clamp(currentHealth, 0f, maxHealth);
        if (currentHealth <= 0f && !isDead)
        {
            currentHealth = 0f;
            isDead = true;
            foreach (var damager in GameObject.GetComponentsInChildren<MeleeDamager>(includeInactive: true)) damager.active = false;
            OnDeathHook();
            onDeath?.Invoke();
        }
        else if (currentHealth > 0f && isDead)
        {
            isDead = false;
            onRevived?.Invoke();
        }
    }

    protected void FlashBloodScreen() => onBloodScreen?.Invoke();

    protected void RaiseDamaged() => onDamaged?.Invoke();

    partial void OnDeathHook();
}
