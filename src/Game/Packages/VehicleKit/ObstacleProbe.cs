using System.Numerics;
using WantedCity.Engine;
using WantedCity.Game.Kit;

namespace WantedCity.Game.Vehicles;

/// <summary>
/// A ray ahead of a vehicle that tells its driver of a wall: cast from a point on the vehicle along a direction,
/// passing over the vehicle itself and triggers, then read <see cref="collided"/>.
/// </summary>
public sealed class ObstacleProbe
{
    /// <summary>Where the ray starts, in the vehicle's local space (the front bumper, a corner).</summary>
    public Vector3 origin;

    public float length = 6f;
    public int layerMask = LayerMask.AllLayers;

    /// <summary>Whether the last check met something; <see cref="hit"/> is what.</summary>
    public bool collided;

    public RaycastHit hit;

    private readonly List<RaycastHit> _hits = new();
    private readonly Predicate<Collider> _notOwn;
    private Transform? _from;

    public ObstacleProbe() => _notOwn = c => _from is null || !c.Transform.IsChildOf(_from);

    /// <summary>Casts from the origin on <paramref name="from"/> along the direction; returns <see cref="collided"/>.</summary>
    public bool Check(Transform from, Vector3 direction)
    {
        _from = from;
        collided = direction.LengthSquared() > 1e-10f
                   && from.GameObject.Host.Physics.FirstHit(new Ray(from.TransformPoint(origin), Vector3.Normalize(direction)), length,
                       layerMask, _hits, _notOwn, out hit);
        if (!collided) hit = default;
        return collided;
    }
}
