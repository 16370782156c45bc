using WantedCity.Engine;

namespace WantedCity.Game;

/// <summary>
/// The persistent key-value store as the game's static code reaches it. The host's store is bound
/// here when the game starts; until then reads give defaults and writes go nowhere.
/// </summary>
public static class Prefs
{
    private static readonly StoredValues NoValues = new();

    public static KeyValueStore? Store { get; private set; }

    /// <summary>The values as stored, to tell an absent key from one of the wrong type.</summary>
    public static StoredValues Values => Store?.Values ?? NoValues;

    /// <summary>The values of the last good copy of the file, as found at start.</summary>
    public static StoredValues LastGoodCopy => Store?.LastGoodCopy ?? NoValues;

    public static void Use(KeyValueStore store) => Store = store;

    public static int GetInt(string key, int defaultValue = 0) => Store?.GetInt(key, defaultValue) ?? defaultValue;
    public static void SetInt(string key, int value) => Store?.SetInt(key, value);
    public static float GetFloat(string key, float defaultValue = 0f) => Store?.GetFloat(key, defaultValue) ?? defaultValue;
    public static void SetFloat(string key, float value) => Store?.SetFloat(key, value);
    public static string GetString(string key, string defaultValue = "") => Store?.GetString(key, defaultValue) ?? defaultValue;
    public static void SetString(string key, string value) => Store?.SetString(key, value);
    public static bool HasKey(string key) => Store?.HasKey(key) ?? false;
}
