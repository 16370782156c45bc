using System.Numerics;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace WantedCity.Engine;

/// <summary>
/// One Jitter body and the scene objects behind it: a <see cref="Engine.Rigidbody"/> with the colliders that make
/// up its shape, or a lone collider as a static body. Keeps body and transform in step each physics step.
/// </summary>
internal sealed class BodyBinding
{
    /// <summary>A kinematic body asked to move farther than this in one step is placed there, not swept.</summary>
    private const float KinematicTeleportDistance = 3f;

    /// <summary>A swept body this close to where it was sent (squared metres) counts as there.</summary>
    private const float SweptWithinSquared = 1e-10f;

    private Vector3 _syncedPosition;
    private Quaternion _syncedRotation;
    private long _syncedVersion;
    private bool _driven;
    private bool _writeDrivenPose;
    private Vector3 _drivenTarget;

    public BodyBinding(RigidBody body, Transform source, Rigidbody? rigidbody)
    {
        Body = body;
        Source = source;
        Rigidbody = rigidbody;
        body.Tag = this;
        Teleport(source.Position, source.Rotation);
        _syncedVersion = source.Version;
    }

    public RigidBody Body { get; }

    /// <summary>The transform the body's pose comes from and goes back to.</summary>
    public Transform Source { get; }

    /// <summary>The component behind a dynamic or kinematic body; none for a static collider.</summary>
    public Rigidbody? Rigidbody { get; }

    public List<Collider> Colliders { get; } = new();

    /// <summary>Place in the world's list of bindings, for removal without a search.</summary>
    public int Index { get; set; }

    public bool MassDirty { get; set; }

    /// <summary>Carries the rigidbody's settings over to the Jitter body.</summary>
    public void ApplySettings()
    {
        var rb = Rigidbody!;
        var type = rb.IsKinematic ? MotionType.Kinematic : MotionType.Dynamic;
        if (Body.MotionType != type)
        {
            Body.MotionType = type;
            if (rb.IsKinematic) Body.Velocity = Body.AngularVelocity = JVector.Zero;
        }
        Body.AffectedByGravity = rb.UseGravity;
        // Kinematic bodies are placed by the game, so locks would only fight it.
        var allowed = rb.IsKinematic ? MotionAxes.All : (MotionAxes)((int)RigidbodyConstraints.FreezeAll & ~(int)rb.Constraints);
        if (Body.AllowedMotion != allowed) Body.AllowedMotion = allowed;
        Body.Damping = (DampingPerStep(rb.Drag), DampingPerStep(rb.AngularDrag));
        UpdateMass();
    }

    /// <summary>Spreads the mass over the solid shapes; triggers weigh nothing.</summary>
    public void UpdateMass()
    {
        MassDirty = false;
        var mass = Rigidbody!.Mass;
        var inertia = default(JSymmetricMatrix);
        var volume = 0f;
        foreach (var c in Colliders)
        {
            if (c.IsTrigger) continue;
            c.Shape!.CalculateMassInertia(out var shapeInertia, out _, out var shapeVolume);
            inertia += shapeInertia;
            volume += shapeVolume;
        }
        if (volume > 0f) Body.SetMassInertia(inertia * (mass / volume), mass, false);
        else Body.SetMassInertia(JSymmetricMatrix.Identity * mass, mass, false);
    }

    /// <summary>
    /// Before a step: follows a moved transform or a requested move. A kinematic body is swept there by a velocity
    /// when <paramref name="sweep"/> is set, so what it hits is pushed; everything else is placed at once.
    /// </summary>
    public void SyncPose(PhysicsRegistry registry, bool sweep)
    {
        var rb = Rigidbody;
        // A static body is one collider on its own transform: unless that moved (itself or through a parent, which
        // a change of parent is too), there is nothing to follow.
        if (rb is null && Source.Version == _syncedVersion) return;
        CheckColliderPlacement(registry);
        var requested = rb is not null && (rb.PendingPosition is not null || rb.PendingRotation is not null);
        Vector3 position;
        Quaternion rotation;
        if (requested)
        {
            position = rb!.PendingPosition ?? Body.Position;
            rotation = rb.PendingRotation ?? Body.Orientation;
            rb.PendingPosition = null;
            rb.PendingRotation = null;
        }
        else
        {
            position = Source.Position;
            rotation = Source.Rotation;
            _syncedVersion = Source.Version;
            if (position == _syncedPosition && rotation == _syncedRotation) return;
        }

        if (sweep && Body.MotionType == MotionType.Kinematic
                  && Vector3.Distance(position, Body.Position) <= KinematicTeleportDistance)
        {
            Body.Velocity = (position - (Vector3)Body.Position) / PhysicsWorld.FixedTimeStep;
            // Setting a pose re-fits the body's bounds in the broad phase: a walker going straight keeps its turn.
            if (rotation != _syncedRotation) Body.Orientation = rotation;
            _driven = true;
            _drivenTarget = position;
            _writeDrivenPose = requested;
            _syncedPosition = position;
            _syncedRotation = rotation;
            return;
        }
        Teleport(position, rotation);
        if (requested) WriteTransform(position, rotation);
        else (_syncedPosition, _syncedRotation) = (position, rotation);
    }

    /// <summary>After a step: a dynamic body that moved hands its pose to the transform; a swept kinematic one stops.</summary>
    public void AfterStep()
    {
        // A static body is never swept and never moved by the step.
        if (Rigidbody is null) return;
        if (_driven)
        {
            _driven = false;
            Body.Velocity = JVector.Zero;
            // The sweep brings it there; it is put in place only when rounding left it off.
            if (Vector3.DistanceSquared(Body.Position, _drivenTarget) > SweptWithinSquared) Body.Position = _drivenTarget;
            if (_writeDrivenPose) WriteTransform(_drivenTarget, Body.Orientation);
            return;
        }
        if (Body.MotionType == MotionType.Dynamic && Body.IsActive) WriteTransform(Body.Position, Body.Orientation);
    }

    /// <summary>Where a collider's shape sits in this body's frame.</summary>
    public void Placement(Collider collider, out JVector translation, out JMatrix rotation)
    {
        var t = collider.Transform;
        var inverse = Quaternion.Conjugate(Source.Rotation);
        translation = Vector3.Transform(t.TransformPoint(collider.Center) - Source.Position, inverse);
        rotation = JMatrix.CreateFromQuaternion(Quaternion.Normalize(inverse * t.Rotation));
        collider.BoundParent = t.Parent;
        collider.BoundLocalPosition = t.LocalPosition;
        collider.BoundLocalRotation = t.LocalRotation;
    }

    private void Teleport(Vector3 position, Quaternion rotation)
    {
        Body.Position = position;
        Body.Orientation = rotation;
        if (Body.MotionType != MotionType.Static) Body.SetActivationState(true);
    }

    private void WriteTransform(Vector3 position, Quaternion rotation)
    {
        Source.SetPositionAndRotation(position, rotation);
        // Read back what the transform holds, so rounding in it is not taken for a move next step.
        _syncedPosition = Source.Position;
        _syncedRotation = Source.Rotation;
    }

    /// <summary>A collider that changed parent joins again; one that moved within its body is placed anew.</summary>
    private void CheckColliderPlacement(PhysicsRegistry registry)
    {
        foreach (var c in Colliders)
        {
            var t = c.Transform;
            if (t.Parent != c.BoundParent) registry.MarkDirty(c);
            else if (t != Source && (t.LocalPosition != c.BoundLocalPosition || t.LocalRotation != c.BoundLocalRotation))
            {
                Placement(c, out var translation, out var rotation);
                c.Shape!.Translation = translation;
                c.Shape.Transformation = rotation;
            }
        }
    }

    /// <summary>Drag per second as Jitter's loss per step: v ← v / (1 + drag·dt).</summary>
    private static float DampingPerStep(float drag) => 1f - 1f / (1f + drag * PhysicsWorld.FixedTimeStep);
}
