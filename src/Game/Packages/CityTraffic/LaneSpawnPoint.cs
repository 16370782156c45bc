using System.Numerics;

namespace WantedCity.Game.CityTraffic;

/// <summary>A place to put a car: node Node of a lane, facing along it; the lane's next node lies ahead of it.</summary>
public readonly record struct LaneSpawnPoint(int Lane, LaneSide Side, int Node, Vector3 Position, Vector3 Forward);
