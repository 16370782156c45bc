using System.Numerics;
using WantedCity.Engine;
using WantedCity.Game.Vehicles;

namespace WantedCity.Game.CityTraffic;

/// <summary>
/// The lane driver of a traffic car. While it is on, the car's own controller is off and the driver moves the body
/// itself in the fixed step, giving it each step the velocity that carries it to its next place on the road: along its
/// lane, through the turn it picked at the end and on into the next lane, slowing for bends, keeping its distance to
/// the traffic ahead, taking its turn at junctions, stopping short of anything else in its way (honking when that does
/// not move) and pulling round a car that stands in its lane. The body stays a physics body, so whatever runs into it
/// meets its weight. Off the road it stands still; switched off, it lets go and the car rolls on as it was moving.
/// </summary>
public partial class TrafficCar : Component
{
    /// <summary>Metres a second on a clear straight road.</summary>
    public float cruiseSpeed = 11f;

    /// <summary>Speed through a left or right turn; turning round is slower still.</summary>
    public float turnSpeed = 6f;

    public float acceleration = 2.5f;

    /// <summary>The slowing it plans with; it stops harder only for what appears in front of it.</summary>
    public float braking = 5f;

    /// <summary>Bumper to bumper behind a standing car of the traffic.</summary>
    public float minGap = 2f;

    /// <summary>Seconds of extra gap kept per metre a second of speed.</summary>
    public float headway = 0.8f;

    private const float ChordHalf = 1.5f;
    private const float StopLineMargin = 0.5f;

    private readonly TrafficPath?[] _route = new TrafficPath?[3];
    private Vehicle? _vehicle;
    private Rigidbody? _body;
    private TrafficSystem? _system;
    private TrafficPath? _previous;
    private float _distance;
    private float _speed;
    private Vector3 _velocity;
    private Vector3 _heading = Vector3.UnitZ;
    private bool _askedToJoin;
    private float _lastYaw;
    private (Vector3 Position, Quaternion Rotation)? _standing;

    /// <summary>The path its middle is on; none while it is off the road.</summary>
    public TrafficPath? Path => _route[0];

    /// <summary>Distance of its middle along <see cref="Path"/>.</summary>
    public float Distance => _distance;

    /// <summary>The path it takes after this one.</summary>
    public TrafficPath? NextPath => _route[1];

    public float Speed => _speed;
    public float HalfLength { get; private set; } = 2.25f;
    public float HalfWidth { get; private set; } = 0.95f;

    /// <summary>Height of the car's origin over the road.</summary>
    public float RideHeight { get; private set; } = 0.55f;

    public Vehicle? Vehicle => _vehicle;

    /// <summary>On the road and driving it.</summary>
    public bool IsDriving => _route[0] is not null && IsActiveAndEnabled;

    protected override void Awake()
    {
        _vehicle = GetComponent<Vehicle>();
        _body = GetComponent<Rigidbody>();
        if (GetComponent<BoxCollider>() is { } hull) (HalfWidth, HalfLength) = (hull.Size.X / 2f, hull.Size.Z / 2f);
        if (_vehicle is { wheels.Count: > 0 }) RideHeight = _vehicle.RideHeight;
    }

    protected override void OnEnable()
    {
        _askedToJoin = false;
        _standing = null;
    }

    protected override void OnDisable()
    {
        LeaveRoad();
        ResetObstacle();
        if (_vehicle is not null) _vehicle.horn = false;
    }

    /// <summary>Puts the car on a lane (or turn) at a distance along it, facing along it, and drives on from there.</summary>
    public void Join(TrafficSystem system, TrafficPath path, float distance, float speed)
    {
        LeaveRoad();
        ResetObstacle();
        _system = system;
        _route[0] = path;
        _route[1] = Choose(path);
        _route[2] = Choose(_route[1]);
        _previous = null;
        _distance = Math.Clamp(distance, 0f, path.Length);
        _speed = MathF.Max(0f, speed);
        path.Riding.Add(this);
        var (position, rotation) = Pose();
        _velocity = _heading * _speed;
        Transform.SetPositionAndRotation(position, rotation);
        if (_body is not null) _body.Velocity = _velocity;
    }

    /// <summary>Takes the car off the road: it stands where it is until it is put back on.</summary>
    public void LeaveRoad()
    {
        _route[0]?.Riding.Remove(this);
        ReleaseJunction();
        _route[0] = _route[1] = _route[2] = _previous = null;
        _speed = 0f;
        _velocity = Vector3.Zero;
        EndPass();
        _standing = null;
    }

    protected override void FixedUpdate()
    {
        if (_body is null) return;
        if (_vehicle is { IsIntact: false })
        {
            // A wreck is nobody's to drive.
            Enabled = false;
            return;
        }
        var dt = Time.DeltaTime;
        if (_route[0] is null)
        {
            // Put down by something other than the traffic (a shop, a test), it joins a lane it stands on, or stands.
            if (!_askedToJoin)
            {
                _askedToJoin = true;
                if (TrafficSystem.Instance?.Adopt(this) == true) return;
            }
            _standing ??= (Transform.Position, Transform.Rotation);
            Steer(_standing.Value.Position, _standing.Value.Rotation, dt);
            return;
        }
        Look(dt);
        var target = TargetSpeed(out var room);
        _speed = target < _speed ? target : MathF.Min(target, _speed + acceleration * dt);
        var step = MathF.Min(_speed * dt, MathF.Max(0f, room));
        _speed = step / dt;
        Advance(step);
        var (position, rotation) = Pose();
        Steer(position, rotation, dt);
        Honk(dt);
        _vehicle?.ShowDriven(_speed, SteerDegrees(rotation, dt), dt);
    }

    private void Advance(float step)
    {
        _distance += step;
        ObstacleMoved(step);
        while (_route[0] is { } path && _distance > path.Length && _route[1] is { } next)
        {
            _distance -= path.Length;
            path.Riding.Remove(this);
            _previous = path;
            _route[0] = next;
            _route[1] = _route[2];
            _route[2] = Choose(_route[1]);
            next.Riding.Add(this);
        }
        // The junction is free again once the car's back is out of it.
        if (_held is not null && _heldTurn == _previous && _route[0] is { IsTurn: false } && _distance > HalfLength + StopLineMargin) ReleaseJunction();
        if (_passing && _distance > _passBack + passLength) EndPass();
    }

    /// <summary>The way on from the end of a path: a lane's one turn in a straight-ahead-leaning draw, a turn's lane.</summary>
    private TrafficPath? Choose(TrafficPath? path)
    {
        if (path is null || path.Next.Count == 0) return null;
        if (path.Next.Count == 1) return path.Next[0];
        var ways = path.Next;
        var total = 0f;
        for (var i = 0; i < ways.Count; i++) total += Weight(ways[i]);
        var pick = Random.Range(0f, total);
        for (var i = 0; i < ways.Count; i++)
        {
            pick -= Weight(ways[i]);
            if (pick <= 0f) return ways[i];
        }
        return ways[^1];
    }

    private static float Weight(TrafficPath turn) => turn.Turn!.Turn switch
    {
        TurnKind.Straight => 3f,
        TurnKind.UTurn => 0.1f,
        _ => 1f,
    };

    /// <summary>Where the car stands now: its middle on the route (moved aside while passing), facing along a short chord of it.</summary>
    private (Vector3 Position, Quaternion Rotation) Pose()
    {
        var here = OnRoute(0f);
        var chord = MathUtil.Flat(OnRoute(ChordHalf) - OnRoute(-ChordHalf));
        if (chord.LengthSquared() > 1e-6f) _heading = Vector3.Normalize(chord);
        return (here + Vector3.UnitY * RideHeight, MathUtil.LookRotation(_heading, Vector3.UnitY));
    }

    /// <summary>The point of the route at a distance ahead of the car's middle (behind when negative), passing offset included.</summary>
    private Vector3 OnRoute(float ahead) => RoutePoint(ahead) + LeftAt(ahead) * Lateral(ahead);

    private Vector3 RoutePoint(float ahead)
    {
        var s = _distance + ahead;
        if (s < 0f && _previous is { } previous) return previous.PointAt(previous.Length + s);
        for (var i = 0; i < _route.Length; i++)
        {
            var path = _route[i]!;
            if (s <= path.Length || i == _route.Length - 1 || _route[i + 1] is null) return path.PointAt(s);
            s -= path.Length;
        }
        return _route[0]!.PointAt(_distance + ahead);
    }

    private Vector3 LeftAt(float ahead)
    {
        var path = _route[0]!;
        return Vector3.Cross(Vector3.UnitY, path.DirectionAt(_distance + ahead));
    }

    /// <summary>Gives the body the velocities that take it from where it stands to the pose in one step.</summary>
    private void Steer(Vector3 position, Quaternion rotation, float dt)
    {
        _velocity = (position - Transform.Position) / dt;
        var turn = rotation * Quaternion.Inverse(Transform.Rotation);
        if (turn.W < 0f) turn = -turn;
        var sine = MathF.Sqrt(turn.X * turn.X + turn.Y * turn.Y + turn.Z * turn.Z);
        var angle = 2f * MathF.Atan2(sine, turn.W);
        var spin = sine > 1e-6f ? new Vector3(turn.X, turn.Y, turn.Z) / sine * (angle / dt) : Vector3.Zero;
        _body!.Velocity = _velocity;
        _body.AngularVelocity = spin;
        if (_body.IsSleeping && (_velocity.LengthSquared() > 1e-8f || angle > 1e-5f)) _body.WakeUp();
    }

    private float SteerDegrees(Quaternion rotation, float dt)
    {
        var yaw = MathUtil.YawDegrees(Vector3.Transform(Vector3.UnitZ, rotation));
        var turned = MathUtil.NormalizeDegrees(yaw - _lastYaw);
        var rate = (turned > 180f ? turned - 360f : turned) / dt * MathUtil.Deg2Rad;
        _lastYaw = yaw;
        var wheelBase = 2f * HalfLength * 0.6f;
        return MathF.Atan2(wheelBase * rate, MathF.Max(_speed, 1f)) * MathUtil.Rad2Deg;
    }
}
