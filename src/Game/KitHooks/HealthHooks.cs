using System.Numerics;
using WantedCity.Engine;

namespace WantedCity.Game.Kit;

/// <summary>What a health component belongs to, and so what its end counts as.</summary>
public enum TypeHeath
{
    Player = 0,
    NormalPeople = 1,
    Police = 2,
    Car = 3,
    CarPolice = 4,
    Helicopter = 5,
    Tank = 6,
    Decor = 7,
}

/// <summary>The game's hooks on health: who hit last, crimes and reports on death, the wanted countdown on hits.</summary>
public partial class Health
{
    /// <summary>Seconds a hit effect stays.</summary>
    public const float HitEffectLifetime = 3f;

    public TypeHeath typeHeath = TypeHeath.Player;

    /// <summary>Hurt at least once: people fight back only then; police are spawned provoked.</summary>
    public bool isTakeDmgFirst;

    /// <summary>The attacker of the latest hit; none for a hit without one.</summary>
    public GameObject? _gOAtt;

    /// <summary>Damage that credits nobody: fire, falls, the older two-argument form.</summary>
    public void TakeDamage(float damage, Vector3 hitPosition) => TakeDamage(damage, hitPosition, null);

    public void TakeDamage(float damage, Vector3 hitPosition, GameObject? attacker)
    {
        currentHealth = Math.Clamp(currentHealth - damage, 0f, maxHealth);
        isTakeDmgFirst = true;
        _gOAtt = attacker;
        Invoke(CheckHealth, CheckAfterHit);
        RaiseDamaged();
        if (bloodScreen) FlashBloodScreen();
        if (hitPosition.LengthSquared() >= 1e-10f && hitParticle is not null)
            Instantiate(hitParticle, hitPosition, Quaternion.Identity).Destroy(HitEffectLifetime);
        if (typeHeath != TypeHeath.Player) return;
        EventGlobal.onResetCdMinusStarWhenHit?.Invoke();
        SoundCtl.instance?.VibrationA();
    }

    /// <summary>Adds health, never beyond the maximum.</summary>
    public void MoreHeath(float heathBonus) => currentHealth = Math.Min(currentHealth + heathBonus, maxHealth);

    partial void OnDeathHook()
    {
        if (typeHeath == TypeHeath.Player)
        {
            EventGlobal.onSetAchivement?.Invoke(TypeMission.Die, 1);
            Analytics.LogEvent("Player_Die");
        }
        if (_gOAtt is null || !_gOAtt.CompareTag(PlayerTag)) return;
        switch (typeHeath)
        {
            case TypeHeath.NormalPeople:
                Kill(StarAction.KillPeople);
                break;
            case TypeHeath.Police:
                Kill(StarAction.KillPolice);
                break;
            case TypeHeath.Car:
                Destroyed(StarAction.DestroyCar, TypeMission.BreakVehicle, "Destroy_Car");
                break;
            case TypeHeath.CarPolice:
                Destroyed(StarAction.DestroyCarPolice, TypeMission.BreakVehicle, "Destroy_Car");
                break;
            case TypeHeath.Helicopter:
                Destroyed(StarAction.DestroyHelicopter, null, "Destroy_Helicopter");
                break;
            case TypeHeath.Tank:
                Destroyed(StarAction.DestroyTank, null, "Destroy_Tank");
                break;
            case TypeHeath.Decor:
                EventGlobal.onSetAchivement?.Invoke(TypeMission.DestructDecore, 1);
                Analytics.LogEvent("Destroy_Decore");
                break;
        }
    }

    /// <summary>A knockout: the killer fought with nothing in hand.</summary>
    public void archiveKnockout(GameObject go)
    {
        if (go.GetComponent<Character>()?.inventory is { currentRightHandIndex: -1 })
            EventGlobal.onSetAchivement?.Invoke(TypeMission.Konckount, 1);
    }

    private const string PlayerTag = "Player";

    private void Kill(StarAction crime)
    {
        EventGlobal.onSetStar?.Invoke(crime);
        EventGlobal.onSetAchivement?.Invoke(TypeMission.KillEnemy, 1);
        archiveKnockout(_gOAtt!);
        Analytics.LogEvent("Kill_enemy");
    }

    private static void Destroyed(StarAction crime, TypeMission? report, string eventName)
    {
        EventGlobal.onSetStar?.Invoke(crime);
        if (report is { } kind) EventGlobal.onSetAchivement?.Invoke(kind, 1);
        Analytics.LogEvent(eventName);
    }
}
