using System.Numerics;

namespace WantedCity.Game.CityTraffic;

/// <summary>A round patch of open ground kept clear of anything solid, for a zone the game places later.</summary>
public readonly record struct OpenSpot(Vector3 Center, float Radius);
