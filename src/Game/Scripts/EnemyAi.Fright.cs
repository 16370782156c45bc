using System.Numerics;
using WantedCity.Engine;

namespace WantedCity.Game;

/// <summary>
/// A walker who has not been provoked runs from a shot, a blast or a fire close by, along the walk network away from it,
/// and strolls again a few seconds later. A provoked person pays it no heed.
/// </summary>
public partial class EnemyAi
{
    /// <summary>How near a shot, a blast or a fire frightens a walker.</summary>
    public const float FrightDistance = 15f;

    /// <summary>How long a frightened walker runs.</summary>
    public const float FleeSeconds = 5f;

    private Vector3 _frightAt;
    private double _fleeUntil = double.NegativeInfinity;

    public bool IsFleeing => Time.Time < _fleeUntil && !IsProvoked;

    /// <summary>Something frightening happened at the point: an unprovoked walker within <see cref="FrightDistance"/> runs from it.</summary>
    public void TakeFright(Vector3 at)
    {
        if (!_started || !Enabled || IsProvoked || character is not { IsDead: false } || waypointWalkCurrent is not { } ahead) return;
        if (Vector3.Distance(Transform.Position, at) > FrightDistance) return;
        _frightAt = at;
        _fleeUntil = Time.Time + FleeSeconds;
        // Back the way it came when that leads further from the danger than the way ahead.
        if (_waypointWalkOld is { } behind && behind.Exists() && Vector3.Distance(behind.Transform.Position, at) > Vector3.Distance(ahead.Transform.Position, at))
        {
            (waypointWalkCurrent, _waypointWalkOld) = (behind, ahead);
            posiDestination = behind.GetPosition();
        }
    }

    private WaypointWalk NextWaypoint(WaypointWalk here) => IsFleeing ? FarthestFrom(here, _frightAt) : here.GetWaypointWalk(_waypointWalkOld);

    private static WaypointWalk FarthestFrom(WaypointWalk here, Vector3 danger)
    {
        var best = here;
        var bestDistance = float.NegativeInfinity;
        foreach (var branch in here.branches)
        {
            if (!branch.Exists()) continue;
            var distance = Vector3.DistanceSquared(branch.Transform.Position, danger);
            if (distance > bestDistance) (best, bestDistance) = (branch, distance);
        }
        return best;
    }
}
