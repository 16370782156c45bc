using System.Numerics;
using WantedCity.Engine;
using WantedCity.Game.Kit;

namespace WantedCity.Game.Vehicles;

/// <summary>
/// What a moving vehicle does and suffers: a crash harder than a bump hurts it, credited to the driver of the
/// vehicle that hit it (a wall credits nobody), and breaks decor it hits; people in its way are knocked aside and,
/// when it comes on fast, hurt or killed with its driver as the attacker. A badly hurt vehicle smokes.
/// </summary>
public sealed class VehicleDamage : Component
{
    /// <summary>Crashes slower than this along the contact, in metres a second, do no harm.</summary>
    public float harmlessImpact = 4f;

    /// <summary>Hit points lost per metre a second of a crash beyond the harmless.</summary>
    public float damagePerImpact = 5f;

    /// <summary>Layers of the people's hit boxes.</summary>
    public int peopleMask = LayerMask.AllLayers;

    /// <summary>Coming on slower than this, in metres a second, the vehicle only nudges people aside.</summary>
    public float harmlessSpeed = 3f;

    /// <summary>Hit points a person loses per metre a second beyond the harmless speed.</summary>
    public float damagePerSpeed = 12f;

    /// <summary>Seconds before the same person can be hit again.</summary>
    public float hitInterval = 1f;

    /// <summary>Shown once the health falls below <see cref="smokeBelow"/> of its most.</summary>
    public GameObject? smoke;

    public float smokeBelow = 0.35f;

    /// <summary>Crashes are heard within this distance of the camera.</summary>
    public float hearingDistance = 60f;

    private readonly List<Collider> _found = new();
    private readonly Dictionary<Health, double> _lastHit = new();
    private readonly List<Health> _expired = new();
    private Vehicle? _vehicle;
    private Health? _health;
    private BoxCollider? _hull;

    protected override void Awake()
    {
        _vehicle = GetComponent<Vehicle>();
        _health = GetComponent<Health>();
        _hull = GetComponent<BoxCollider>();
        if (_health is not null) _health.onDamaged += Smoke;
    }

    protected override void OnDestroy()
    {
        if (_health is not null) _health.onDamaged -= Smoke;
    }

    private GameObject? Driver => _vehicle?.CurrentDriver()?.GameObject;

    protected override void OnCollisionEnter(Collision collision)
    {
        // People are met by the search for them in the hull's path, not as crashes.
        if (_health is { isDead: true } || collision.Collider.GetComponentInParent<Character>() is not null) return;
        var impact = collision.Contacts.Count > 0
            ? MathF.Abs(Vector3.Dot(collision.RelativeVelocity, collision.Normal))
            : collision.RelativeVelocity.Length();
        if (impact <= harmlessImpact) return;
        var damage = (impact - harmlessImpact) * damagePerImpact;
        var other = collision.Collider.GetComponentInParent<Vehicle>();
        _health?.TakeDamage(damage, collision.Point, other?.CurrentDriver()?.GameObject);
        // Another vehicle takes its own share; anything else that breaks takes this blow from this driver.
        if (other is null && HitTarget.Of(collision.Collider) is { CanBeHurt: true } target && target.Actor != GameObject)
            (target with { Part = null }).Strike(damage, collision.Point, Driver);
        if (IsHeard()) KitSounds.player?.PlaySound(VehicleSoundNames.Crash);
    }

    // People have no solid body for a vehicle to meet, so the hull's path is searched for them each step.
    protected override void FixedUpdate()
    {
        if (_hull is null || _vehicle?.Body is not { } body || _health is { isDead: true }) return;
        var velocity = body.Velocity;
        if (velocity.LengthSquared() < harmlessSpeed * harmlessSpeed * 0.25f) return;
        var reach = velocity.Length() * Time.DeltaTime;
        var half = _hull.Size / 2f + new Vector3(0.15f, 0f, 0.2f + reach);
        var centre = Transform.TransformPoint(_hull.Center);
        Host.Physics.OverlapBox(centre, half, Transform.Rotation, peopleMask, _found);
        foreach (var collider in _found)
        {
            if (collider.Transform.IsChildOf(Transform)) continue;
            var target = HitTarget.Of(collider);
            if (target.Health is not { isDead: false } health || health.GetComponent<Character>() is not { } person) continue;
            if (_lastHit.TryGetValue(health, out var last) && Time.Time - last < hitInterval) continue;
            _lastHit[health] = Time.Time;
            Knock(person, target with { Part = null }, centre, velocity, half.X);
        }
        Forget();
    }

    private void Knock(Character person, HitTarget target, Vector3 centre, Vector3 velocity, float halfWidth)
    {
        var at = person.Transform.Position;
        var toward = MathUtil.Flat(at - centre);
        var closing = toward.LengthSquared() > 1e-6f ? Vector3.Dot(velocity, Vector3.Normalize(toward)) : velocity.Length();
        if (closing > harmlessSpeed)
        {
            target.Strike((closing - harmlessSpeed) * damagePerSpeed, at + Vector3.UnitY, Driver);
            if (IsHeard()) KitSounds.player?.PlaySound(VehicleSoundNames.Crash);
        }
        // Thrown to the side the person stood on, clear of the hull.
        var local = Transform.InverseTransformPoint(at);
        var side = local.X >= 0f ? 1f : -1f;
        person.Transform.Position = Transform.TransformPoint(local with { X = side * (halfWidth + 0.5f) }) with { Y = at.Y };
    }

    private void Forget()
    {
        if (_lastHit.Count == 0) return;
        foreach (var (health, at) in _lastHit)
            if (!health.Exists() || Time.Time - at >= hitInterval) _expired.Add(health);
        foreach (var health in _expired) _lastHit.Remove(health);
        _expired.Clear();
    }

    private void Smoke()
    {
        if (smoke is not null && _health is { maxHealth: > 0f } health && health.currentHealth < smokeBelow * health.maxHealth) smoke.SetActive(true);
    }

    private bool IsHeard() =>
        Host.MainCamera is { } camera && Vector3.Distance(camera.Transform.Position, Transform.Position) <= hearingDistance;
}
