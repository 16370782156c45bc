using System.Numerics;
using WantedCity.Engine;
using WantedCity.Game.Kit;

namespace WantedCity.Game.Vehicles;

/// <summary>
/// Holds an aircraft's airframe at its cruising height over the course its parent flies, climbing in time over the
/// roofs ahead and sinking back once past them, so it never flies through a building. It holds only while the
/// airframe's body is kinematic: a falling wreck is left to the physics.
/// </summary>
public sealed class AltitudeHold : Component
{
    /// <summary>Height over the course, in metres, where nothing stands higher.</summary>
    public float cruise = 22f;

    /// <summary>Room kept over the highest roof near the course.</summary>
    public float clearance = 7f;

    /// <summary>How far ahead along the course the roofs are read.</summary>
    public float lookAhead = 35f;

    public float climbRate = 16f;
    public float sinkRate = 5f;
    public Rigidbody? body;

    // Rays start this far above the course, over the tallest building.
    private const float RayTop = 250f;

    private readonly List<RaycastHit> _hits = new();
    private readonly Predicate<Collider> _notOwn;

    public AltitudeHold() => _notOwn = c => !c.Transform.IsChildOf(Transform);

    protected override void Update()
    {
        if (body is { IsKinematic: false } || Transform.Parent is not { } course) return;
        var top = 0f;
        var forward = MathUtil.Flat(course.Forward);
        for (var i = 0; i <= 2; i++)
        {
            var over = course.Position + forward * (lookAhead * i / 2f);
            var ray = new Ray(over with { Y = course.Position.Y + RayTop }, -Vector3.UnitY);
            if (Host.Physics.FirstHit(ray, RayTop + 10f, LayerMask.AllLayers, _hits, _notOwn, out var hit))
                top = MathF.Max(top, hit.Point.Y - course.Position.Y);
        }
        var goal = MathF.Max(cruise, top + clearance);
        var local = Transform.LocalPosition;
        var rate = goal > local.Y ? climbRate : sinkRate;
        Transform.LocalPosition = local with { Y = MathUtil.MoveTowards(local.Y, goal, rate * Time.DeltaTime) };
    }
}
