using System.Globalization;

namespace WantedCity.Game.Kit;

public partial class ArmorItem
{
    /// <summary>Puts the armour on the wearer (or tops it up) by amount, up to its maximum.</summary>
    public void RefillArmor(float amount, Character wearer)
    {
        // The parts' own multipliers are noted before the armour's replace them, so taking the armour
        // off can give them back.
        if (initialMultipliers.Count == 0)
            foreach (var part in protectedParts) initialMultipliers.Add(part.damageMultiplier);
        foreach (var part in visibleParts) part.SetActive(true);
        foreach (var part in protectedParts) part.damageMultiplier = damageMultiplier;
        this.wearer = wearer;
        armorHealth = Math.Min(armorHealth + amount, maxArmorHealth);
        SetArmorUi();
        if (!isUnlocked) isUnlocked = true;
        foreach (var part in protectedParts) part.protectedBy = this;
    }

    /// <summary>Publishes the armour read-out when the player wears it.</summary>
    public void SetArmorUi()
    {
        if (wearer is { typeCharacter: TypeCharacter.Player })
            EventGlobal.onSetArmorUI?.Invoke(armorHealth.ToString(CultureInfo.InvariantCulture));
    }
}
