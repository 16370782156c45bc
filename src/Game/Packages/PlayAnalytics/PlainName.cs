namespace WantedCity.Game.PlayAnalytics;

/// <summary>Event, parameter and configuration names: a letter, then letters, digits and "_", 40 at most.</summary>
public static class PlainName
{
    public const int MaxLength = 40;

    public static bool IsValid(string? name) =>
        name is { Length: > 0 and <= MaxLength } && char.IsAsciiLetter(name[0])
        && name.All(static c => char.IsAsciiLetterOrDigit(c) || c == '_');
}
