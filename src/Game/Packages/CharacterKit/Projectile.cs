using System.Numerics;
using WantedCity.Engine;

namespace WantedCity.Game.Kit;

/// <summary>A shot taken from the pool: fired with its shooter as owner, back in the pool when it ends.</summary>
public abstract class Projectile : PoolRecycle
{
    /// <summary>Who fired it; every hit it lands is credited to this object.</summary>
    public GameObject? owner;

    public int hitMask = LayerMask.AllLayers;

    public abstract void Launch(GameObject? shooter, Vector3 from, Vector3 direction, Firearm gun);
}
