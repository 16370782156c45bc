using System.Numerics;
using Pellam.Plugin;
using WantedCity.Engine;
using WantedCity.Game.Kit;
using WantedCity.Game.Vehicles;

namespace WantedCity.Game;

/// <summary>
/// The police helicopter: it flies its own course toward the target at a steady speed and turn rate, re-planned
/// every second, holds off at a stand-off distance, fires bursts while the target is in reach, and when destroyed
/// drops out of the sky tumbling and is gone a few seconds later.
/// </summary>
public partial class Helicopter : Component
{
    /// <summary>Flying speed along the path, units a second.</summary>
    public const float FlightSpeed = 10f;

    /// <summary>Turn rate toward the heading corner, degrees a second.</summary>
    public const float TurnRate = 15f;

    /// <summary>Path corners are spaced at most this far apart.</summary>
    public const float PathSpacing = 2f;

    /// <summary>Seconds of tumbling after destruction, and seconds until it is removed.</summary>
    public const float TumbleSeconds = 1f;

    public const float RemoveAfter = 4f;

    /// <summary>The gun aims this high above the target's feet: at a standing person's chest.</summary>
    public const float AimHeight = 1.2f;

    /// <summary>Kinematic while flying; let go to fall when destroyed.</summary>
    public Rigidbody? _rigi;

    public Transform? _target;
    public MountedGun? _weapon;
    public Health? _kitHealth;

    /// <summary>The flying animation, stopped when destroyed.</summary>
    public FlightBob? _flightAnimation;

    /// <summary>Inside this distance the helicopter stops approaching.</summary>
    public float StopDistance = 30f;

    /// <summary>The rotor sound.</summary>
    public AudioSource? _audioSource;

    [Group("Attack Settings")]
    public float AttackAtDistance = 15f;

    public float AttackDuration = 1.5f;
    public float MinTimeToAttack = 1f;
    public float MaxTimeToAttack = 2f;
    public float currentTimeToAttack;
    public float currentMaxTimeToAttack;
    public float currentAttackDuration;
    public bool isAttacking;
    public bool _isFallDown;
    public float _cdFallDownCurernt;

    [Group("====Destroy===")]
    public List<GameObject> _objDestruct = new();

    public List<GameObject> _objNormal = new();
    public int CurrentWayPointToFollow;
    public List<Vector3> PathToDestination = new();
    public Vector3 Destination;
    public float DistanceToFinishOnePoint = 1f;
    public EndPathAction OnEndPath = EndPathAction.Stop;
    public bool CheckNearestPointOnPath;

    private readonly List<Vector3> _plan = new();

    protected override void Awake()
    {
        RecalculatePath();
        InvokeRepeating(RecalculatePath, 1f, 1f);
        if (GlobalData.Sound) _audioSource?.Play();
    }

    /// <summary>
    /// Plans the course afresh from just ahead of the helicopter to <see cref="Destination"/> and heads for its
    /// first corner again. It flies above the streets, so its course is the straight line.
    /// </summary>
    public void RecalculatePath()
    {
        _plan.Clear();
        _plan.Add(Transform.Position + Transform.Forward * 0.1f);
        _plan.Add(Destination);
        PathTools.Subdivide(_plan, PathSpacing, PathToDestination);
        CurrentWayPointToFollow = 0;
    }

    protected override void Update()
    {
        var dt = Time.DeltaTime;
        if (_isFallDown)
        {
            _cdFallDownCurernt -= dt;
            if (_cdFallDownCurernt <= 0f) _isFallDown = false;
            _rigi?.AddTorque(new Vector3(Random.Range(100, 1000), Random.Range(100, 1000), Random.Range(100, 1000)));
        }
        if (!_target.Exists() || _kitHealth is { isDead: true }) return;
        var distance = Vector3.Distance(Transform.Position, _target!.Position);
        if (distance <= AttackAtDistance) Attack(_target, dt);
        if (distance < StopDistance) return;
        FollowPath(ref PathToDestination, DistanceToFinishOnePoint, ref CurrentWayPointToFollow, OnEndPath, CheckNearestPointOnPath);
        Destination = _target.Position;
    }

    /// <summary>
    /// One flight step: on toward the heading corner, skipping ahead when allowed, acting at the end of the path,
    /// then forward at <see cref="FlightSpeed"/> while turning toward the corner at <see cref="TurnRate"/>.
    /// </summary>
    public void FollowPath(ref List<Vector3> path, float stoppingDistance, ref int index, EndPathAction onPathEnd, bool CheckClosestPoint)
    {
        if (path.Count == 0) return;
        var last = path.Count - 1;
        if (index > last) index = 0;
        var at = Transform.Position;
        var corner = path[index];
        var dist = Vector3.Distance(at, corner);
        if (dist < stoppingDistance && index != last) index++;
        if (CheckClosestPoint) PathTools.SkipToNearest(at, path, dist, ref index);
        var heading = new Vector3(corner.X - at.X, 0f, corner.Z - at.Z);
        if (index == last && dist < stoppingDistance && PathTools.EndOfPath(path, onPathEnd, ref index)) heading = Vector3.Zero;
        var dt = Time.DeltaTime;
        Transform.Position = at + Transform.Forward * (dt * FlightSpeed);
        // With no heading left the look is the identity: world forward.
        var look = heading.LengthSquared() > 1e-12f ? MathUtil.LookRotation(heading, Vector3.UnitY) : Quaternion.Identity;
        Transform.Rotation = MathUtil.RotateTowards(Transform.Rotation, look, TurnRate * dt);
    }

    /// <summary>
    /// The destruction handler, bound to the health's death: the body falls, tumbling for a second, the wreck shows
    /// in place of the intact helicopter, the rotor falls silent and it is removed <see cref="RemoveAfter"/> s later.
    /// </summary>
    public void Destruct()
    {
        if (_rigi is not null) _rigi.IsKinematic = false;
        _flightAnimation?.Stop();
        _isFallDown = true;
        _cdFallDownCurernt = TumbleSeconds;
        foreach (var go in _objDestruct)
            if (go.Exists()) go.SetActive(true);
        foreach (var go in _objNormal)
            if (go.Exists()) go.SetActive(false);
        _audioSource?.Stop();
        GameObject.Destroy(RemoveAfter);
    }

    // Pause, then a burst: each frame of it the gun is pointed at the target and fires if it can.
    private void Attack(Transform target, float dt)
    {
        if (!isAttacking)
        {
            if (!AttackBursts.PauseRunsOut(ref currentTimeToAttack, ref currentMaxTimeToAttack, MinTimeToAttack, MaxTimeToAttack, dt, Random)) return;
            currentTimeToAttack = 0f;
            isAttacking = true;
        }
        if (!AttackBursts.BurstFires(ref currentAttackDuration, ref isAttacking, ref currentMaxTimeToAttack, AttackDuration, dt)) return;
        _weapon?.PointAt(target.Position + Vector3.UnitY * AimHeight);
        _weapon?.UseItem();
    }
}
