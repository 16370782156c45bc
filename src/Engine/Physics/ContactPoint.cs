using System.Numerics;

namespace WantedCity.Engine;

/// <summary>A point where two colliders touch; the normal points from the other collider toward this one.</summary>
public readonly record struct ContactPoint(Vector3 Point, Vector3 Normal);
