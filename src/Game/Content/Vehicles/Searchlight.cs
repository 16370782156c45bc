using System.Numerics;
using WantedCity.Engine;
using WantedCity.Game.Kit;

namespace WantedCity.Game.Content.Vehicles;

/// <summary>
/// The helicopter's searchlight: a faint beam from the lamp to where it meets the street (or a wall) on its way to
/// the target's feet, and a bright pool of light there, so the street shows who is being hunted. With no target it
/// lights the street ahead. People do not stop the beam; it falls past them onto the ground.
/// </summary>
public sealed class Searchlight : Component
{
    public Helicopter? helicopter;
    public LineRenderer? beam;
    public MeshRenderer? spot;
    public float reach = 150f;

    /// <summary>Without a target the light falls this far ahead of the helicopter.</summary>
    public float idleAhead = 15f;

    private readonly List<RaycastHit> _hits = new();
    private readonly Predicate<Collider> _lit;

    public Searchlight() =>
        _lit = c => (helicopter is null || !c.Transform.IsChildOf(helicopter.Transform)) && c.GetComponentInParent<Character>() is null;

    protected override void LateUpdate()
    {
        if (beam is null || spot is null) return;
        var from = Transform.Position;
        var aim = helicopter?._target is { } target && target.Exists()
            ? target.Position
            : (from + MathUtil.Flat(Transform.Forward) * idleAhead) with { Y = 0f };
        var along = aim - from;
        if (along.LengthSquared() < 1e-6f) along = -Vector3.UnitY;
        var ray = new Ray(from, Vector3.Normalize(along));
        var found = Host.Physics.FirstHit(ray, reach, LayerMask.AllLayers & ~(1 << GameLayers.HitBox), _hits, _lit, out var hit);
        var end = found ? hit.Point : from + ray.Direction * reach;
        (beam.From, beam.To) = (from, end);
        spot.GameObject.SetActive(found);
        if (!found) return;
        spot.Transform.SetPositionAndRotation(end + hit.Normal * 0.04f, UpAlong(hit.Normal));
    }

    // The rotation that stands the flat pool of light on the surface.
    private static Quaternion UpAlong(Vector3 normal)
    {
        var axis = Vector3.Cross(Vector3.UnitY, normal);
        var cos = Math.Clamp(Vector3.Dot(Vector3.UnitY, normal), -1f, 1f);
        return axis.LengthSquared() < 1e-10f ? Quaternion.Identity : Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), MathF.Acos(cos));
    }
}
