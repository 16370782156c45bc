using System.Collections;
using WantedCity.Engine;
using WantedCity.Game.Kit;

namespace WantedCity.Game;

/// <summary>How a person fights (fists or a gun, with the tuning of each) and the kill-mission set-up.</summary>
public partial class EnemyAi
{
    /// <summary>The two guns armed people are given, by a coin toss.</summary>
    public const string PistolName = "P226";
    public const string SubmachineGunName = "UMP";

    private readonly record struct CombatTuning(float StartRunningAtDistance, float StopDistance, float AttackAtDistance,
        float AimUpOffset, float LookTargetSpeed, float AttackDuration, float MinTimeToAttack, float MaxTimeToAttack);

    private static readonly CombatTuning MeleeTuning = new(3f, 3f, 1f, 1f, 1f, 0f, 2f, 5f);
    private static readonly CombatTuning WeaponTuning = new(3f, 10f, 12f, 1f, 6f, 1f, 0.5f, 3f);

    /// <summary>Sets the fighting style and its tuning: bare hands at once, or a gun from the arming routine (drawn when switchItem).</summary>
    public void SetTypeWeapon(TypeAttack typeAttack, bool switchItem)
    {
        this.typeAttack = typeAttack;
        var t = typeAttack == TypeAttack.Melee ? MeleeTuning : WeaponTuning;
        (StartRunningAtDistance, StopDistance, AttackAtDistance, AimUpOffset) = (t.StartRunningAtDistance, t.StopDistance, t.AttackAtDistance, t.AimUpOffset);
        (LookTargetSpeed, AttackDuration, MinTimeToAttack, MaxTimeToAttack) = (t.LookTargetSpeed, t.AttackDuration, t.MinTimeToAttack, t.MaxTimeToAttack);
        if (typeAttack == TypeAttack.Melee) character?.SwitchToItem(-1, rememberPrevious: true);
        else StartCoroutine(_switchItem(switchItem));
    }

    /// <summary>Arms the person: a "P226" or a "UMP" with endless rounds, hidden until drawn, and drawn when switchItem.</summary>
    private IEnumerator _switchItem(bool switchItem)
    {
        yield return new WaitForSeconds(0.1f);
        var name = Random.Range(0, 2) == 0 ? SubmachineGunName : PistolName;
        if (PrefabsAll.Instance?.GetItemWithId(name) is { } item) character?.inventory?.AddItemToInventory(item, true, false, 0, 0);
        yield return new WaitForSeconds(0.2f);
        if (switchItem) character?.SwitchToItem(0, rememberPrevious: true);
    }

    /// <summary>Makes this person the target of a kill mission: marked, and reported to the missions when it dies.</summary>
    public void SetMission()
    {
        PrefabsAll.Instance?.SpawnMissionTargetEffect(Transform);
        if (character?.health is { } health) health.onDeath += MissionTargetDied;
    }

    private void MissionTargetDied()
    {
        EventGlobal.onSetMission?.Invoke(TypeMission.KillEnemy, 1);
        _minimapItem ??= GetComponent<Minimap.MinimapItem>();
        if (_minimapItem is null) return;
        _minimapItem.Enabled = false;
        GamePlayCtl.instance?.HighLightObjInMiniMap(_minimapItem, false);
    }
}
