using System.Numerics;
using WantedCity.Engine;

namespace WantedCity.Game.Kit;

/// <summary>
/// An item thrown by hand. Held, it makes flying copies: thrown forward and up with a spin, removed after
/// <see cref="lifetime"/>. A flying copy hears its first contact with anything but its thrower.
/// </summary>
public class Throwable : Component
{
    public float throwForce = 12f;
    public float upwardForce = 4f;

    /// <summary>Seconds a thrown copy lives before it is removed.</summary>
    public float lifetime = 6f;

    /// <summary>Turn of a thrown copy, radians a second end over end.</summary>
    public float spin = 12f;

    /// <summary>What a throw creates; it carries a dynamic body, a collider and a behaviour like this one.</summary>
    public Template? flyingCopy;

    /// <summary>On a flying copy: who threw it.</summary>
    public GameObject? thrower;

    public bool isFlying;

    private bool _touched;

    /// <summary>Makes a flying copy at from, thrown along direction; none without a copy template.</summary>
    public GameObject? Throw(GameObject by, Vector3 from, Vector3 direction)
    {
        if (flyingCopy is null) return null;
        var rotation = MathUtil.LookRotation(direction, Vector3.UnitY);
        var copy = Host.Instantiate(flyingCopy, from, rotation);
        if (copy.GetComponent<Throwable>() is { } flying) (flying.isFlying, flying.thrower) = (true, by);
        if (copy.GetComponent<Rigidbody>() is { } body)
        {
            body.Velocity = direction * throwForce + Vector3.UnitY * upwardForce;
            body.AngularVelocity = Vector3.Transform(-Vector3.UnitX, rotation) * spin;
        }
        copy.Destroy(lifetime);
        return copy;
    }

    protected override void OnCollisionEnter(Collision collision)
    {
        if (!isFlying || _touched || HitTarget.IsOwn(collision.Collider, thrower)) return;
        _touched = true;
        OnFirstContact(collision);
    }

    /// <summary>The first contact of a flying copy; a plain throwable just tumbles on.</summary>
    protected virtual void OnFirstContact(Collision collision) { }
}
