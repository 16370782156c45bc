using System.Text.Json;

namespace WantedCity.Engine;

/// <summary>
/// Integers, floats and texts under text keys, kept in one JSON file in the data folder. Reads see every
/// set at once; the file is written once at the end of a frame in which something changed (and before
/// the app pauses, quits or closes), atomically, with the previous good file kept beside it as a backup.
/// A file that cannot be read is moved aside under a name of its own with one warning; the store then
/// starts from the backup, or from defaults when there is none.
/// </summary>
public sealed class KeyValueStore
{
    public const string FileName = "prefs.json";

    private readonly StoredValues _values = new();
    private readonly StoreFile _file;
    private readonly string _folder;
    private bool _unsaved;
    private bool _changedSinceWrite;
    private bool _backupProblemSaid;

    public KeyValueStore(string dataFolder, IWallClock clock)
    {
        _folder = dataFolder;
        _file = new StoreFile(Path.Combine(dataFolder, FileName), clock);
        try
        {
            Directory.CreateDirectory(dataFolder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            ReportFailure(e);
        }
        Load();
    }

    internal StoreFile File => _file;

    public string FilePath => _file.Path;
    public string BackupPath => _file.BackupPath;

    /// <summary>The values as they stand now, for reads that must tell an absent key from one of the wrong type.</summary>
    public StoredValues Values => _values;

    /// <summary>The values of the backup file as found at start: the last good copy to fall back on.</summary>
    public StoredValues LastGoodCopy { get; } = new();

    /// <summary>Why progress cannot be saved, in words for the player; none while saving works.</summary>
    public string? SaveProblem { get; private set; }

    /// <summary>Whether some set has not reached the disk yet.</summary>
    public bool HasUnsavedChanges => _unsaved;

    public bool HasKey(string key) => _values.HasKey(key);

    public int GetInt(string key, int defaultValue = 0) => _values.TryGetInt(key, out var v) ? v : defaultValue;

    public float GetFloat(string key, float defaultValue = 0f) => _values.TryGetFloat(key, out var v) ? v : defaultValue;

    public string GetString(string key, string defaultValue = "") => _values.TryGetString(key, out var v) ? v : defaultValue;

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

    public void SetString(string key, string value)
    {
        // Half a surrogate pair cannot be written as UTF-8; the writer would quietly change it.
        if (!IsWholeText(value))
        {
            Log.Error($"Setting '{key}' not changed: its text holds half of a character.");
            return;
        }
        Set(key, value);
    }

    public void DeleteKey(string key)
    {
        if (_values.Remove(key)) Changed();
    }

    public void DeleteAll()
    {
        if (_values.Count == 0) return;
        _values.Clear();
        Changed();
    }

    /// <summary>The end of a frame: writes once what changed during it. After a failed write the next change tries again.</summary>
    public void WriteChanges()
    {
        if (_changedSinceWrite) Write();
    }

    /// <summary>Writes whatever has not reached the disk yet; for pausing, quitting and closing.</summary>
    public void Flush()
    {
        if (_unsaved) Write();
    }

    private void Set<T>(string key, T value)
    {
        if (!IsWholeText(key))
        {
            Log.Error("A setting was not changed: its key holds half of a character.");
            return;
        }
        if (_values.Set(key, JsonSerializer.SerializeToElement(value))) Changed();
    }

    private void Changed()
    {
        _unsaved = true;
        _changedSinceWrite = true;
    }

    // A failed write keeps the values in memory and the files on disk as they were.
    private void Write()
    {
        _changedSinceWrite = false;
        try
        {
            if (!_file.Write(_values) && !_backupProblemSaid)
            {
                _backupProblemSaid = true;
                Log.Warning($"The previous copy could not be kept as {BackupPath}; the older backup stays.");
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            ReportFailure(e);
            return;
        }
        _unsaved = false;
        if (SaveProblem is null) return;
        SaveProblem = null;
        Log.Info($"Progress is saved again to {FilePath}.");
    }

    // One error per run of failures, however many saves fail in it.
    private void ReportFailure(Exception e)
    {
        if (SaveProblem is null) Log.Error($"Progress could not be saved to {FilePath}: {e.Message}; trying again with the next save.");
        SaveProblem = SaveFailure.Describe(e, _folder);
    }

    private void Load()
    {
        var backup = StoreFile.Read(BackupPath, LastGoodCopy, out var backupProblem);
        var current = StoreFile.Read(FilePath, _values, out var problem);
        if (current != StoreFileState.Read && backup == StoreFileState.Read)
            foreach (var (key, value) in LastGoodCopy.All) _values.Set(key, value);
        var backupAside = backup == StoreFileState.Unreadable ? _file.SetAside(BackupPath) : null;
        var unreadableBackup = $"the last good copy could not be read either ({backupProblem}; moved to {backupAside})";
        switch (current)
        {
            case StoreFileState.Unreadable:
                var fallback = backup switch
                {
                    StoreFileState.Read => "restored the last good copy",
                    StoreFileState.Missing => "starting from defaults",
                    _ => unreadableBackup + "; starting from defaults",
                };
                Log.Warning($"Saved progress could not be read ({problem}); moved to {_file.SetAside(FilePath)}; {fallback}.");
                break;
            case StoreFileState.Missing when backup == StoreFileState.Unreadable:
                Log.Warning($"There is no saved progress at {FilePath} and {unreadableBackup}; starting from defaults.");
                break;
            case StoreFileState.Read when backup == StoreFileState.Unreadable:
                Log.Warning($"The saved progress loaded, but {unreadableBackup}.");
                break;
        }
    }

    private static bool IsWholeText(string text)
    {
        for (var i = 0; i < text.Length; i++)
        {
            if (!char.IsSurrogate(text[i])) continue;
            if (!char.IsHighSurrogate(text[i]) || i + 1 == text.Length || !char.IsLowSurrogate(text[i + 1])) return false;
            i++;
        }
        return true;
    }
}
