using WantedCity.Engine;

namespace WantedCity.Game.Kit;

/// <summary>
/// A striking part (a fist, a foot, a blade). A swing makes it active for a short window; meanwhile every
/// other actor its sphere touches takes its damage once, from its owner.
/// </summary>
public class MeleeDamager : Component
{
    public GameObject? owner;
    public float damage = 10f;
    public bool active;

    /// <summary>Radius of the strike sphere around the damager's position.</summary>
    public float radius = 0.25f;

    public int hitMask = LayerMask.AllLayers;

    private readonly HashSet<GameObject> _struck = new();
    private readonly List<Collider> _found = new();
    private double _activeUntil;

    public void Swing(float window)
    {
        active = true;
        _activeUntil = Time.Time + window;
        _struck.Clear();
    }

    protected override void Update()
    {
        if (!active) return;
        if (Time.Time > _activeUntil)
        {
            active = false;
            return;
        }
        Host.Physics.OverlapSphere(Transform.Position, radius, hitMask, _found);
        foreach (var collider in _found)
        {
            if (HitTarget.IsOwn(collider, owner)) continue;
            var target = HitTarget.Of(collider);
            // A blow to the head is no head shot: it lands on the actor's health.
            if (target.Part is { isHead: true }) target = target with { Part = null };
            if (target.Actor is { } actor && _struck.Add(actor)) target.Strike(damage, Transform.Position, owner);
        }
    }
}
