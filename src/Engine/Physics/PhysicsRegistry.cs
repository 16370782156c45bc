/*
 * Keeps Jitter's bodies in step with the enabled components. MarkDirty queues a component once,
 * and Sync drains both queues until they stay empty, then updates the mass of bodies whose
 * colliders changed. A collider joins the body of the rigidbody that GetComponentInParent finds,
 * or gets a static body of its own. Each body has a BodyBinding, whose Index must equal its place
 * in the bindings list.
 */
using Jitter2;
using Jitter2.Dynamics;

namespace WantedCity.Engine;

/// <summary>
/// Which colliders and rigidbodies are in the Jitter world, and as which bodies. Enabling, disabling and shape
/// changes only mark things dirty; <see cref="Sync"/> applies them in one go before a step or a query.
/// </summary>
internal sealed class PhysicsRegistry(World world, Action<Arbiter> onBeginCollide)
{
    private readonly List<Collider> _dirtyColliders = new();
    private readonly List<Rigidbody> _dirtyBodies = new();
    private readonly List<BodyBinding> _bindings = new();
    private readonly List<BodyBinding> _massChanged = new();
    private readonly List<Collider> _triggers = new();
    private int _lastColliderId;

    public IReadOnlyList<BodyBinding> Bindings => _bindings;

    /// <summary>Trigger colliders in the world, in the order they joined.</summary>
    public IReadOnlyList<Collider> Triggers => _triggers;

    public bool IsDirty => _dirtyColliders.Count > 0 || _dirtyBodies.Count > 0;

    public void MarkDirty(Collider collider)
    {
        if (collider.Dirty) return;
        collider.Dirty = true;
        _dirtyColliders.Add(collider);
    }

    public void MarkDirty(Rigidbody rigidbody)
    {
        if (rigidbody.Dirty) return;
        rigidbody.Dirty = true;
        _dirtyBodies.Add(rigidbody);
    }

    public void Sync()
    {
        // Rigidbodies first: one that leaves hands its colliders back, one that joins claims those beneath it.
        while (IsDirty)
        {
            // Count is read again on each turn, so an entry appended during the pass is still
            // handled; a foreach would throw.
            for (var i = 0; i < _dirtyBodies.Count; i++) SyncRigidbody(_dirtyBodies[i]);
            _dirtyBodies.Clear();
            for (var i = 0; i < _dirtyColliders.Count; i++) SyncCollider(_dirtyColliders[i]);
            _dirtyColliders.Clear();
        }
        // A binding is listed once per collider change and may have been removed since; its
        // rigidbody then holds null or a newer binding, and it is skipped.
        foreach (var binding in _massChanged)
            if (binding.MassDirty && binding.Rigidbody?.Binding == binding) binding.UpdateMass();
        _massChanged.Clear();
    }

    private void SyncRigidbody(Rigidbody rb)
    {
        rb.Dirty = false;
        var wanted = rb.IsActiveAndEnabled;
        if (rb.Binding is { } old && !wanted)
        {
            // Unbind would edit this list while it is being walked. Detach clears c.Binding, so
            // the later SyncCollider goes straight to Bind and finds a new owner or makes a static
            // body.
            foreach (var c in old.Colliders)
            {
                Detach(c);
                MarkDirty(c);
            }
            old.Colliders.Clear();
            RemoveBinding(old);
            rb.Binding = null;
        }
        else if (rb.Binding is null && wanted)
        {
            var body = world.CreateRigidBody();
            var binding = AddBinding(body, rb.Transform, rb);
            rb.Binding = binding;
            binding.ApplySettings();
            // Taking the velocities also clears them, so a kinematic body drops them here.
            var (linear, angular) = rb.TakeStartVelocity();
            if (!rb.IsKinematic)
            {
                body.Velocity = linear;
                body.AngularVelocity = angular;
            }
            foreach (var c in rb.GameObject.GetComponentsInChildren<Collider>()) MarkDirty(c);
        }
    }

    private void SyncCollider(Collider c)
    {
        c.Dirty = false;
        // A bound collider leaves and rejoins even if still enabled, which is how a new shape or
        // parent takes effect.
        if (c.Binding is not null) Unbind(c);
        if (c.IsActiveAndEnabled) Bind(c);
    }

    private void Bind(Collider c)
    {
        if (c.Id == 0) c.Id = ++_lastColliderId;
        // Null also when the rigidbody found has no binding, as when disabled; the collider then
        // turns static.
        var owner = c.GetComponentInParent<Rigidbody>()?.Binding;
        BodyBinding binding;
        if (owner is not null)
        {
            binding = owner;
            binding.MassDirty = true;
            _massChanged.Add(binding);
        }
        else
        {
            var body = world.CreateRigidBody();
            body.MotionType = MotionType.Static;
            binding = AddBinding(body, c.Transform, null);
        }
        binding.Placement(c, out var translation, out var rotation);
        var shape = new ColliderShape(c, c.CreateShape(c.Transform.LossyScale), translation, rotation);
        // Preserve leaves the mass alone; Sync updates it once all colliders are in place.
        binding.Body.AddShape(shape, MassInertiaUpdateMode.Preserve);
        binding.Colliders.Add(c);
        c.Binding = binding;
        c.Shape = shape;
        if (!c.IsTrigger) return;
        _triggers.Add(c);
        c.InTriggerList = true;
    }

    private void Unbind(Collider c)
    {
        var binding = c.Binding!;
        binding.Colliders.Remove(c);
        if (binding.Rigidbody is null) RemoveBinding(binding);
        else
        {
            binding.Body.RemoveShape(c.Shape!, MassInertiaUpdateMode.Preserve);
            binding.MassDirty = true;
            _massChanged.Add(binding);
        }
        // Comes last because it nulls the Binding and Shape used above.
        Detach(c);
    }

    /// <summary>Forgets the collider's place; its shape goes with whatever happens to the body.</summary>
    private void Detach(Collider c)
    {
        // Tests the flag set on joining, since IsTrigger may have changed while the collider was
        // in the world.
        if (c.InTriggerList) _triggers.Remove(c);
        c.InTriggerList = false;
        c.Binding = null;
        c.Shape = null;
    }

    private BodyBinding AddBinding(RigidBody body, Transform source, Rigidbody? rb)
    {
        var binding = new BodyBinding(body, source, rb) { Index = _bindings.Count };
        // Both bodies of a pair raise the event; the contact tracker keeps the first.
        body.BeginCollide += onBeginCollide;
        _bindings.Add(binding);
        return binding;
    }

    private void RemoveBinding(BodyBinding binding)
    {
        // Fills the gap with the last entry, so order is not kept: removing index 1 of 4 moves
        // entry 3 to slot 1, sets its Index to 1 and drops slot 3.
        var last = _bindings[^1];
        _bindings[binding.Index] = last;
        last.Index = binding.Index;
        _bindings.RemoveAt(_bindings.Count - 1);
        world.Remove(binding.Body);
    }
}
