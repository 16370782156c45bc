using System.Numerics;
using WantedCity.Engine;

namespace WantedCity.Game.Kit;

/// <summary>The player's controls as the kit reads them each frame; the game maps its keys, buttons and sticks onto them.</summary>
public interface IPlayerControls
{
    /// <summary>Walking direction: x to the right, y forward, length up to 1.</summary>
    Vector2 Move(InputState input);

    /// <summary>Turn this frame in degrees: x to the right, y downward.</summary>
    Vector2 Look(InputState input, float dt);

    bool Run(InputState input);
    bool Jump(InputState input);
    bool Fire(InputState input);
    bool Aim(InputState input);
    bool Reload(InputState input);

    /// <summary>The enter-vehicle button went down this frame: gets in, or out.</summary>
    bool EnterVehicle(InputState input);

    /// <summary>At the wheel: -1 full left to 1 full right.</summary>
    float Steer(InputState input);

    /// <summary>At the wheel: 1 full throttle, -1 brake and then reverse.</summary>
    float Throttle(InputState input);

    bool Handbrake(InputState input);
    bool Horn(InputState input);
}
