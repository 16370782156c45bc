using Jitter2.Collision;

namespace WantedCity.Engine;

/// <summary>
/// The layer collision matrix, and Jitter's broad-phase filter: shapes of one body, triggers and ignored
/// layer pairs never make contacts. A change to the matrix holds for pairs that meet after it.
/// </summary>
internal sealed class CollisionFilter : IBroadPhaseFilter
{
    // Bit b of row a: layers a and b pass through each other.
    private readonly int[] _ignored = new int[LayerMask.LayerCount];

    public void Ignore(int a, int b, bool ignore)
    {
        Check(a, nameof(a));
        Check(b, nameof(b));
        if (ignore)
        {
            _ignored[a] |= 1 << b;
            _ignored[b] |= 1 << a;
        }
        else
        {
            _ignored[a] &= ~(1 << b);
            _ignored[b] &= ~(1 << a);
        }
    }

    public bool IsIgnored(int a, int b) => (_ignored[LayerMask.Clamp(a)] & LayerMask.Bit(b)) != 0;

    public bool Filter(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB) =>
        proxyA is ColliderShape a && proxyB is ColliderShape b
        && !a.Collider.IsTrigger && !b.Collider.IsTrigger && CanMeet(a, b);

    /// <summary>Shapes of different bodies on layers that meet.</summary>
    public bool CanMeet(ColliderShape a, ColliderShape b) =>
        a.RigidBody != b.RigidBody && !IsIgnored(a.Collider.GameObject.Layer, b.Collider.GameObject.Layer);

    private static void Check(int layer, string name)
    {
        if ((uint)layer >= LayerMask.LayerCount)
            throw new ArgumentOutOfRangeException(name, layer, $"Layers run from 0 to {LayerMask.LayerCount - 1}.");
    }
}
