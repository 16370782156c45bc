using System.Numerics;
using WantedCity.Engine;
using WantedCity.Game.CityTraffic;

namespace WantedCity.Game.Content.City;

/// <summary>
/// Open ground kept free for zones: four spots round the plaza's fountain, and in each park the middle of
/// the ring of trees and the four corners outside it.
/// </summary>
public static class OpenSquares
{
    private const float PlazaSpotOffset = 14f;
    private const float PlazaSpotRadius = 6f;
    private const float ParkMiddleRadius = 10f;
    private const float ParkCornerOffset = 18f;
    private const float ParkCornerRadius = 5f;

    public static List<OpenSpot> Of(CityLayout city)
    {
        var spots = new List<OpenSpot>();
        foreach (var block in city.Blocks)
        {
            var centre = MathUtil.Flat((block.Min + block.Max) / 2f) + new Vector3(0, CityBuilder.KerbHeight, 0);
            switch (block.Use)
            {
                case BlockUse.Plaza:
                    AddCorners(spots, centre, PlazaSpotOffset, PlazaSpotRadius);
                    break;
                case BlockUse.Park:
                    spots.Add(new OpenSpot(centre, ParkMiddleRadius));
                    AddCorners(spots, centre, ParkCornerOffset, ParkCornerRadius);
                    break;
            }
        }
        return spots;
    }

    private static void AddCorners(List<OpenSpot> spots, Vector3 centre, float offset, float radius)
    {
        foreach (var (x, z) in new[] { (1, 1), (-1, 1), (-1, -1), (1, -1) })
            spots.Add(new OpenSpot(centre + new Vector3(x * offset, 0, z * offset), radius));
    }
}
