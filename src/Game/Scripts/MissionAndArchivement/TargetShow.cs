using WantedCity.Engine;
using WantedCity.Game.Kit;

namespace WantedCity.Game;

/// <summary>Removes its object the moment its health runs out.</summary>
public class TargetShow : Component
{
    protected override void Start()
    {
        if (GetComponent<Health>() is { } health) health.onDeath += () => GameObject.Destroy();
    }
}
