using WantedCity.Engine;

namespace WantedCity.Game;

/// <summary>Sends its pooled object back to the pool after a while.</summary>
public class PoolRecycle : Component
{
    public virtual void Init(float timeDestroy) => Invoke(Recycle, timeDestroy);

    public void Recycle(float tiemdelay) => Invoke(Recycle, tiemdelay);

    public void Recycle() => Host.Pool.Return(GameObject);
}

/// <summary>A pooled effect: restarts its particles, then goes back after the time.</summary>
public class ParticlePoolRecycle : PoolRecycle
{
    public ParticleSystem? _particleSystem;

    public override void Init(float timeDestroy)
    {
        _particleSystem?.Play();
        base.Init(timeDestroy);
    }
}
