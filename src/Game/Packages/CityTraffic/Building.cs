using System.Numerics;
using WantedCity.Engine;

namespace WantedCity.Game.CityTraffic;

/// <summary>A solid tower: the centre of its box, its size and its wall colour.</summary>
public readonly record struct Building(Vector3 Center, Vector3 Size, Color Color);
