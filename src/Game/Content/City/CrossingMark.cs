using System.Numerics;
using WantedCity.Engine;
using WantedCity.Game.CityTraffic;

namespace WantedCity.Game.Content.City;

/// <summary>
/// The marked part of a crossing of the walk network: where its link (walk points A and B) runs over
/// the road, from kerb to kerb, and how wide the stripes are.
/// </summary>
public readonly record struct CrossingMark(int A, int B, Vector3 From, Vector3 To, float Width)
{
    public const float StripeWidth = 3f;

    /// <summary>One mark for every crossing link of the city's walk network.</summary>
    public static List<CrossingMark> Of(CityLayout city)
    {
        var marks = new List<CrossingMark>();
        foreach (var link in city.WalkLinks)
        {
            if (!link.IsCrossing) continue;
            var a = MathUtil.Flat(city.WalkPoints[link.A].Position);
            var b = MathUtil.Flat(city.WalkPoints[link.B].Position);
            var along = Vector3.Normalize(b - a);
            marks.Add(new CrossingMark(link.A, link.B, OffTheBlock(city, a, along), OffTheBlock(city, b, -along), StripeWidth));
        }
        return marks;
    }

    // Where a walk from p along dir leaves the block p stands on: the kerb.
    private static Vector3 OffTheBlock(CityLayout city, Vector3 p, Vector3 dir)
    {
        foreach (var block in city.Blocks)
        {
            if (!block.Contains(p)) continue;
            var x = dir.X > 0 ? (block.Max.X - p.X) / dir.X : dir.X < 0 ? (block.Min.X - p.X) / dir.X : float.MaxValue;
            var z = dir.Z > 0 ? (block.Max.Z - p.Z) / dir.Z : dir.Z < 0 ? (block.Min.Z - p.Z) / dir.Z : float.MaxValue;
            return p + dir * MathF.Min(x, z);
        }
        return p;
    }
}
