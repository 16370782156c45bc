using System.Numerics;
using WantedCity.Engine;

namespace WantedCity.Game.CityTraffic;

/// <summary>Cars left along the kerbs when the scene starts, nobody at the wheel, at free places drawn at random.</summary>
public partial class TrafficSystem
{
    /// <summary>Cars parked along the kerbs.</summary>
    public int parkedCount = 30;

    /// <summary>From a lane's middle to a parked car's middle, toward the kerb on the lane's right.</summary>
    public float kerbSide = 2.4f;

    /// <summary>Where along each lane a car may stand, as shares of its length.</summary>
    private static readonly float[] KerbShares = [0.25f, 0.5f, 0.75f];

    private readonly List<GameObject> _parked = new();

    public IReadOnlyList<GameObject> ParkedCars => _parked;

    /// <summary>The places along the kerbs where a car may be left: on the road beside each lane, facing along it.</summary>
    public List<(Vector3 Position, Vector3 Forward)> KerbSpots()
    {
        var spots = new List<(Vector3, Vector3)>();
        if (Roads is not { } roads) return spots;
        foreach (var lane in roads.Lanes)
        foreach (var share in KerbShares)
        {
            var distance = lane.Length * share;
            var forward = lane.Line.DirectionAt(distance);
            spots.Add((lane.Line.PointAt(distance) + Vector3.Cross(forward, Vector3.UnitY) * kerbSide, forward));
        }
        return spots;
    }

    private void Park()
    {
        if (parkedTemplates.Count == 0) return;
        var spots = KerbSpots();
        var overlaps = new List<Collider>();
        while (_parked.Count < parkedCount && spots.Count > 0)
        {
            var pick = Random.Range(0, spots.Count);
            var (at, forward) = spots[pick];
            spots[pick] = spots[^1];
            spots.RemoveAt(spots.Count - 1);
            var rotation = MathUtil.LookRotation(forward, Vector3.UnitY);
            if (Host.Physics.OverlapBox(at + Vector3.UnitY, new Vector3(1.2f, 0.7f, 3f), rotation, LayerMask.AllLayers, overlaps) > 0) continue;
            var car = Host.Instantiate(parkedTemplates[Random.Range(0, parkedTemplates.Count)], at, rotation);
            if (car.GetComponent<Vehicles.Vehicle>() is { } vehicle) car.Transform.Position = at + Vector3.UnitY * (vehicle.RideHeight + 0.02f);
            _parked.Add(car);
        }
    }
}
