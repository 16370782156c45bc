using System.Numerics;
using WantedCity.Engine;

namespace WantedCity.Game.CityTraffic;

/// <summary>Finds room for a car on the road: the nearest place on a lane where a box of its size touches nothing solid.</summary>
public static class FreeRoadSpot
{
    /// <summary>Space left between the road and the bottom of the tested box, so the ground itself is not in the way.</summary>
    public const float GroundClearance = 0.2f;

    /// <summary>
    /// The lane point nearest to near when it is free, else the nearest free lane node within maxDistance of it,
    /// facing along its lane; false when every place in reach is taken.
    /// </summary>
    public static bool TryFind(RoadGraph roads, PhysicsWorld physics, Vector3 near, Vector3 halfExtents, float maxDistance,
        out LaneSpawnPoint spot)
    {
        var hits = new List<Collider>();
        foreach (var candidate in Candidates(roads, near, maxDistance))
        {
            if (IsTaken(physics, candidate, halfExtents, hits)) continue;
            spot = candidate;
            return true;
        }
        spot = default;
        return false;
    }

    private static IEnumerable<LaneSpawnPoint> Candidates(RoadGraph roads, Vector3 near, float maxDistance)
    {
        if (roads.ClosestLane(near) is { } closest)
        {
            var lane = roads.Lanes[closest.Lane];
            yield return new LaneSpawnPoint(lane.Id, lane.Side, closest.Node, closest.Position, lane.Forward(closest.Node));
        }
        foreach (var point in roads.SpawnPoints
                     .Where(p => Vector3.Distance(p.Position, near) <= maxDistance)
                     .OrderBy(p => Vector3.DistanceSquared(p.Position, near)))
            yield return point;
    }

    private static bool IsTaken(PhysicsWorld physics, LaneSpawnPoint spot, Vector3 halfExtents, List<Collider> hits)
    {
        var centre = spot.Position + new Vector3(0f, GroundClearance + halfExtents.Y, 0f);
        var rotation = MathUtil.LookRotation(spot.Forward, Vector3.UnitY);
        return physics.OverlapBox(centre, halfExtents, rotation, LayerMask.AllLayers, hits) > 0;
    }
}
