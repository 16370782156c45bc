namespace WantedCity.Game.Kit;

/// <summary>Role of a person in the game.</summary>
public enum TypeCharacter
{
    Player = 0,
    NormalPeople = 1,
    Police = 2,
}

public partial class Character
{
    public TypeCharacter typeCharacter = TypeCharacter.NormalPeople;

    /// <summary>The action button's holder of the zone the character stands in.</summary>
    public CharacterOtherAction? characterOtherAction;

    /// <summary>The player's defeat ends the run: the session opens the lose panel.</summary>
    partial void OnDefeated()
    {
        if (typeCharacter == TypeCharacter.Player) EventGlobal.onLose?.Invoke();
    }
}
