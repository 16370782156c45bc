using System.Text;
using WantedCity.Engine;

namespace WantedCity.Game.PlayAnalytics;

/// <summary>
/// analytics.jsonl in the data folder: one JSON object a line. When the next line would take it past its
/// size, it becomes analytics.jsonl.1 (the older ones move up to .2 and .3, and the oldest goes).
/// A write that fails is reported once and play goes on.
/// </summary>
internal sealed class EventFile(string dataFolder, long maxBytes)
{
    public const string FileName = "analytics.jsonl";
    public const int Kept = 3;

    private readonly string _path = Path.Combine(dataFolder, FileName);
    private long _size = -1;
    private bool _failed;

    public string FilePath => _path;

    public void Append(string line)
    {
        var bytes = Encoding.UTF8.GetBytes(line + "\n");
        try
        {
            if (_size < 0) _size = File.Exists(_path) ? new FileInfo(_path).Length : 0;
            if (_size > 0 && _size + bytes.Length > maxBytes) Rotate();
            using (var stream = new FileStream(_path, FileMode.Append, FileAccess.Write, FileShare.Read))
                stream.Write(bytes);
            _size += bytes.Length;
            _failed = false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _size = -1;
            if (!_failed) Log.Error($"Analytics events cannot be written to {_path}: {e.Message}");
            _failed = true;
        }
    }

    private void Rotate()
    {
        for (var i = Kept; i >= 1; i--)
        {
            var from = i == 1 ? _path : $"{_path}.{i - 1}";
            if (File.Exists(from)) File.Move(from, $"{_path}.{i}", overwrite: true);
        }
        _size = 0;
    }
}
