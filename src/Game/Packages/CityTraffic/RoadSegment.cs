using System.Numerics;

namespace WantedCity.Game.CityTraffic;

/// <summary>The centre line of a two-way road between the centres of the intersections at its ends.</summary>
public readonly record struct RoadSegment(Vector3 From, Vector3 To);
