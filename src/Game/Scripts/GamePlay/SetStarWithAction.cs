using WantedCity.Engine;

namespace WantedCity.Game;

/// <summary>Star points per crime: a fixed table, not tuned in the scene.</summary>
public class SetStarWithAction : Component
{
    public float CarculatorStarWithAction(StarAction starAction) => starAction switch
    {
        StarAction.KillPeople => 1f,
        StarAction.KillPolice => 2f,
        StarAction.DestroyCar => 1f,
        StarAction.DestroyCarPolice => 15f,
        StarAction.DestroyHelicopter => 100f,
        StarAction.DestroyTank => 200f,
        _ => 0f,
    };
}
