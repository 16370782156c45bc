namespace WantedCity.Game;

public enum TypeAction
{
    Mission = 0,
    Shop = 1,
}

/// <summary>An action zone the player's action component can hold as its current target.</summary>
public interface IAction
{
    TypeAction typeOtherAction { get; set; }

    /// <summary>The player has entered.</summary>
    void Action();

    /// <summary>The player has left.</summary>
    void EndAction();

    /// <summary>The player pressed the action button while inside.</summary>
    void ActionWithPressButton();
}
