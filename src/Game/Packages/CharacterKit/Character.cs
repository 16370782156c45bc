using WantedCity.Engine;

namespace WantedCity.Game.Kit;

/// <summary>A person: its health, inventory and hand bones. The player's one is published in <see cref="Player"/>.</summary>
public partial class Character : Component
{
    /// <summary>The current player character, set when it is created.</summary>
    public static Character? Player { get; private set; }

    public bool isPlayer;
    public Health? health;
    public Inventory? inventory;
    public Transform? rightHand;
    public Transform? leftHand;

    protected override void Awake()
    {
        health ??= GetComponent<Health>();
        inventory ??= GetComponent<Inventory>();
        if (inventory is not null) inventory.character = this;
        if (isPlayer) Player = this;
    }

    protected override void OnDestroy()
    {
        if (Player == this) Player = null;
    }

    /// <summary>Brings the character back after a death with the given health.</summary>
    public void Resurrect(float newHealth) => health?.Resurrect(newHealth);
}
