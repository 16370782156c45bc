using System.Numerics;

namespace WantedCity.Game.CityTraffic;

/// <summary>A point on a lane: on the leg that starts at node Node, Distance metres from the lane's start.</summary>
public readonly record struct LanePoint(int Lane, int Node, float Distance, Vector3 Position);
