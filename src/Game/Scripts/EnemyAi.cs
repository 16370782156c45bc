using System.Numerics;
using Pellam.Plugin;
using WantedCity.Engine;
using WantedCity.Game.Kit;
using WantedCity.Game.Minimap;

namespace WantedCity.Game;

/// <summary>
/// The brain of every person but the player. Peaceful until its health has been hurt once; then it looks for a target
/// (or keeps the one it was given), chases it, and fights it with fists or a gun in bursts between pauses. Without a
/// target it strolls the walk network. The spawner steps it once a frame through <see cref="UpdateControl"/>.
/// </summary>
public partial class EnemyAi : AiBrain
{
    public enum TypeAttack
    {
        /// <summary>Fights with fists, no weapon.</summary>
        Melee = 0,

        /// <summary>Carries and fires a firearm.</summary>
        HaveWeapon = 1,
    }

    /// <summary>Nearer than this (on the ground) to its walk destination, a walker moves on to the next waypoint.</summary>
    public const float WaypointReach = 2f;

    /// <summary>A fist fighter faces its target from this near.</summary>
    public const float FaceTargetWithin = 2f;

    /// <summary>How far back an armed person steps when a lost target was too close.</summary>
    public const float BackOffDistance = 5f;

    /// <summary>Seconds after the last armed attack step that the fighting stance is kept.</summary>
    public const float FireModeHold = 2f;

    public TypeAttack typeAttack = TypeAttack.Melee;

    public WaypointWalk? waypointWalkCurrent;
    public WaypointWalk? _waypointWalkOld;
    public Vector3 posiDestination;

    public Character? targetKitCharacter;
    public Transform? currentTarget;
    public float distanceFromDestination;
    public Vector3 smoothedTargetPosition;
    public Vector3 closestWalkablePosition;

    [Group("Follow Settings")]
    public List<string> TargetTags = new() { "Player" };
    public FieldOfView FieldOfView = new();
    public int SensorLayerMask = LayerMask.AllLayers;
    public float StartRunningAtDistance = 5f;
    public float StopDistance = 3f;

    [Group("Attack Settings")]
    public float AttackAtDistance = 15f;
    public float AimUpOffset = 1f;
    public float LookTargetSpeed = 5f;
    public float AttackDuration = 1.5f;
    public float MinTimeToAttack = 1f;
    public float MaxTimeToAttack = 2f;

    public float currentTimeToAttack;
    public float currentMaxTimeToAttack;
    public float currentAttackDuration;
    public bool isAttacking;
    public bool isCurrentTargetAttackable;
    public bool currentTargetIsVisible;
    public bool isRunning;
    public float currentTimeToDisableFireMode;

    public event Action? _OnFollowWaypoint;
    public bool FollowingWaypoint;
    public event Action? _OnFollowAIPath;
    public bool FollowingAIPath;
    public event Action? _OnSeeTarget;
    public bool SawATarget;
    public event Action? _OnStopSeeingTarget;
    public bool StoppedSeeingTarget;

    public MinimapItem? _minimapItem;
    public bool _useCustomTarget;

    private bool _started;

    public Transform? CurrentTarget
    {
        set => currentTarget = value;
    }

    /// <summary>Hurt at least once: only then does it look for a fight.</summary>
    public bool IsProvoked => character?.health is { isTakeDmgFirst: true };

    protected override void Awake()
    {
        base.Awake();
        if (GetComponent<Health>() is { } health) health.onDamaged += FaceAttacker;
    }

    protected override void OnDestroy()
    {
        if (GetComponent<Health>() is { } health) health.onDamaged -= FaceAttacker;
    }

    protected override void Start()
    {
        _minimapItem = GetComponent<MinimapItem>();
        if (waypointWalkCurrent is not null)
        {
            _waypointWalkOld = waypointWalkCurrent;
            posiDestination = waypointWalkCurrent.GetPosition();
        }
        _started = true;
    }

    /// <summary>Fixed-target mode: chases the target as far as distanceRun and gives it up beyond twice that.</summary>
    public void SetTarget(Transform target, float distanceRun)
    {
        currentTarget = target;
        _useCustomTarget = true;
        if (target.GameObject.GetComponent<Character>() is { } kitCharacter) targetKitCharacter = kitCharacter;
        FieldOfView.radius = distanceRun;
    }

    /// <summary>One frame of the brain.</summary>
    public void UpdateControl()
    {
        if (!_started || !Enabled || character is null) return;
        if (character.IsDead)
        {
            Enabled = false;
            return;
        }
        if (character.isMovementDisabled) return;
        if (_useCustomTarget) CheckTargets2();
        else CheckTargets();
        isRunning = distanceFromDestination > StartRunningAtDistance;
        if (currentTarget.Exists()) Fight(currentTarget!);
        else if (waypointWalkCurrent is null) Wait();
        else Stroll(waypointWalkCurrent);
    }

    private void Fight(Transform target)
    {
        if (typeAttack == TypeAttack.Melee)
        {
            if (distanceFromDestination < FaceTargetWithin) character!.LookAt(target.Position, LookTargetSpeed);
            FollowAIPathState(closestWalkablePosition, isRunning);
        }
        else if (distanceFromDestination > StopDistance) FollowAIPathState(closestWalkablePosition, isRunning);
        else
        {
            // Holding its ground, it turns to the target: one behind its back would otherwise never come into view.
            Idle();
            character!.LookAt(target.Position, LookTargetSpeed);
        }
        if (distanceFromDestination < AttackAtDistance && currentTargetIsVisible && isCurrentTargetAttackable)
        {
            EnterAttackModeState();
            return;
        }
        LowerWeapon();
        if (typeAttack == TypeAttack.HaveWeapon) EndBurst();
    }

    // No target and nowhere to walk.
    private void Wait()
    {
        if (typeAttack == TypeAttack.HaveWeapon) Idle();
        else FollowAIPathState(closestWalkablePosition, isRunning);
    }

    private void Stroll(WaypointWalk waypoint)
    {
        isRunning = IsFleeing;
        if (character!.isFiringMode)
        {
            HoldStance();
            return;
        }
        if (MathUtil.Flat(Transform.Position - posiDestination).Length() > WaypointReach)
        {
            FollowAIPathState(posiDestination, isRunning);
            return;
        }
        var next = NextWaypoint(waypoint);
        posiDestination = next.GetPosition();
        _waypointWalkOld = waypoint;
        waypointWalkCurrent = next;
    }

    // Fought moments ago: keeps its distance from where the target was, then lowers the gun.
    private void HoldStance()
    {
        if (distanceFromDestination > StopDistance) FollowAIPathState(closestWalkablePosition, false);
        else if (distanceFromDestination < StopDistance / 2f) FollowAIPathState(Transform.Position - Transform.Forward * BackOffDistance, true);
        else Idle();
        currentTimeToDisableFireMode += Time.DeltaTime;
        if (currentTimeToDisableFireMode > FireModeHold && character!.isFiringMode)
        {
            LowerWeapon();
            EndBurst();
        }
        character!.lookAtPoint = smoothedTargetPosition + Vector3.UnitY * AimUpOffset;
    }

    public void FollowAIPathState(Vector3 position, bool run)
    {
        pathEndAction = AiPathEnd.Stop;
        MoveTo(position, arrivalDistance, run);
        if (!FollowingAIPath)
        {
            _OnFollowAIPath?.Invoke();
            FollowingAIPath = true;
        }
        FollowingWaypoint = false;
    }

    public void FollowWaypointPathState(bool run)
    {
        if (!HasWaypointPath) return;
        pathEndAction = reverse ? AiPathEnd.Reverse : AiPathEnd.Restart;
        FollowWaypointPath(run);
        if (!FollowingWaypoint)
        {
            _OnFollowWaypoint?.Invoke();
            FollowingWaypoint = true;
        }
        FollowingAIPath = false;
    }

    private void LowerWeapon() => (character!.isFiringMode, character.isAimingPose) = (false, false);

    private void EndBurst()
    {
        isAttacking = false;
        currentMaxTimeToAttack = 0f;
        currentAttackDuration = 0f;
    }

    // A hit turns the person toward whoever struck it, so a provoked person can see its attacker.
    private void FaceAttacker()
    {
        if (character is { IsDead: false, health._gOAtt: { IsAlive: true } attacker })
            character.AiController?.TurnToFace(attacker.Transform.Position);
    }
}
