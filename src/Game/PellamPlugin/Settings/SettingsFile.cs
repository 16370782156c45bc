using System.Text.Json;
using WantedCity.Engine;

namespace Pellam.Settings;

/// <summary>
/// A small JSON object of settings that a person edits by hand. Each value is read with its type and range:
/// a missing one gives the default, a bad one gives the default with one warning naming the key (never the
/// value, which may be private). A file that is absent is no settings; one that is not a JSON object, or is
/// larger than 64 KB, is ignored with one warning.
/// </summary>
public sealed class SettingsFile
{
    public const int MaxBytes = 64 * 1024;

    private readonly Dictionary<string, JsonElement> _values;
    private readonly string _fileName;

    private SettingsFile(string fileName, Dictionary<string, JsonElement> values) => (_fileName, _values) = (fileName, values);

    public static SettingsFile Read(string path)
    {
        var fileName = Path.GetFileName(path);
        var values = new Dictionary<string, JsonElement>(StringComparer.Ordinal);
        try
        {
            var file = new FileInfo(path);
            if (!file.Exists) return new SettingsFile(fileName, values);
            if (file.Length > MaxBytes) throw new InvalidDataException($"it is larger than {MaxBytes} bytes");
            using var document = JsonDocument.Parse(File.ReadAllBytes(path));
            if (document.RootElement.ValueKind != JsonValueKind.Object) throw new InvalidDataException("it is not a JSON object");
            foreach (var property in document.RootElement.EnumerateObject()) values[property.Name] = property.Value.Clone();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException or InvalidDataException)
        {
            Log.Warning($"{fileName} is ignored: {e.Message}");
            values.Clear();
        }
        return new SettingsFile(fileName, values);
    }

    public bool Has(string key) => _values.ContainsKey(key);

    /// <summary>A number from min to max.</summary>
    public float Number(string key, float fallback, float min, float max)
    {
        if (!_values.TryGetValue(key, out var v)) return fallback;
        if (v.ValueKind == JsonValueKind.Number && v.TryGetDouble(out var d) && d >= min && d <= max) return (float)d;
        return Refuse(key, $"a number from {min} to {max}", fallback);
    }

    public bool Flag(string key, bool fallback)
    {
        if (!_values.TryGetValue(key, out var v)) return fallback;
        return v.ValueKind is JsonValueKind.True or JsonValueKind.False ? v.GetBoolean() : Refuse(key, "true or false", fallback);
    }

    /// <summary>A text the check accepts; the empty text reads as the fallback.</summary>
    public string Text(string key, string fallback, Func<string, bool> isValid, string expected)
    {
        if (!_values.TryGetValue(key, out var v)) return fallback;
        if (v.ValueKind == JsonValueKind.String && v.GetString() is { } s)
        {
            if (s.Length == 0) return fallback;
            if (isValid(s)) return s;
        }
        return Refuse(key, expected, fallback);
    }

    /// <summary>An absolute http or https address, or none.</summary>
    public string? Address(string key)
    {
        var address = Text(key, "", static s => s.Length <= 2048 && WebRequests.IsWebAddress(s), "an http or https address");
        return address.Length == 0 ? null : address;
    }

    private T Refuse<T>(string key, string expected, T fallback)
    {
        Log.Warning($"{_fileName}: \"{key}\" must be {expected}; the default is used.");
        return fallback;
    }
}
