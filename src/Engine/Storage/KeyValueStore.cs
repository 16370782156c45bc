using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace WantedCity.Engine;

/// <summary>
/// Integers, floats and texts under text keys, kept in one JSON file in the data folder.
/// Every set is written through atomically (temporary file, flush, rename) and the previous good
/// file is kept beside it as a backup. A file that cannot be read is moved aside with a timestamp
/// and one warning; the store then starts from the backup, or from defaults when there is none.
/// </summary>
public sealed class KeyValueStore
{
    public const string FileName = "prefs.json";

    private readonly Dictionary<string, JsonNode> _values = new(StringComparer.Ordinal);
    private readonly string _path;
    private readonly IWallClock _clock;

    public KeyValueStore(string dataFolder, IWallClock clock)
    {
        _path = Path.Combine(dataFolder, FileName);
        _clock = clock;
        try
        {
            Directory.CreateDirectory(dataFolder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"The data folder {dataFolder} cannot be used ({e.Message}); settings last for this run only.");
        }
        Load();
    }

    public string FilePath => _path;
    public string BackupPath => _path + ".bak";

    public bool HasKey(string key) => _values.ContainsKey(key);

    public int GetInt(string key, int defaultValue = 0) =>
        _values.TryGetValue(key, out var v) && v is JsonValue j && j.TryGetValue(out int i) ? i : defaultValue;

    public float GetFloat(string key, float defaultValue = 0f) =>
        _values.TryGetValue(key, out var v) && v is JsonValue j && j.TryGetValue(out double d) ? (float)d : defaultValue;

    public string GetString(string key, string defaultValue = "") =>
        _values.TryGetValue(key, out var v) && v is JsonValue j && j.TryGetValue(out string? s) ? s : defaultValue;

    public void SetInt(string key, int value) => Set(key, value);

    public void SetFloat(string key, float value)
    {
        // JSON has no NaN or infinity: keeping one would make every later save fail.
        if (!float.IsFinite(value))
        {
            Log.Error($"Setting '{key}' not changed: {value} is not a finite number.");
            return;
        }
        Set(key, value);
    }

    public void SetString(string key, string value) => Set(key, value);

    public void DeleteKey(string key)
    {
        if (_values.Remove(key)) Save();
    }

    public void DeleteAll()
    {
        _values.Clear();
        Save();
    }

    // Held as the file gives it back, so a read answers the same before and after a restart.
    private void Set<T>(string key, T value)
    {
        if (JsonValue.Create(JsonSerializer.SerializeToElement(value)) is not { } node) return;
        _values[key] = node;
        Save();
    }

    // A failed write keeps the value in memory and the last file on disk untouched.
    private void Save()
    {
        try
        {
            Write();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Settings could not be saved to {_path}: {e.Message}");
        }
    }

    private void Write()
    {
        var root = new JsonObject();
        foreach (var (key, value) in _values) root[key] = value.DeepClone();
        var text = root.ToJsonString(new JsonSerializerOptions { WriteIndented = true });
        var temp = _path + ".tmp";
        using (var stream = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
        using (var writer = new StreamWriter(stream))
        {
            writer.Write(text);
            writer.Flush();
            stream.Flush(flushToDisk: true);
        }
        if (File.Exists(_path)) File.Copy(_path, BackupPath, overwrite: true);
        File.Move(temp, _path, overwrite: true);
    }

    private void Load()
    {
        if (!File.Exists(_path))
        {
            if (TryRead(BackupPath, out var fromBackup)) Fill(fromBackup);
            return;
        }
        if (TryRead(_path, out var values))
        {
            Fill(values);
            return;
        }
        var aside = $"{_path}.corrupt-{_clock.Now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture)}";
        try
        {
            File.Move(_path, aside, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            aside = $"nowhere ({e.Message})";
        }
        var recovered = TryRead(BackupPath, out var backup);
        if (recovered) Fill(backup);
        Log.Warning($"Saved settings could not be read; moved to {aside}; " +
                    (recovered ? "restored the last good copy." : "starting from defaults."));
    }

    private void Fill(JsonObject values)
    {
        foreach (var (key, value) in values)
            if (value is JsonValue) _values[key] = value.DeepClone();
    }

    private static bool TryRead(string path, out JsonObject values)
    {
        values = new JsonObject();
        if (!File.Exists(path)) return false;
        try
        {
            if (JsonNode.Parse(File.ReadAllText(path)) is not JsonObject parsed) return false;
            values = parsed;
            return true;
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }
}
