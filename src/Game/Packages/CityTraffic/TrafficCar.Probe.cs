using System.Numerics;
using WantedCity.Engine;
using WantedCity.Game.Vehicles;

namespace WantedCity.Game.CityTraffic;

/// <summary>
/// What the car sees in its way that is not the traffic (people, parked or crashed cars, the player's car): boxes
/// along its route ahead, one along a straight lane and short ones round a bend, every few steps. Standing in front
/// of something that stays, it honks.
/// </summary>
public partial class TrafficCar
{
    /// <summary>Stands this far short of anything in its way that is not the traffic: room to pull round it.</summary>
    public float obstacleGap = 5f;

    public float honkAfter = 1f;
    public float honkLength = 0.4f;
    public float honkEvery = 2.5f;

    /// <summary>Layers of what stops it.</summary>
    public int probeMask = LayerMask.AllLayers;

    private const int ProbeEvery = 3;
    private const float BendPiece = 3f;
    private const float ProbeHeight = 0.9f;
    private const float ProbeHalfHeight = 0.6f;
    private const float ProbeMargin = 0.25f;

    private readonly List<Collider> _found = new();
    private float _obstacle = float.MaxValue;
    private float _obstacleEnd;
    private Vehicle? _obstacleVehicle;
    private int _probeClock;
    private float _blockedFor;

    /// <summary>Bumper gap to the nearest thing in the way that is not the traffic, as of the last probe; none when clear.</summary>
    public float ObstacleGap => _obstacle;

    /// <summary>Standing in front of something that does not move out of the way.</summary>
    public float BlockedFor => _blockedFor;

    /// <summary>Probes when due, then keeps count of how long it has stood blocked and decides whether to pull round.</summary>
    private void Look(float dt)
    {
        if (_probeClock++ % ProbeEvery == 0) Probe(MathF.Min(25f, MathF.Max(6f, _speed * _speed / (2f * braking) + obstacleGap + 3f)));
        var blocked = _obstacle < obstacleGap + 1.5f && _speed < 0.5f;
        _blockedFor = blocked ? _blockedFor + dt : 0f;
        ConsiderPass(dt);
    }

    private void Honk(float dt)
    {
        if (_vehicle is null) return;
        var honking = _blockedFor - honkAfter;
        _vehicle.horn = honking > 0f && honking % honkEvery < honkLength;
    }

    /// <summary>Looks along the route from the front bumper for the reach; the nearest thing found is the obstacle.</summary>
    private void Probe(float reach)
    {
        _obstacle = float.MaxValue;
        _obstacleVehicle = null;
        var to = HalfLength + reach;
        var a = HalfLength;
        while (a < to - 0.05f)
        {
            var b = MathF.Min(to, a + PieceLength(a, to));
            if (ProbePiece(a, b)) return;
            a = b;
        }
    }

    // A straight lane is probed in one piece to its end; bends, and a lane while pulling round, in short ones.
    private float PieceLength(float a, float to)
    {
        var toLaneEnd = _route[0] is { IsTurn: false } lane ? lane.Length - _distance - a : 0f;
        return !_passing && toLaneEnd > 0.05f ? MathF.Min(toLaneEnd, to - a) : BendPiece;
    }

    private bool ProbePiece(float a, float b)
    {
        var from = OnRoute(a);
        var axis = MathUtil.Flat(OnRoute(b) - from);
        var length = axis.Length();
        if (length < 0.01f) return false;
        axis /= length;
        var centre = from + axis * (length / 2f) + Vector3.UnitY * ProbeHeight;
        var half = new Vector3(HalfWidth + ProbeMargin, ProbeHalfHeight, length / 2f);
        Host.Physics.OverlapBox(centre, half, MathUtil.LookRotation(axis, Vector3.UnitY), probeMask, _found);
        var hit = false;
        foreach (var collider in _found)
        {
            if (!Blocks(collider)) continue;
            var bounds = collider.Bounds;
            var reach = MathF.Abs(axis.X) * bounds.Extents.X + MathF.Abs(axis.Z) * bounds.Extents.Z;
            var along = Vector3.Dot(bounds.Center - from, axis);
            var gap = a + MathF.Max(0f, along - reach) - HalfLength;
            hit = true;
            if (gap >= _obstacle) continue;
            _obstacle = gap;
            _obstacleEnd = a + along + reach;
            _obstacleVehicle = collider.GetComponentInParent<Vehicle>();
        }
        return hit;
    }

    /// <summary>Anything but the car itself and the traffic on its lanes; a car pulling round stands out of its lane, so it counts.</summary>
    private bool Blocks(Collider collider)
    {
        if (collider.Transform.IsChildOf(Transform)) return false;
        return collider.GetComponentInParent<TrafficCar>() is not { IsDriving: true, _passing: false };
    }

    /// <summary>The last probe's finding, carried along as the car moves toward it.</summary>
    private void ObstacleMoved(float step)
    {
        if (_obstacle == float.MaxValue) return;
        _obstacle -= step;
        _obstacleEnd -= step;
    }

    private void ResetObstacle()
    {
        _obstacle = float.MaxValue;
        _obstacleVehicle = null;
        _blockedFor = 0f;
        _probeClock = Random.Range(0, ProbeEvery);
    }
}
