using System.Numerics;
using WantedCity.Engine;

namespace WantedCity.Game.Kit;

public partial class BodyPartDamage
{
    /// <summary>A head: any hit here counts as a head shot.</summary>
    public bool isHead;

    /// <summary>Takes a hit: scales it for the actor's health, lets the armour take it too; returns the scaled damage.</summary>
    public float TakeDamage(float damage, GameObject? attacker)
    {
        if (health is null)
        {
            Log.Warning("Could not do damage as the Health variable is null");
            return 0f;
        }
        if (isHead) EventGlobal.onSetAchivement?.Invoke(TypeMission.HeadShot, 1);
        var scaled = damage * damageMultiplier;
        health.TakeDamage(scaled, Vector3.Zero, attacker);
        protectedBy?.TakeDamage(damage);
        return scaled;
    }
}
