using System.Numerics;

namespace WantedCity.Game.CityTraffic;

/// <summary>A point of the walk network: where it lies, the direction across the walk, and how wide the walkable line is.</summary>
public readonly record struct PavementPoint(Vector3 Position, Vector3 Right, float Width);
