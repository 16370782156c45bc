using WantedCity.Engine;

namespace WantedCity.Game.Kit;

/// <summary>A route of points a brain can be given to patrol, walked in order without planning.</summary>
public sealed class AiWaypointPath
{
    public readonly List<Transform> points = new();
}
