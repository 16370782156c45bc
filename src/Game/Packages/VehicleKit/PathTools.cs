using System.Numerics;

namespace WantedCity.Game.Vehicles;

/// <summary>
/// Helpers for anything that follows a path of corners: spacing the corners out, finding the corner nearest to a
/// point, and telling whether a follower has started, is on its way or has arrived.
/// </summary>
public static class PathTools
{
    /// <summary>Corners farther than this from a point are never taken as near it.</summary>
    public const float FarBound = 9999f;

    /// <summary>
    /// Copies a path into another list with corners added along every leg longer than the spacing, so that no
    /// two corners in a row are farther apart than that; a spacing of 0 or less copies it as it is.
    /// </summary>
    public static void Subdivide(List<Vector3> path, float spacing, List<Vector3> into)
    {
        into.Clear();
        for (var i = 0; i < path.Count; i++)
        {
            if (i > 0 && spacing > 0f)
            {
                var from = path[i - 1];
                var legs = (int)MathF.Ceiling(Vector3.Distance(from, path[i]) / spacing - 1e-4f);
                for (var j = 1; j < legs; j++) into.Add(Vector3.Lerp(from, path[i], j / (float)legs));
            }
            into.Add(path[i]);
        }
    }

    /// <summary>
    /// Scans the corners in order, keeping each that is nearer to the source than every one kept before it; the
    /// last kept is the nearest. With k = -1 that nearest corner is the answer. With k of 0 or more the answer is the
    /// k-th kept corner counted back from the nearest, when every corner of the path was kept and k lies within
    /// them; otherwise the nearest. None when no corner lies within <see cref="FarBound"/>.
    /// </summary>
    public static Vector3? ClosestPathCorner(Vector3 source, List<Vector3> path, int k)
    {
        var bound = FarBound;
        var kept = 0;
        Vector3? nearest = null;
        foreach (var corner in path)
        {
            var distance = Vector3.Distance(source, corner);
            if (distance >= bound) continue;
            bound = distance;
            nearest = corner;
            kept++;
        }
        // Every corner kept means the kept ones are the path itself, in order.
        if (k >= 0 && kept == path.Count && k < kept) return path[kept - 1 - k];
        return nearest;
    }

    /// <summary>
    /// Skips ahead to the corner nearest the follower when it is nearer to that one than to the corner it heads for
    /// (distance given), and that one lies beyond it and before the last.
    /// </summary>
    public static void SkipToNearest(Vector3 at, List<Vector3> path, float toCorner, ref int index)
    {
        if (ClosestPathCorner(at, path, -1) is not { } nearest) return;
        var i = path.IndexOf(nearest);
        if (Vector3.Distance(at, nearest) < toCorner && i > index && i != path.Count - 1) index = i;
    }

    /// <summary>
    /// The end-of-path action at the last corner: a path reversed in place or restarted is headed for from its first
    /// corner again. True for a stop, which is the follower's own to make.
    /// </summary>
    public static bool EndOfPath(List<Vector3> path, EndPathAction action, ref int index)
    {
        switch (action)
        {
            case EndPathAction.ReversePath:
                path.Reverse();
                index = 0;
                return false;
            case EndPathAction.RestartPath:
                index = 0;
                return false;
            default:
                return true;
        }
    }

    /// <summary>
    /// The follower's state on its path: none without a path; ended within the stopping distance of the last
    /// corner while heading for it; started while heading for the first corner; following while it moves toward a
    /// later one; none while it stands between. The old position is updated to the current one.
    /// </summary>
    public static PathFollowingState GetPathState(Vector3 position, ref Vector3 oldPosition, List<Vector3> path, int index, float stoppingDistance)
    {
        var moved = Vector3.DistanceSquared(position, oldPosition) > 1e-8f;
        oldPosition = position;
        if (path.Count == 0) return PathFollowingState.None;
        var last = path.Count - 1;
        if (index >= last && Vector3.Distance(position, path[last]) < stoppingDistance) return PathFollowingState.Ended;
        if (index <= 0) return PathFollowingState.Started;
        return moved ? PathFollowingState.Following : PathFollowingState.None;
    }
}
