/*
 * Start calls Park before Populate fills the lanes; it draws bays without replacement from a copy
 * of the city's list and puts a random ready car in those where a box test finds no collider.
 */
using System.Numerics;
using WantedCity.Engine;

namespace WantedCity.Game.CityTraffic;

/// <summary>Cars left in the city's parking bays when the scene starts, nobody at the wheel, in free bays drawn at random.</summary>
public partial class TrafficSystem
{
    /// <summary>Cars left parked.</summary>
    public int parkedCount = 30;

    private static readonly Vector3 BayHalfExtents = new(ParkingPlace.Width / 2f, 0.7f, ParkingPlace.Length / 2f);

    private readonly List<GameObject> _parked = new();

    public IReadOnlyList<GameObject> ParkedCars => _parked;

    private void Park()
    {
        if (readyCars.Count == 0 || CityService.Instance is not { } city) return;
        var bays = city.ParkingPlaces.ToList();
        var overlaps = new List<Collider>();
        while (_parked.Count < parkedCount && bays.Count > 0)
        {
            var pick = Random.Range(0, bays.Count);
            var bay = bays[pick];
            // The last bay fills the gap, so each pass uses up one bay, even a blocked one, and
            // the loop can end short of parkedCount.
            bays[pick] = bays[^1];
            bays.RemoveAt(bays.Count - 1);
            var rotation = MathUtil.LookRotation(bay.Forward, Vector3.UnitY);
            // Half the height is 0.7, so the box spans GroundClearance to GroundClearance + 1.4
            // above the bay's position.
            var centre = bay.Position + Vector3.UnitY * (FreeRoadSpot.GroundClearance + BayHalfExtents.Y);
            if (Host.Physics.OverlapBox(centre, BayHalfExtents, rotation, LayerMask.AllLayers, overlaps) > 0) continue;
            var car = readyCars[Random.Range(0, readyCars.Count)];
            _parked.Add(Host.Instantiate(car.Template, bay.Position + Vector3.UnitY * (car.OriginHeight + 0.02f), rotation));
        }
    }
}
