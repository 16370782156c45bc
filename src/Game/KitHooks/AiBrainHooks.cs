namespace WantedCity.Game.Kit;

/// <summary>The game's provocation flag is what the brain base's wake-up option sets.</summary>
public partial class AiBrain
{
    partial void MarkProvoked()
    {
        if ((character?.health ?? GetComponent<Health>()) is { } health) health.isTakeDmgFirst = true;
    }
}
