using WantedCity.Engine;

namespace WantedCity.Game;

/// <summary>A coin pickup: pays the player who walks into it, shows an effect and goes.</summary>
public class MoneyTake : Component
{
    public const string PlayerTag = "Player";

    /// <summary>Seconds the effect stays.</summary>
    public const float EffectLifetime = 5f;

    /// <summary>Seconds until the pickup is gone.</summary>
    public const float RemoveDelay = 0.1f;

    public int _moneyTake = 50;
    public Template? Effect;

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.CompareTag(PlayerTag)) return;
        EventGlobal.onSetCoin?.Invoke(_moneyTake);
        PickupTaking.Finish(this, Effect);
    }
}
