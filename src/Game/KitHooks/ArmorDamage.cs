namespace WantedCity.Game.Kit;

public partial class ArmorItem
{
    /// <summary>A hit on a covered part: the armour wears down; spent, it comes off and the parts take full damage again.</summary>
    public void TakeDamage(float damage)
    {
        armorHealth = Math.Max(0f, armorHealth - damage);
        SetArmorUi();
        if (armorHealth > 0f) return;
        for (var i = 0; i < protectedParts.Count; i++)
        {
            var part = protectedParts[i];
            if (i < initialMultipliers.Count) part.damageMultiplier = initialMultipliers[i];
            if (part.protectedBy == this) part.protectedBy = null;
        }
        foreach (var visible in visibleParts) visible.SetActive(false);
    }
}
