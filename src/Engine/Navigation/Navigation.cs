using System.Numerics;

namespace WantedCity.Engine;

/// <summary>The host's navigation service: the walkable grid the scene provides, if any.</summary>
public sealed class Navigation
{
    public NavGrid? Grid { get; set; }

    /// <summary>Closest walkable point within maxDistance; false without a grid or a point in reach.</summary>
    public bool SamplePosition(Vector3 point, float maxDistance, out Vector3 hit)
    {
        hit = point;
        return Grid is not null && Grid.SamplePosition(point, maxDistance, out hit);
    }

    public bool CalculatePath(Vector3 from, Vector3 to, List<Vector3> corners)
    {
        corners.Clear();
        return Grid is not null && Grid.CalculatePath(from, to, corners);
    }
}
