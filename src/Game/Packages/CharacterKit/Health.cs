using WantedCity.Engine;

namespace WantedCity.Game.Kit;

/// <summary>Health of anything that can be hurt or destroyed.</summary>
public partial class Health : Component
{
    public float currentHealth = 100f;
    public float maxHealth = 100f;
    public bool isDead;

    /// <summary>Flash the blood screen when hit (the player).</summary>
    public bool bloodScreen;

    /// <summary>Effect spawned where a hit lands.</summary>
    public Template? hitParticle;

    /// <summary>Brings a dead actor back with the given health.</summary>
    public void Resurrect(float health)
    {
        currentHealth = Math.Clamp(health, 0f, maxHealth);
        isDead = currentHealth <= 0f;
    }
}
