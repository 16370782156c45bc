using System.Numerics;
using WantedCity.Engine;
using WantedCity.Game.Kit;

namespace WantedCity.Game;

/// <summary>The target checks: a scan of the view for a tagged, living target, or the fixed target given to it.</summary>
public partial class EnemyAi
{
    /// <summary>The eyes sit this far above the aim offset.</summary>
    public const float EyeAboveAim = 0.2f;

    /// <summary>Height at which the closest walkable point to a target is taken.</summary>
    public const float WalkableOffset = 0.2f;

    private readonly List<Collider> _scanned = new();

    private Vector3 Eye => Transform.Position + Transform.Up * (AimUpOffset + EyeAboveAim);

    /// <summary>Scan mode: picks a target among what the view finds. A new target is attackable a frame later at the earliest.</summary>
    public void CheckTargets()
    {
        if (!IsProvoked) return;
        AiToolbox.FieldOfViewScan(Host.Physics, Eye, Transform.Forward, FieldOfView, SensorLayerMask, GameObject, _scanned);
        if (_scanned.Count > 0)
        {
            currentTarget = AiToolbox.PickTarget(_scanned, TargetTags);
            if (currentTarget is null) targetKitCharacter = null;
            else if (targetKitCharacter is not null)
            {
                isCurrentTargetAttackable = !targetKitCharacter.IsDead;
                if (currentTarget != targetKitCharacter.Transform && currentTarget.GameObject.GetComponentInParent<Character>() is { } other)
                    targetKitCharacter = other;
            }
            else
            {
                isCurrentTargetAttackable = false;
                targetKitCharacter = currentTarget.GameObject.GetComponentInParent<Character>();
            }
        }
        else
        {
            currentTarget = null;
            targetKitCharacter = null;
            isCurrentTargetAttackable = false;
        }
        FollowTarget();
    }

    /// <summary>Fixed-target mode: keeps the target given to <see cref="SetTarget"/> until it is dropped at twice the radius.</summary>
    public void CheckTargets2()
    {
        if (!IsProvoked) return;
        if (targetKitCharacter is not null) isCurrentTargetAttackable = !targetKitCharacter.IsDead;
        FollowTarget();
    }

    // What both checks do with the target they hold: events, distance, aim, sight, where to run, and the loss.
    private void FollowTarget()
    {
        if (!currentTarget.Exists()) currentTarget = null;
        var target = currentTarget;
        if (target is not null && !SawATarget)
        {
            _OnSeeTarget?.Invoke();
            (SawATarget, StoppedSeeingTarget) = (true, false);
        }
        if (target is null && !StoppedSeeingTarget && SawATarget)
        {
            _OnStopSeeingTarget?.Invoke();
            (StoppedSeeingTarget, SawATarget) = (true, false);
        }
        distanceFromDestination = Vector3.Distance(Transform.Position, target?.Position ?? MoveDestination);
        var follow = MathUtil.Clamp01(LookTargetSpeed * Time.DeltaTime);
        if (!targetKitCharacter.Exists()) targetKitCharacter = null;
        if (target is not null && targetKitCharacter is null) smoothedTargetPosition = Vector3.Lerp(smoothedTargetPosition, target.Position, follow);
        currentTargetIsVisible = target is not null && AiToolbox.IsVisible(Host.Physics, FieldOfView, targetKitCharacter?.Spine ?? target, Eye,
            Transform.Forward, SensorLayerMask, TargetTags);
        if (targetKitCharacter is not null)
        {
            var spine = targetKitCharacter.Spine;
            smoothedTargetPosition = Vector3.Lerp(smoothedTargetPosition, spine.Position - targetKitCharacter.Transform.Up * AimUpOffset, follow);
        }
        closestWalkablePosition = ClosestWalkablePoint(target?.Position ?? closestWalkablePosition, WalkableOffset);
        if (target is not null && distanceFromDestination > 2f * FieldOfView.radius) currentTarget = null;
    }
}
