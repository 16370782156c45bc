using WantedCity.Engine;

namespace WantedCity.Game.Kit;

/// <summary>
/// A pooled effect: each play restarts every particle system under it, and the effect goes back to
/// the pool once they have all died out (a looping one stays until it is returned).
/// </summary>
public sealed class EffectRecycle : PoolRecycle
{
    private readonly List<ParticleSystem> _systems = new();

    /// <summary>Seconds from a play until the last particle is gone; infinite when an emitter loops.</summary>
    public float Seconds { get; private set; }

    protected override void Awake()
    {
        _systems.AddRange(GameObject.GetComponentsInChildren<ParticleSystem>(includeInactive: true));
        Seconds = _systems.Count == 0 ? 0f : _systems.Max(s => s.Loop ? float.PositiveInfinity : s.Duration + s.Lifetime);
    }

    public override void Init(float timeDestroy)
    {
        foreach (var system in _systems) system.Play();
        if (float.IsFinite(timeDestroy)) base.Init(timeDestroy);
    }
}
