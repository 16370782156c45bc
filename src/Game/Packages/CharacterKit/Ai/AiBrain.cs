using System.Numerics;
using WantedCity.Engine;

namespace WantedCity.Game.Kit;

/// <summary>
/// The base of a person's brain. It moves the person to a point along a path it plans over walkable ground and plans
/// again every <see cref="repathPeriod"/> from just ahead of the person, in stretches of at most
/// <see cref="PathSubdivision"/>; it stands idle; it follows an assigned waypoint path. What to do, and when, is the
/// derived brain's business; the person's legs (<see cref="AiCharacterController"/>) carry it out.
/// </summary>
public abstract partial class AiBrain : Component
{
    public const float DefaultArrivalDistance = 1f;
    public const float DefaultRepathPeriod = 1f;

    /// <summary>How far ahead of the person a planned path starts, so it never begins behind the person's back.</summary>
    public const float PathStartAhead = 0.1f;

    /// <summary>Longest stretch between two points of a planned path.</summary>
    public const float PathSubdivision = 2f;

    /// <summary>A destination that moves by more than this share of the way still to go is planned for at once.</summary>
    public const float RedirectShare = 0.25f;

    public Character? character;

    /// <summary>The walkable ground it plans over; without one it walks straight at its destination.</summary>
    public IPathPlanner? pathPlanner;

    /// <summary>How near, on the ground, a point of the path counts as reached.</summary>
    public float arrivalDistance = DefaultArrivalDistance;

    public float repathPeriod = DefaultRepathPeriod;
    public AiPathEnd pathEndAction = AiPathEnd.Stop;

    /// <summary>An assigned waypoint path is walked back at its end rather than started again.</summary>
    public bool reverse;

    public AiWaypointPath? waypointPath;

    /// <summary>The person wakes provoked, ready to fight.</summary>
    public bool isTakeDmgFirstToAttAgain;

    private readonly List<Vector3> _corners = new();
    private readonly List<Vector3> _path = new();
    private int _corner;
    private double _nextPlanAt = double.NegativeInfinity;
    private Vector3 _plannedTo;
    private bool _onWaypointPath;

    /// <summary>Where the latest move-to was headed.</summary>
    public Vector3 MoveDestination { get; private set; }

    /// <summary>The points being walked, and the index of the one walked to.</summary>
    public IReadOnlyList<Vector3> Path => _path;

    public int PathCorner => _corner;

    public bool HasWaypointPath => waypointPath is { points.Count: > 0 };

    protected override void Awake()
    {
        character ??= GetComponent<Character>();
        if (isTakeDmgFirstToAttAgain) MarkProvoked();
    }

    partial void MarkProvoked();

    /// <summary>
    /// Walks (or runs) toward the position along the planned path, while the person is brain-driven and on the ground.
    /// Besides every re-planning period, the path is planned again at once when the destination has moved on from the
    /// one it was planned to, and the path has been walked to its end or the move is a large share of the way left.
    /// </summary>
    protected void MoveTo(Vector3 position, float arrival, bool running)
    {
        if (!CanWalk) return;
        MoveDestination = position;
        if (ShouldPlan(position, arrival)) Plan(position);
        Walk(arrival, running);
    }

    protected void Idle() => character?.AiController?.Stop();

    /// <summary>Walks the assigned waypoint path, point by point, without planning.</summary>
    protected void FollowWaypointPath(bool running)
    {
        if (!HasWaypointPath || !CanWalk) return;
        if (!_onWaypointPath)
        {
            _path.Clear();
            foreach (var point in waypointPath!.points)
                if (point.Exists()) _path.Add(point.Position);
            _corner = 0;
            _onWaypointPath = true;
        }
        Walk(arrivalDistance, running);
    }

    /// <summary>The walkable point nearest to the position, raised by offset; the position itself when there is none.</summary>
    protected Vector3 ClosestWalkablePoint(Vector3 position, float offset) =>
        pathPlanner is not null && pathPlanner.ClosestWalkablePoint(position, out var point) ? point + Vector3.UnitY * offset : position;

    private bool CanWalk => character is { IsAiDriven: true, IsGrounded: true };

    private bool PathDone => _corner >= _path.Count;

    private bool ShouldPlan(Vector3 destination, float arrival)
    {
        if (_onWaypointPath || Time.Time >= _nextPlanAt) return true;
        var moved = FlatDistance(_plannedTo, destination);
        return moved > arrival && (PathDone || moved > RedirectShare * FlatDistance(Transform.Position, destination));
    }

    private void Plan(Vector3 destination)
    {
        _onWaypointPath = false;
        var from = Transform.Position + Transform.Forward * PathStartAhead;
        if (pathPlanner is null || !pathPlanner.CalculatePath(from, destination, _corners) || _corners.Count == 0)
        {
            _corners.Clear();
            _corners.Add(from);
            _corners.Add(destination);
        }
        Subdivide(_corners, _path);
        _corner = 0;
        _plannedTo = destination;
        _nextPlanAt = Time.Time + repathPeriod;
    }

    private static void Subdivide(List<Vector3> corners, List<Vector3> path)
    {
        path.Clear();
        path.Add(corners[0]);
        for (var i = 1; i < corners.Count; i++)
        {
            var (a, b) = (corners[i - 1], corners[i]);
            var pieces = Math.Max(1, (int)MathF.Ceiling(Vector3.Distance(a, b) / PathSubdivision));
            for (var k = 1; k <= pieces; k++) path.Add(Vector3.Lerp(a, b, k / (float)pieces));
        }
    }

    private void Walk(float arrival, bool running)
    {
        var legs = character!.AiController!;
        var feet = Transform.Position;
        while (_corner < _path.Count && FlatDistance(feet, _path[_corner]) <= arrival) _corner++;
        if (PathDone && !GoOnAtEnd())
        {
            legs.Stop();
            return;
        }
        var toward = MathUtil.Flat(_path[_corner] - feet);
        legs.Move(toward.LengthSquared() > 1e-8f ? Vector3.Normalize(toward) : Vector3.Zero, running);
    }

    /// <summary>Carries out the end-of-path action; true when there is a point to go on to.</summary>
    private bool GoOnAtEnd()
    {
        if (_path.Count < 2) return false;
        switch (pathEndAction)
        {
            case AiPathEnd.Reverse:
                _path.Reverse();
                _corner = 1;
                return true;
            case AiPathEnd.Restart:
                _corner = 0;
                return true;
            default:
                return false;
        }
    }

    private static float FlatDistance(Vector3 a, Vector3 b) => MathUtil.Flat(a - b).Length();
}
