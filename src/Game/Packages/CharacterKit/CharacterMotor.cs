using System.Numerics;
using WantedCity.Engine;

namespace WantedCity.Game.Kit;

/// <summary>
/// Moves an upright body through the physics world: level moves slide along what they meet, and the ground
/// is found with a ray. The body collides as a vertical cylinder from its step height to its top, so kerbs
/// and steps lower than the step height pass under it and the ground ray lifts the feet onto them.
/// Colliders of the body itself and triggers are ignored; everything else (buildings, cars, people) blocks
/// and carries it.
/// </summary>
public sealed class CharacterMotor
{
    /// <summary>Rounds of push-out per move; a corner needs two, the third settles rare three-way squeezes.</summary>
    private const int PushRounds = 3;

    /// <summary>Most sub-moves per frame, so a long frame cannot carry the body through a wall.</summary>
    private const int MaxSubMoves = 8;

    private readonly Transform _body;
    private readonly List<Collider> _found = new();
    private readonly List<RaycastHit> _hits = new();
    private readonly Predicate<Collider> _notBody;

    public CharacterMotor(Transform body, float radius, float height, float stepHeight)
    {
        _body = body;
        _notBody = c => !ColliderGeometry.IsPartOf(c, body);
        Radius = radius;
        Height = height;
        StepHeight = Math.Clamp(stepHeight, 0f, height);
    }

    public float Radius { get; }
    public float Height { get; }
    public float StepHeight { get; }

    /// <summary>
    /// Moves the feet by a level displacement, pushing out of whatever the body overlaps on the way. The part of
    /// <paramref name="velocity"/> that runs into a surface is taken away, so the body slides along walls.
    /// </summary>
    public Vector3 Slide(Vector3 feet, Vector3 displacement, ref Vector3 velocity)
    {
        var steps = Math.Clamp((int)MathF.Ceiling(displacement.Length() / (Radius * 0.5f)), 1, MaxSubMoves);
        var step = displacement / steps;
        for (var i = 0; i < steps; i++) feet = PushOut(feet + step, ref velocity);
        return feet;
    }

    /// <summary>
    /// Height of the highest surface under the feet between step height above them and <paramref name="reachDown"/>
    /// below; none when there is nothing in that span. <paramref name="floor"/> is open ground with no collider.
    /// </summary>
    public float? GroundBelow(Vector3 feet, float reachDown, float floor)
    {
        var top = feet.Y + StepHeight;
        var bottom = feet.Y - reachDown;
        var origin = new Vector3(feet.X, top, feet.Z);
        float? ground = floor >= bottom - 1e-4f && floor <= top ? floor : null;
        if (FirstHit(new Ray(origin, -Vector3.UnitY), top - bottom, out var hit) && (ground is null || hit.Point.Y > ground))
            ground = hit.Point.Y;
        return ground;
    }

    private bool FirstHit(Ray ray, float maxDistance, out RaycastHit hit) =>
        _body.GameObject.Host.Physics.FirstHit(ray, maxDistance, LayerMask.AllLayers, _hits, _notBody, out hit);

    private Vector3 PushOut(Vector3 feet, ref Vector3 velocity)
    {
        for (var round = 0; round < PushRounds; round++)
        {
            var pushed = false;
            foreach (var collider in Overlapping(feet))
            {
                if (!_notBody(collider)) continue;
                var push = PushFrom(collider, feet);
                if (push == Vector3.Zero) continue;
                feet += push;
                var normal = Vector3.Normalize(push);
                velocity -= normal * MathF.Min(0f, Vector3.Dot(velocity, normal));
                pushed = true;
            }
            if (!pushed) break;
        }
        return feet;
    }

    private List<Collider> Overlapping(Vector3 feet)
    {
        var halfHeight = (Height - StepHeight) / 2f;
        var centre = feet + new Vector3(0f, StepHeight + halfHeight, 0f);
        var reach = Radius + 0.01f;
        _body.GameObject.Host.Physics.OverlapBox(centre, new Vector3(reach, halfHeight, reach), Quaternion.Identity, LayerMask.AllLayers, _found);
        return _found;
    }

    /// <summary>The level move that takes the body's cylinder clear of one collider; zero when it is clear.</summary>
    private Vector3 PushFrom(Collider collider, Vector3 feet)
    {
        var low = feet.Y + StepHeight;
        var high = feet.Y + Height;
        // The body's core is a vertical segment: alternate closest points between it and the shape.
        var core = new Vector3(feet.X, (low + high) / 2f, feet.Z);
        var nearest = ColliderGeometry.ClosestPoint(collider, core);
        for (var i = 0; i < 3; i++)
        {
            core.Y = Math.Clamp(nearest.Y, low, high);
            nearest = ColliderGeometry.ClosestPoint(collider, core);
        }
        // Nearest above the head or below the step height: that is ground or ceiling, not wall.
        if (nearest.Y < low - 1e-3f || nearest.Y > high + 1e-3f) return Vector3.Zero;
        var away = MathUtil.Flat(core - nearest);
        var distance = away.Length();
        if (distance >= Radius) return Vector3.Zero;
        if (distance > 1e-5f) return away / distance * (Radius - distance);
        var escape = ColliderGeometry.LevelEscape(collider, core);
        var length = escape.Length();
        return length > 1e-6f ? escape * ((length + Radius) / length) : Vector3.Zero;
    }
}
