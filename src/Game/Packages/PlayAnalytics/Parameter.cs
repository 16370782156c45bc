namespace WantedCity.Game.PlayAnalytics;

/// <summary>A named value sent with an event: a text of at most 100 characters, or a finite number.</summary>
public sealed record Parameter
{
    public const int MaxTextLength = 100;

    public Parameter(string name, string value) => (Name, Text) = (name, value);

    public Parameter(string name, double value) => (Name, Number) = (name, value);

    public string Name { get; }
    public string? Text { get; }
    public double? Number { get; }

    /// <summary>Why the parameter cannot be sent, or none.</summary>
    internal string? Problem() =>
        !PlainName.IsValid(Name) ? "a parameter name is not a plain identifier"
        : Text is { Length: > MaxTextLength } ? $"the text of \"{Name}\" is longer than {MaxTextLength} characters"
        : Number is { } n && !double.IsFinite(n) ? $"the number of \"{Name}\" is not finite"
        : null;
}
