using System.Numerics;
using WantedCity.Engine;
using WantedCity.Game.CityTraffic;

namespace WantedCity.Game.Content.Vehicles;

/// <summary>Cars left along the kerbs round a block, every kind in turn, facing the way their lane drives, ready to take.</summary>
public static class ParkedCars
{
    /// <summary>From a lane's middle to a parked car's middle, toward the kerb on the lane's right.</summary>
    public const float KerbSide = 2.4f;

    /// <summary>Where along each lane the cars stand, as shares of its length.</summary>
    private static readonly float[] Spots = [0.25f, 0.5f, 0.75f];

    public static List<GameObject> Place(GameHost host, RoadGraph roads, Block block)
    {
        var root = host.CreateObject("Parked Cars").Transform;
        var kinds = CarKinds.All;
        var templates = kinds.Select(kind => CarTemplate.Create(kind, TypeDriver.Control)).ToArray();
        var cars = new List<GameObject>();
        foreach (var lane in roads.Lanes)
        {
            if (!AlongKerbOf(lane, block)) continue;
            foreach (var spot in Spots)
            {
                var (point, forward) = PointAt(lane, lane.Length * spot);
                var next = cars.Count % kinds.Length;
                var at = point + Right(forward) * KerbSide + Vector3.UnitY * (kinds[next].CentreHeight + 0.02f);
                cars.Add(host.Instantiate(templates[next], at, MathUtil.LookRotation(forward, Vector3.UnitY), root));
            }
        }
        return cars;
    }

    /// <summary>True when the lane's kerb, on its right, is the block's edge.</summary>
    public static bool AlongKerbOf(Lane lane, Block block)
    {
        var (middle, forward) = PointAt(lane, lane.Length / 2f);
        var kerb = middle + Right(forward) * KerbSide;
        var dx = MathF.Max(MathF.Max(block.Min.X - kerb.X, kerb.X - block.Max.X), 0f);
        var dz = MathF.Max(MathF.Max(block.Min.Z - kerb.Z, kerb.Z - block.Max.Z), 0f);
        return dx * dx + dz * dz < 3f * 3f;
    }

    private static Vector3 Right(Vector3 forward) => Vector3.Cross(forward, Vector3.UnitY);

    /// <summary>The point the distance along the lane, and the lane's direction there.</summary>
    private static (Vector3 Point, Vector3 Forward) PointAt(Lane lane, float distance) =>
        (lane.Line.PointAt(distance), lane.Line.DirectionAt(distance));
}
