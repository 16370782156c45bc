using System.Numerics;

namespace WantedCity.Game.CityTraffic;

public enum BlockUse { Buildings, Park, Plaza }

/// <summary>One block between four roads: its ground rectangle, what stands on it and the pavement ring round its edge.</summary>
public readonly record struct Block(int X, int Z, Vector3 Min, Vector3 Max, BlockUse Use, float PavementWidth)
{
    /// <summary>The corners of the pavement ring's middle line, on the ground, round from the (min, min) corner.</summary>
    public Vector3[] PavementCorners()
    {
        var o = PavementWidth / 2f;
        return [new(Min.X + o, 0, Min.Z + o), new(Max.X - o, 0, Min.Z + o), new(Max.X - o, 0, Max.Z - o), new(Min.X + o, 0, Max.Z - o)];
    }

    /// <summary>True when p lies over the block (on the ground plane).</summary>
    public bool Contains(Vector3 p) => p.X >= Min.X && p.X <= Max.X && p.Z >= Min.Z && p.Z <= Max.Z;
}
