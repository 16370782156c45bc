using System.Numerics;

namespace WantedCity.Engine;

/// <summary>A point on a waypoint graph: T of the way along the link From-To (To equals From on a lone node).</summary>
public readonly record struct WaypointGraphPoint(int From, int To, float T, Vector3 Position)
{
    /// <summary>The end of the link the point is nearer to.</summary>
    public int NearerNode => T <= 0.5f ? From : To;
}
