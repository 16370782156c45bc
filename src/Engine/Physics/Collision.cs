using System.Numerics;

namespace WantedCity.Engine;

/// <summary>What a collision notice tells one side about the other.</summary>
public sealed class Collision(Collider collider, Rigidbody? rigidbody, IReadOnlyList<ContactPoint> contacts, Vector3 relativeVelocity)
{
    /// <summary>The other collider.</summary>
    public Collider Collider { get; } = collider;

    public GameObject GameObject => Collider.GameObject;
    public Transform Transform => Collider.Transform;

    /// <summary>The other collider's body, if it has one.</summary>
    public Rigidbody? Rigidbody { get; } = rigidbody;

    /// <summary>Where the two touched when contact began; empty on exit.</summary>
    public IReadOnlyList<ContactPoint> Contacts { get; } = contacts;

    /// <summary>Velocity of the other body relative to this one; at enter, taken just before the bodies pushed apart.</summary>
    public Vector3 RelativeVelocity { get; } = relativeVelocity;

    /// <summary>Middle of the contact points; zero when there are none.</summary>
    public Vector3 Point
    {
        get
        {
            if (Contacts.Count == 0) return Vector3.Zero;
            var sum = Vector3.Zero;
            foreach (var c in Contacts) sum += c.Point;
            return sum / Contacts.Count;
        }
    }

    /// <summary>Contact normal, pointing from the other collider toward this one; zero when there are no contacts.</summary>
    public Vector3 Normal => Contacts.Count > 0 ? Contacts[0].Normal : Vector3.Zero;
}
