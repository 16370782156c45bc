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
}
