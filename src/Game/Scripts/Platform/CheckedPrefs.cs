using WantedCity.Engine;

namespace WantedCity.Game;

/// <summary>
/// Reads of the game's own keys that take nothing on trust. A value of the wrong type or range (a balance
/// stored as text, a flag stored as false) is not quietly read as the default, for the next write would
/// make the loss final: its stored text is kept under the key's unreadable name with one warning, before
/// any set can overwrite it, and the last good copy's value is used where that one is readable.
/// </summary>
public static class CheckedPrefs
{
    private delegate bool TryRead<T>(StoredValues values, string key, out T value);

    /// <summary>The integer under the key; absent when there is none; unreadable when neither copy holds an integer.</summary>
    public static int GetInt(string key, int absent, int unreadable) =>
        Read(key, absent, unreadable, static (StoredValues v, string k, out int i) => v.TryGetInt(k, out i), "a whole number");

    /// <summary>The text under the key; empty when there is none or neither copy holds a text.</summary>
    public static string GetString(string key) =>
        Read(key, "", "", static (StoredValues v, string k, out string s) => v.TryGetString(k, out s), "a text");

    /// <summary>Sets the integer, keeping a stored value of the wrong type aside first.</summary>
    public static void SetInt(string key, int value)
    {
        GetInt(key, 0, 0);
        Prefs.SetInt(key, value);
    }

    /// <summary>Sets the text, keeping a stored value of the wrong type aside first.</summary>
    public static void SetString(string key, string value)
    {
        GetString(key);
        Prefs.SetString(key, value);
    }

    /// <summary>Keeps stored text that cannot be used under the key's unreadable name and says so, once per distinct text.</summary>
    public static void KeepAside(string key, string text, string problem, string instead)
    {
        var asideKey = key + GlobalData.UnreadableSuffix;
        if (Prefs.GetString(asideKey, "") == text) return;
        Prefs.SetString(asideKey, text);
        Log.Warning($"Stored \"{key}\" {problem}; kept it under \"{asideKey}\" and used {instead}.");
    }

    private static T Read<T>(string key, T absent, T unreadable, TryRead<T> tryRead, string expected)
    {
        var stored = Prefs.Values;
        if (!stored.HasKey(key)) return absent;
        if (tryRead(stored, key, out var value)) return value;
        var recovered = tryRead(Prefs.LastGoodCopy, key, out var lastGood);
        var instead = recovered ? "the last good copy's value" : unreadable is string text ? $"\"{text}\"" : $"{unreadable}";
        KeepAside(key, stored.GetStoredText(key)!, $"is not {expected}", instead);
        return recovered ? lastGood : unreadable;
    }
}
