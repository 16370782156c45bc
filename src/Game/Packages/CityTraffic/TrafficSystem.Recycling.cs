using System.Numerics;
using WantedCity.Engine;
using WantedCity.Game.Kit;
using WantedCity.Game.Vehicles;

namespace WantedCity.Game.CityTraffic;

/// <summary>
/// Keeping the streets busy: once a second, cars that left the traffic (taken, crashed, wrecked) are dropped from it,
/// and removed once they stand far off out of view with the player not in them; traffic cars far from the player
/// and out of view are moved to a free lane ahead of it, out of view; and missing cars are made up the same way.
/// </summary>
public partial class TrafficSystem
{
    public const float RecycleInterval = 1f;

    /// <summary>Cars farther than this from the reference, and out of view, are moved or removed.</summary>
    public float recycleDistance = 170f;

    /// <summary>How far from the reference a moved or new car is put.</summary>
    public float respawnNear = 70f;

    public float respawnFar = 150f;

    /// <summary>No car is put closer than this to a traffic car on the same lane.</summary>
    public float spacing = 14f;

    /// <summary>New cars added at most per round, so the making up is spread out.</summary>
    private const int MostAddedPerRound = 4;

    private const float ClearHeight = 1f;

    private readonly List<GameObject> _retired = new();
    private readonly List<Collider> _spotOverlaps = new();
    private Vector3 _lastReference;

    /// <summary>Cars that left the traffic and still stand somewhere.</summary>
    public IReadOnlyList<GameObject> RetiredCars => _retired;

    /// <summary>One round of keeping the streets busy (see the class summary).</summary>
    public void Recycle()
    {
        if (_network is null) return;
        var here = ReferencePosition;
        var ahead = Heading(here);
        _lastReference = here;
        DropLeavers();
        RemoveRetired(here);
        foreach (var car in _cars)
        {
            var at = car.Transform.Position;
            if (MathUtil.Flat(at - here).Length() <= recycleDistance || !OffScreen(at)) continue;
            if (!FindSpot(respawnNear, respawnFar, true, ahead, out var lane, out var distance)) break;
            car.Join(this, lane, distance, car.cruiseSpeed * 0.6f);
        }
        for (var added = 0; added < MostAddedPerRound && _cars.Count < carCount; added++)
            if (!FindSpot(respawnNear, respawnFar, true, ahead, out var lane, out var distance) || !Create(lane, distance)) break;
    }

    private void DropLeavers()
    {
        for (var i = _cars.Count - 1; i >= 0; i--)
        {
            var car = _cars[i];
            if (car.IsDriving) continue;
            _cars.RemoveAt(i);
            if (car.Exists()) _retired.Add(car.GameObject);
        }
    }

    private void RemoveRetired(Vector3 here)
    {
        for (var i = _retired.Count - 1; i >= 0; i--)
        {
            var car = _retired[i];
            if (car.Exists() && (HasPlayer(car) || MathUtil.Flat(car.Transform.Position - here).Length() <= recycleDistance
                                 || !OffScreen(car.Transform.Position))) continue;
            if (car.Exists()) car.Destroy();
            _retired.RemoveAt(i);
        }
    }

    private static bool HasPlayer(GameObject car)
    {
        if (car.GetComponent<Vehicle>() is not { } vehicle) return false;
        foreach (var seat in vehicle.seats)
            if (seat.occupant is { isPlayer: true }) return true;
        return false;
    }

    /// <summary>Which way the player is heading: the way it moved since the last round, or the way the camera looks.</summary>
    private Vector3 Heading(Vector3 here)
    {
        var moved = MathUtil.Flat(here - _lastReference);
        if (moved.Length() > 1f) return Vector3.Normalize(moved);
        var look = MathUtil.Flat(ViewCamera?.Transform.Forward ?? reference?.Forward ?? Vector3.UnitZ);
        return look.LengthSquared() > 1e-6f ? Vector3.Normalize(look) : Vector3.UnitZ;
    }

    /// <summary>
    /// A free lane point within the band round the reference, out of view when asked, and ahead of it when a
    /// heading is given and such a point exists: scanned from a random start in a scrambled order.
    /// </summary>
    private bool FindSpot(float near, float far, bool offScreen, Vector3? ahead, out TrafficPath lane, out float distance)
    {
        if (ahead is not null && FindSpot(near, far, offScreen, ahead.Value, true, out lane, out distance)) return true;
        return FindSpot(near, far, offScreen, Vector3.Zero, false, out lane, out distance);
    }

    private bool FindSpot(float near, float far, bool offScreen, Vector3 ahead, bool onlyAhead, out TrafficPath lane, out float distance)
    {
        lane = null!;
        distance = 0f;
        var points = _network!.Roads.SpawnPoints;
        if (points.Count == 0) return false;
        var here = ReferencePosition;
        var start = Random.Range(0, points.Count);
        var stride = Stride(points.Count);
        for (var k = 0; k < points.Count; k++)
        {
            var point = points[(int)((start + (long)k * stride) % points.Count)];
            // A car at a lane's first node would stand in the junction behind it.
            if (point.Node == 0) continue;
            var offset = MathUtil.Flat(point.Position - here);
            var d = offset.Length();
            if (d < near || d > far || (onlyAhead && Vector3.Dot(offset, ahead) <= 0f)) continue;
            var path = _network.LaneOf(point.Lane);
            var s = path.Line.DistanceAt(point.Node);
            if (!RoomOnLane(path, s) || !IsClear(path.Lane!, point.Node) || (offScreen && !OffScreen(point.Position))) continue;
            (lane, distance) = (path, s);
            return true;
        }
        return false;
    }

    /// <summary>A step through every index once, in an order that jumps about.</summary>
    private static int Stride(int count)
    {
        var stride = (int)(count * 0.618f) | 1;
        while (Gcd(stride, count) != 1) stride += 2;
        return stride;
    }

    private static int Gcd(int a, int b) => b == 0 ? a : Gcd(b, a % b);

    private bool RoomOnLane(TrafficPath lane, float distance)
    {
        foreach (var car in lane.Riding)
            if (MathF.Abs(car.Distance - distance) < spacing) return false;
        return true;
    }

    /// <summary>Nothing solid on the lane from the node to the next one, nor where a car would stand on it.</summary>
    private bool IsClear(Lane lane, int node)
    {
        var (a, b) = (lane.Nodes[node] + Vector3.UnitY * ClearHeight, lane.Nodes[node + 1] + Vector3.UnitY * ClearHeight);
        if (Host.Physics.Linecast(b, a, LayerMask.AllLayers, out _)) return false;
        var rotation = MathUtil.LookRotation(lane.Forward(node), Vector3.UnitY);
        return Host.Physics.OverlapBox(a, new Vector3(1.2f, 0.8f, 3f), rotation, LayerMask.AllLayers, _spotOverlaps) == 0;
    }
}
