using WantedCity.Engine;

namespace WantedCity.Game;

/// <summary>What holds the action zone the player is standing in.</summary>
public interface IOtherAction
{
    IAction? IActionTarget { get; set; }
}

/// <summary>A marker component with no state and no behaviour.</summary>
public class IOtherActionj : Component
{
}
