namespace WantedCity.Engine;

/// <summary>Two colliders that touch or overlap, with the bodies they belonged to when it began.</summary>
internal readonly record struct ColliderPair(Collider A, Collider B, Rigidbody? BodyA, Rigidbody? BodyB)
{
    public static ColliderPair Of(Collider a, Collider b) => new(a, b, a.Binding?.Rigidbody, b.Binding?.Rigidbody);

    /// <summary>The same pair whichever side found it.</summary>
    public static ColliderPair Ordered(Collider a, Collider b) => a.Id < b.Id ? Of(a, b) : Of(b, a);
}
