using System.Diagnostics;
using System.Globalization;
using System.Text;

namespace WantedCity.Game.Hosting;

/// <summary>
/// One line per drawn frame, "frame seconds scene": the frame index from 0, wall-clock seconds since the log
/// was opened with six decimals, and the active scene's name ("-" while there is none). Every line is flushed
/// as it is written, so a run stopped from outside keeps each frame it drew, and writing one makes no garbage.
/// </summary>
public sealed class FrameLog : IDisposable
{
    public const string NoScene = "-";

    private readonly TextWriter _writer;
    private readonly Func<double> _seconds;
    private readonly char[] _numbers = new char[48];
    private int _frame;

    /// <param name="secondsSinceStart">The wall clock the lines are stamped with.</param>
    public FrameLog(TextWriter writer, Func<double> secondsSinceStart)
    {
        _writer = writer;
        _seconds = secondsSinceStart;
    }

    /// <summary>A log written to a new file (replacing an old one), timed from now.</summary>
    public static FrameLog Create(string path)
    {
        if (Path.GetDirectoryName(Path.GetFullPath(path)) is { Length: > 0 } folder) Directory.CreateDirectory(folder);
        var writer = new StreamWriter(path, append: false, new UTF8Encoding(encoderShouldEmitUTF8Identifier: false));
        var clock = Stopwatch.StartNew();
        return new FrameLog(writer, () => clock.Elapsed.TotalSeconds);
    }

    /// <summary>Writes the line of the frame just drawn.</summary>
    public void Record(string? scene)
    {
        var span = _numbers.AsSpan();
        _frame.TryFormat(span, out var length, default, CultureInfo.InvariantCulture);
        span[length++] = ' ';
        _seconds().TryFormat(span[length..], out var written, "F6", CultureInfo.InvariantCulture);
        length += written;
        span[length++] = ' ';
        _writer.Write(span[..length]);
        WriteScene(scene);
        _writer.Write('\n');
        _writer.Flush();
        _frame++;
    }

    public void Dispose() => _writer.Dispose();

    // A space inside a name would split the line into more than three fields.
    private void WriteScene(string? scene)
    {
        if (string.IsNullOrWhiteSpace(scene))
        {
            _writer.Write(NoScene);
            return;
        }
        foreach (var c in scene) _writer.Write(char.IsWhiteSpace(c) ? '_' : c);
    }
}
