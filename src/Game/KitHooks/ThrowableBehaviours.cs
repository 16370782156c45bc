using WantedCity.Engine;

namespace WantedCity.Game.Kit;

public sealed partial class ItemTemplate
{
    private Template? _fireZone;

    /// <summary>The fire bottle bursts into a fire zone burning its catalogue damage; other throwables just fly.</summary>
    private partial Throwable ThrowBehaviour() => ItemName == FireBottle.ItemName
        ? new FireBottle { _zoneFire = _fireZone ??= FireZoneTemplate.Create(Definition.damage) }
        : new Throwable();
}
