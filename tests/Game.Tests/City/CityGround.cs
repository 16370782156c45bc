using System.Numerics;
using WantedCity.Engine;
using WantedCity.Game.Content.City;

namespace WantedCity.Game.Tests.City;

/// <summary>Where things stand on the city's ground plan, measured on the ground plane.</summary>
internal static class CityGround
{
    /// <summary>Inside the city and over no block.</summary>
    public static bool IsOnAsphalt(CityLayout city, Vector3 p) =>
        p.X > city.Min && p.X < -city.Min && p.Z > city.Min && p.Z < -city.Min && !city.Blocks.Any(b => b.Contains(p));

    /// <summary>Where two roads meet: the square between the kerbs of four blocks.</summary>
    public static bool IsInIntersection(CityLayout city, Vector3 p) =>
        Enumerable.Range(0, city.BlocksPerSide + 1).Any(i => MathF.Abs(p.X - city.RoadCenter(i)) < CityLayout.RoadWidth / 2f)
        && Enumerable.Range(0, city.BlocksPerSide + 1).Any(i => MathF.Abs(p.Z - city.RoadCenter(i)) < CityLayout.RoadWidth / 2f);

    public static float DistanceToSegment(Vector3 a, Vector3 b, Vector3 p)
    {
        (a, b, p) = (MathUtil.Flat(a), MathUtil.Flat(b), MathUtil.Flat(p));
        return Vector3.Distance(Vector3.Lerp(a, b, MathUtil.ClosestOnSegment(a, b, p)), p);
    }

    /// <summary>The corners of a rectangle on the ground: its centre, the way its length runs, its length and width.</summary>
    public static Vector3[] Corners(Vector3 centre, Vector3 along, float length, float width)
    {
        var across = Vector3.Cross(Vector3.UnitY, along) * (width / 2f);
        along *= length / 2f;
        return [centre + along + across, centre + along - across, centre - along - across, centre - along + across];
    }

    /// <summary>True when the ground rectangles' bounds overlap by more than a hair.</summary>
    public static bool Overlap(Vector3[] a, Vector3[] b) =>
        a.Max(p => p.X) > b.Min(p => p.X) + 1e-3f && b.Max(p => p.X) > a.Min(p => p.X) + 1e-3f
        && a.Max(p => p.Z) > b.Min(p => p.Z) + 1e-3f && b.Max(p => p.Z) > a.Min(p => p.Z) + 1e-3f;
}
