using System.Numerics;
using WantedCity.Engine;
using WantedCity.Game.CityTraffic;
using WantedCity.Game.Content.City;

namespace WantedCity.Game.Content.Missions;

/// <summary>The middles of the plazas and parks, round which offer zones, the shop and hidden finds go.</summary>
public static class SquareCentres
{
    /// <summary>The middle of every plaza and park, on the ground: the plazas first, then the parks nearest to them.</summary>
    public static List<Vector3> Of(CityService city)
    {
        var open = city.Blocks.Where(b => b.Use != BlockUse.Buildings).ToList();
        var first = open.FirstOrDefault(b => b.Use == BlockUse.Plaza);
        return open
            .OrderBy(b => b.Use == BlockUse.Plaza ? 0 : 1)
            .ThenBy(b => Vector3.Distance(Middle(b), Middle(first)))
            .Select(b => Middle(b) + new Vector3(0, CityBuilder.KerbHeight, 0))
            .ToList();
    }

    private static Vector3 Middle(Block block) => MathUtil.Flat((block.Min + block.Max) / 2f);
}
