using System.Numerics;
using WantedCity.Engine;

namespace WantedCity.Game.CityTraffic;

/// <summary>Places on the lanes for others to put things: a free one within a distance band, or any at random.</summary>
public partial class TrafficSystem
{
    /// <summary>
    /// A lane spawn point within the distance band of the reference (any distance without one), out of the camera's
    /// view when asked, with nothing solid on the lane up to its next node, raised a little; the scan runs from the
    /// first point or, a little less often, from the last. The zero vector when no point qualifies.
    /// </summary>
    public Vector3 GetLaneSpawnPosition(float minDistance, float maxDistance, bool requireOffScreen)
    {
        if (Roads is not { } roads) return Vector3.Zero;
        camera ??= reference.Exists() ? reference!.GameObject.GetComponent<Camera>() : null;
        var points = roads.SpawnPoints;
        var backwards = Random.Range(1, 20) < 10;
        var from = reference.Exists() ? reference : null;
        for (var k = 0; k < points.Count; k++)
        {
            var point = points[backwards ? points.Count - 1 - k : k];
            if (from is not null)
            {
                var d = Vector3.Distance(point.Position, from.Position);
                if (d < minDistance || d > maxDistance) continue;
            }
            if (requireOffScreen && !OffScreen(point.Position)) continue;
            var nodes = roads.Lanes[point.Lane].Nodes;
            var (ahead, own) = (nodes[point.Node + 1] + Vector3.UnitY, nodes[point.Node] + Vector3.UnitY);
            if (Host.Physics.Linecast(ahead, own, LayerMask.AllLayers, out _)) continue;
            return point.Position + Vector3.UnitY * 0.1f;
        }
        return Vector3.Zero;
    }

    /// <summary>The position of a lane spawn point drawn at random; the zero vector when there are none.</summary>
    public Vector3 GetRandomLanePosition()
    {
        var points = Roads?.SpawnPoints;
        return points is { Count: > 0 } ? points[Random.Range(0, points.Count)].Position : Vector3.Zero;
    }
}
