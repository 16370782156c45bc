using System.Numerics;
using WantedCity.Engine;

namespace WantedCity.Game;

/// <summary>Breakable decor that rewards: when it breaks it bursts, drops coins (now and then an item instead) and goes.</summary>
public class ItemDestructAchivement : Component
{
    /// <summary>The share of breaks that drop an item rather than coins.</summary>
    public const float ItemChance = 0.03f;

    public const float EffectSeconds = 2f;

    public Template? _effectBreak;
    public ObjectSpawn _objInstantiteBreakMoney = new();
    public ObjectSpawn _objInstantiteBreakItem = new();

    public void OnDestruct()
    {
        var at = Transform.Position;
        if (_effectBreak is not null) Host.Pool.Take(_effectBreak, null, at).GetComponent<ParticlePoolRecycle>()?.Init(EffectSeconds);
        var coins = Random.Value > ItemChance;
        var drop = (coins ? _objInstantiteBreakMoney : _objInstantiteBreakItem).getObjRandom();
        if (drop is not null) Instantiate(drop, coins ? at + new Vector3(0f, 0.2f, 0f) : at, Quaternion.Identity);
        SoundCtl.instance?.PlaySound(SoundNames.StrongHit);
        GameObject.Destroy();
    }
}
