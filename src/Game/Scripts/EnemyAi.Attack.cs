using System.Numerics;

namespace WantedCity.Game;

/// <summary>The attack: a random pause, then a burst (one blow for a fist fighter, a second of fire for a gunman), and again.</summary>
public partial class EnemyAi
{
    /// <summary>A fist burst may still land its blow this long after its nominal end.</summary>
    public const float MeleeBurstSlack = 0.1f;

    /// <summary>A gunman fires only while its smoothed aim and the target's direction agree by more than this (unnormalised).</summary>
    public const float AimAgreement = 0.8f;

    /// <summary>One frame of fighting, while the target is in range, in sight and attackable.</summary>
    public void EnterAttackModeState()
    {
        var melee = typeAttack == TypeAttack.Melee;
        if (!melee) currentTimeToDisableFireMode = 0f;
        if (!isCurrentTargetAttackable) EndBurst();
        var character = this.character!;
        character.lookAtPoint = smoothedTargetPosition + Vector3.UnitY * AimUpOffset;
        if (melee)
        {
            character.LookAt(character.lookAtPoint, LookTargetSpeed);
            LowerWeapon();
        }
        else (character.isFiringMode, character.isAimingPose) = (true, true);

        if (!isAttacking)
        {
            if (currentMaxTimeToAttack == 0f) currentMaxTimeToAttack = Random.Range(MinTimeToAttack, MaxTimeToAttack);
            currentTimeToAttack += Time.DeltaTime;
            if (currentTimeToAttack >= currentMaxTimeToAttack)
            {
                currentTimeToAttack = 0f;
                isAttacking = true;
            }
            character.DefaultItemUse(false, false, false, false, false, melee);
            if (!isAttacking) return;
        }

        if (melee)
        {
            if (currentAttackDuration > AttackDuration + MeleeBurstSlack) return;
            character.DefaultItemUse(true, true, false, false, false, true);
        }
        else
        {
            if (currentAttackDuration >= AttackDuration) return;
            var own = Transform.Position;
            if (currentTarget is { } target && Vector3.Dot(smoothedTargetPosition - own, target.Position - own) > AimAgreement)
                character.DefaultItemUse(true, true, false, false, false, true);
        }
        AdvanceBurst();
    }

    public void ExitAttackModeState()
    {
        LowerWeapon();
        EndBurst();
    }

    private void AdvanceBurst()
    {
        currentAttackDuration += Time.DeltaTime;
        if (currentAttackDuration >= AttackDuration) EndBurst();
    }
}
