using System.Globalization;

namespace WantedCity.Game.PlayAnalytics;

public enum ValueSource { StaticValue, RemoteValue }

/// <summary>A configuration value as text; a key the configuration lacks reads as the empty text.</summary>
public readonly record struct ConfigValue(string StringValue, ValueSource Source)
{
    /// <summary>The value as a whole number, when it is one.</summary>
    public bool TryGetLong(out long value) =>
        long.TryParse(StringValue, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out value);
}
