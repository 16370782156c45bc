using System.Text.Json;

namespace WantedCity.Engine;

/// <summary>
/// Values under text keys, each held as the JSON the file gives back, so a read answers the same before
/// and after a restart. Reads of the wrong type fail rather than guess.
/// </summary>
public sealed class StoredValues
{
    private readonly Dictionary<string, JsonElement> _values = new(StringComparer.Ordinal);

    public int Count => _values.Count;

    public bool HasKey(string key) => _values.ContainsKey(key);

    public bool TryGetInt(string key, out int value)
    {
        value = 0;
        return _values.TryGetValue(key, out var v) && v.ValueKind == JsonValueKind.Number && v.TryGetInt32(out value);
    }

    public bool TryGetFloat(string key, out float value)
    {
        value = 0f;
        if (!_values.TryGetValue(key, out var v) || v.ValueKind != JsonValueKind.Number || !v.TryGetDouble(out var d)) return false;
        value = (float)d;
        return true;
    }

    public bool TryGetString(string key, out string value)
    {
        value = "";
        if (!_values.TryGetValue(key, out var v) || v.ValueKind != JsonValueKind.String) return false;
        value = v.GetString()!;
        return true;
    }

    /// <summary>The value as it stands in the file, whatever its type; none when the key is absent.</summary>
    public string? GetStoredText(string key) => _values.TryGetValue(key, out var v) ? v.GetRawText() : null;

    internal IEnumerable<KeyValuePair<string, JsonElement>> All => _values;

    /// <summary>Sets the value; false when it was already stored exactly so.</summary>
    internal bool Set(string key, JsonElement value)
    {
        if (_values.TryGetValue(key, out var old) && old.GetRawText() == value.GetRawText()) return false;
        _values[key] = value;
        return true;
    }

    internal bool Remove(string key) => _values.Remove(key);

    internal void Clear() => _values.Clear();
}
