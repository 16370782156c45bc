using System.Numerics;
using WantedCity.Engine;

namespace WantedCity.Game.Kit;

/// <summary>
/// Closest points on the solid shape of a collider, from its component values and transform, for the
/// character motor's depenetration (the physics queries say what overlaps, not by how much).
/// </summary>
public static class ColliderGeometry
{
    /// <summary>The point of the solid shape nearest to <paramref name="point"/>; the point itself when inside.</summary>
    public static Vector3 ClosestPoint(Collider collider, Vector3 point) => collider switch
    {
        BoxCollider box => ClosestOnBox(box, point),
        SphereCollider sphere => ClosestOnBall(Centre(sphere), SphereRadius(sphere), point),
        CapsuleCollider capsule => ClosestOnCapsule(capsule, point),
        CylinderCollider cylinder => ClosestOnCylinder(cylinder, point),
        _ => Vector3.Clamp(point, collider.Bounds.Min, collider.Bounds.Max),
    };

    /// <summary>
    /// For a point inside the shape, the shortest level move that takes it out (for a box, through a side
    /// rather than the top or bottom); zero when no level move does.
    /// </summary>
    public static Vector3 LevelEscape(Collider collider, Vector3 point) => collider switch
    {
        BoxCollider box => BoxEscape(box, point),
        SphereCollider sphere => BallEscape(Centre(sphere), SphereRadius(sphere), point),
        CapsuleCollider capsule => BallEscape(ClosestOnSegment(Axis(capsule), point), LevelRadius(capsule), point),
        CylinderCollider cylinder => BallEscape(Centre(cylinder) with { Y = point.Y }, LevelRadius(cylinder), point),
        _ => Vector3.Zero,
    };

    /// <summary>True when the collider belongs to the body or one of its children.</summary>
    public static bool IsPartOf(Collider collider, Transform body) => collider.Transform.IsChildOf(body);

    private static Vector3 Centre(Collider c) => c.Transform.TransformPoint(c.Center);

    private static Vector3 HalfSize(BoxCollider box) => Vector3.Abs(box.Size * box.Transform.LossyScale) / 2f;

    private static Vector3 ClosestOnBox(BoxCollider box, Vector3 point)
    {
        var rotation = box.Transform.Rotation;
        var centre = Centre(box);
        var half = HalfSize(box);
        var local = Vector3.Transform(point - centre, Quaternion.Inverse(rotation));
        return centre + Vector3.Transform(Vector3.Clamp(local, -half, half), rotation);
    }

    private static Vector3 BoxEscape(BoxCollider box, Vector3 point)
    {
        var rotation = box.Transform.Rotation;
        var half = HalfSize(box);
        var local = Vector3.Transform(point - Centre(box), Quaternion.Inverse(rotation));
        var best = Vector3.Zero;
        var bestDepth = float.PositiveInfinity;
        Span<Vector3> axes = [Vector3.UnitX, Vector3.UnitY, Vector3.UnitZ];
        for (var i = 0; i < 3; i++)
        {
            var world = Vector3.Transform(axes[i], rotation);
            // Axes that point mostly up or down are the top and bottom: ground, not wall.
            if (MathF.Abs(world.Y) > 0.7f) continue;
            var offset = Component(local, i);
            var depth = Component(half, i) - MathF.Abs(offset);
            if (depth >= bestDepth) continue;
            bestDepth = depth;
            best = MathUtil.Flat(world * (offset >= 0f ? 1f : -1f)) * depth;
        }
        return best;
    }

    private static float Component(Vector3 v, int axis) => axis switch { 0 => v.X, 1 => v.Y, _ => v.Z };

    private static float SphereRadius(SphereCollider sphere)
    {
        var s = Vector3.Abs(sphere.Transform.LossyScale);
        return sphere.Radius * MathF.Max(s.X, MathF.Max(s.Y, s.Z));
    }

    /// <summary>An upright shape's radius under its scale: the larger level axis.</summary>
    private static float LevelRadius(UprightCollider upright)
    {
        var s = Vector3.Abs(upright.Transform.LossyScale);
        return upright.Radius * MathF.Max(s.X, s.Z);
    }

    private static Vector3 ClosestOnCylinder(CylinderCollider cylinder, Vector3 point)
    {
        var rotation = cylinder.Transform.Rotation;
        var centre = Centre(cylinder);
        var local = Vector3.Transform(point - centre, Quaternion.Inverse(rotation));
        var halfHeight = cylinder.Height * MathF.Abs(cylinder.Transform.LossyScale.Y) / 2f;
        var radius = LevelRadius(cylinder);
        var across = new Vector2(local.X, local.Z);
        if (across.Length() > radius) across *= radius / across.Length();
        var clamped = new Vector3(across.X, Math.Clamp(local.Y, -halfHeight, halfHeight), across.Y);
        return centre + Vector3.Transform(clamped, rotation);
    }

    /// <summary>The straight core of a capsule: the segment its radius is measured from.</summary>
    private static (Vector3 From, Vector3 To) Axis(CapsuleCollider capsule)
    {
        var half = MathF.Max(0f, capsule.Height * MathF.Abs(capsule.Transform.LossyScale.Y) / 2f - LevelRadius(capsule));
        var centre = Centre(capsule);
        var up = capsule.Transform.Up * half;
        return (centre - up, centre + up);
    }

    private static Vector3 ClosestOnCapsule(CapsuleCollider capsule, Vector3 point) =>
        ClosestOnBall(ClosestOnSegment(Axis(capsule), point), LevelRadius(capsule), point);

    private static Vector3 ClosestOnSegment((Vector3 From, Vector3 To) segment, Vector3 point)
    {
        var along = segment.To - segment.From;
        var lengthSquared = along.LengthSquared();
        if (lengthSquared < 1e-12f) return segment.From;
        var t = Math.Clamp(Vector3.Dot(point - segment.From, along) / lengthSquared, 0f, 1f);
        return segment.From + along * t;
    }

    private static Vector3 ClosestOnBall(Vector3 centre, float radius, Vector3 point)
    {
        var offset = point - centre;
        var distance = offset.Length();
        return distance <= radius ? point : centre + offset * (radius / distance);
    }

    private static Vector3 BallEscape(Vector3 centre, float radius, Vector3 point)
    {
        var rise = point.Y - centre.Y;
        var reach = MathF.Sqrt(MathF.Max(0f, radius * radius - rise * rise));
        var level = MathUtil.Flat(point - centre);
        var distance = level.Length();
        var direction = distance > 1e-6f ? level / distance : Vector3.UnitX;
        return direction * MathF.Max(0f, reach - distance);
    }
}
