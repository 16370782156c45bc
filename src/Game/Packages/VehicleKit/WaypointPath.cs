using System.Numerics;
using WantedCity.Engine;

namespace WantedCity.Game.Vehicles;

/// <summary>A fixed path laid out in the scene: its corners are the points listed, in order.</summary>
public sealed class WaypointPath : Component
{
    public readonly List<Transform> points = new();

    /// <summary>The corners' world positions, in order; points that are gone are passed over.</summary>
    public void CornerPositions(List<Vector3> into)
    {
        into.Clear();
        foreach (var point in points)
            if (point.Exists()) into.Add(point.Position);
    }
}
