using System.Numerics;
using Jitter2.Collision.Shapes;

namespace WantedCity.Engine;

/// <summary>
/// A shape on a scene object. It joins the body of the nearest enabled <see cref="Rigidbody"/> on its object
/// or a parent; without one it is a static body of its own that follows its transform. Its size takes the
/// object's scale when it joins, and again whenever a shape property changes or it is re-enabled.
/// </summary>
public abstract class Collider : Component
{
    /// <summary>Smallest extent a shape is built with, so a zero size still makes a valid body.</summary>
    private protected const float MinExtent = 1e-3f;

    private bool _isTrigger;
    private Vector3 _center;

    private protected Collider() { }

    /// <summary>A trigger reports overlaps and pushes nothing.</summary>
    public bool IsTrigger
    {
        get => _isTrigger;
        set => SetShapeValue(ref _isTrigger, value);
    }

    /// <summary>Centre of the shape in the object's local space.</summary>
    public Vector3 Center
    {
        get => _center;
        set => SetShapeValue(ref _center, Finite(value, nameof(Center)));
    }

    /// <summary>The body this collider moves with: the one it is part of, else the nearest on its object or a parent.</summary>
    public Rigidbody? AttachedRigidbody => Binding is { } binding ? binding.Rigidbody : GetComponentInParent<Rigidbody>();

    /// <summary>World axis-aligned box around the shape; zero size at the centre while it is not in the world.</summary>
    public Bounds Bounds
    {
        get
        {
            Host.Physics.SyncStructure();
            if (Shape is null) return new Bounds(Transform.TransformPoint(_center), Vector3.Zero);
            var box = Shape.WorldBoundingBox;
            return Bounds.FromMinMax(box.Min, box.Max);
        }
    }

    /// <summary>Order of creation, which makes pair keys and notice order repeatable.</summary>
    internal int Id { get; set; }

    internal BodyBinding? Binding { get; set; }
    internal ColliderShape? Shape { get; set; }
    internal bool Dirty { get; set; }
    internal bool InTriggerList { get; set; }

    /// <summary>Where the collider sat when it joined its body: a change of parent means it must join again.</summary>
    internal Transform? BoundParent { get; set; }
    internal Vector3 BoundLocalPosition { get; set; }
    internal Quaternion BoundLocalRotation { get; set; }

    /// <summary>The Jitter shape for the given world scale, centred on the collider.</summary>
    internal abstract RigidBodyShape CreateShape(Vector3 scale);

    protected internal sealed override void OnEnable() => Host.Physics.MarkDirty(this);

    protected internal sealed override void OnDisable() => Host.Physics.MarkDirty(this);

    /// <summary>Stores a shape property and rebuilds the shape at the next physics sync.</summary>
    private protected void SetShapeValue<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value)) return;
        field = value;
        if (GameObject is not null) Host.Physics.MarkDirty(this);
    }

    private protected static float Finite(float value, string name) =>
        float.IsFinite(value) ? value : throw new ArgumentException($"{name} must be a finite number.", name);

    private protected static Vector3 Finite(Vector3 value, string name) =>
        float.IsFinite(value.X) && float.IsFinite(value.Y) && float.IsFinite(value.Z)
            ? value
            : throw new ArgumentException($"{name} must be finite.", name);

    private protected static float Extent(float value) => MathF.Max(MathF.Abs(value), MinExtent);
}
