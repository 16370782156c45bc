using WantedCity.Engine;

namespace WantedCity.Game;

/// <summary>The player's action button: runs the action of the zone the player stands in.</summary>
public class CharacterOtherAction : Component, IOtherAction
{
    public IAction? IActionTarget { get; set; }

    public void ActionTarget() => IActionTarget?.ActionWithPressButton();

    protected override void Update()
    {
        if (PlayerInput.Action(Host.Input)) ActionTarget();
    }
}
