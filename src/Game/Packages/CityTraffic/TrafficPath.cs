using System.Numerics;

namespace WantedCity.Game.CityTraffic;

/// <summary>
/// One lane or one turn as traffic drives it: its line, the ways on from its end, and the traffic cars whose
/// middle is on it. A turn also knows the junction it crosses and the other turns there it would cut across.
/// </summary>
public sealed class TrafficPath
{
    private readonly List<TrafficPath> _next = new();
    private readonly List<TrafficPath> _conflicts = new();

    internal TrafficPath(int index, Polyline line, Lane? lane, LaneTurn? turn)
    {
        Index = index;
        Line = line;
        Lane = lane;
        Turn = turn;
    }

    public int Index { get; }
    public Polyline Line { get; }
    public float Length => Line.Length;

    /// <summary>The lane this is; none for a turn.</summary>
    public Lane? Lane { get; }

    /// <summary>The turn this is; none for a lane.</summary>
    public LaneTurn? Turn { get; }

    public bool IsTurn => Turn is not null;

    /// <summary>A lane's turns, or a turn's one lane.</summary>
    public IReadOnlyList<TrafficPath> Next => _next;

    /// <summary>The junction a turn crosses; none for a lane.</summary>
    public TrafficJunction? Junction { get; internal set; }

    /// <summary>Traffic cars whose middle is on this path, in no order.</summary>
    public IReadOnlyList<TrafficCar> Cars => Riding;

    internal List<TrafficCar> Riding { get; } = new();

    public Vector3 PointAt(float distance) => Line.PointAt(distance);
    public Vector3 DirectionAt(float distance) => Line.DirectionAt(distance);

    /// <summary>True when a car on this turn could meet one on the other.</summary>
    public bool CrossesPathOf(TrafficPath other) => _conflicts.Contains(other);

    internal void AddNext(TrafficPath path) => _next.Add(path);

    internal void AddConflict(TrafficPath other) => _conflicts.Add(other);
}
