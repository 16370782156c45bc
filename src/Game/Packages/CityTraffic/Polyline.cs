using System.Numerics;

namespace WantedCity.Game.CityTraffic;

/// <summary>A line through points, read by the distance along it; past either end it runs on along the end leg.</summary>
public sealed class Polyline
{
    private readonly Vector3[] _points;
    private readonly float[] _along;

    public Polyline(IReadOnlyList<Vector3> points)
    {
        if (points.Count < 2) throw new ArgumentException("A line needs two points.", nameof(points));
        _points = points.ToArray();
        _along = new float[_points.Length];
        for (var i = 1; i < _points.Length; i++) _along[i] = _along[i - 1] + Vector3.Distance(_points[i - 1], _points[i]);
        Length = _along[^1];
    }

    public IReadOnlyList<Vector3> Points => _points;
    public float Length { get; }

    /// <summary>Distance from the start to one of the points.</summary>
    public float DistanceAt(int point) => _along[Math.Clamp(point, 0, _along.Length - 1)];

    public Vector3 PointAt(float distance)
    {
        var i = Leg(distance);
        var leg = _along[i + 1] - _along[i];
        return leg > 1e-6f ? Vector3.Lerp(_points[i], _points[i + 1], (distance - _along[i]) / leg) : _points[i];
    }

    /// <summary>Direction of travel on the leg the distance falls on.</summary>
    public Vector3 DirectionAt(float distance)
    {
        var i = Leg(distance);
        var d = _points[i + 1] - _points[i];
        return d.LengthSquared() > 1e-12f ? Vector3.Normalize(d) : Vector3.UnitZ;
    }

    // The leg that holds the distance; the first or last one beyond the ends.
    private int Leg(float distance)
    {
        var i = 0;
        while (i < _points.Length - 2 && distance > _along[i + 1]) i++;
        return i;
    }
}
