using WantedCity.Engine;

namespace WantedCity.Game.Kit;

/// <summary>Where a character aims: the player controller's view ray, a brain's line of sight.</summary>
public interface IAimSource
{
    Ray AimRay { get; }
}
