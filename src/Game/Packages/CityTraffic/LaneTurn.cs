using System.Numerics;

namespace WantedCity.Game.CityTraffic;

public enum TurnKind { Straight, Left, Right, UTurn }

/// <summary>A way from the end of one lane through an intersection to the start of the next.</summary>
/// <param name="Path">Points from the end of lane From to the start of lane To, both included.</param>
public sealed record LaneTurn(int From, int To, TurnKind Turn, IReadOnlyList<Vector3> Path, float Length);
