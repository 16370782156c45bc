/*
 * Holds the game's title as one compile-time constant, needing no instance.
 */
namespace WantedCity.Game;

public static class GameInfo
{
    public const string Title = "Wanted City";
}
