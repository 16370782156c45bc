/*
 * Static calls on Log pass a level and text to the one installed sink, which either prints to the
 * console or keeps the lines in a list.
 */
namespace WantedCity.Engine;

/// <summary>
/// Declared from least to most severe, because ConsoleLogSink compares the values with &lt;.
/// </summary>
public enum LogLevel { Info, Warning, Error }

public interface ILogSink
{
    void Write(LogLevel level, string message);
}

/// <summary>The platform log. One process-wide sink; tests swap in a <see cref="MemoryLogSink"/>.</summary>
public static class Log
{
    public static ILogSink Sink { get; set; } = new ConsoleLogSink();

    public static void Info(string message) => Sink.Write(LogLevel.Info, message);
    public static void Warning(string message) => Sink.Write(LogLevel.Warning, message);
    public static void Error(string message) => Sink.Write(LogLevel.Error, message);
}

public sealed class ConsoleLogSink : ILogSink
{
    public LogLevel MinimumLevel { get; set; } = LogLevel.Info;

    public void Write(LogLevel level, string message)
    {
        if (level < MinimumLevel) return;
        // Warnings and errors go to standard error, so redirecting standard output captures only
        // Info lines.
        var writer = level == LogLevel.Info ? Console.Out : Console.Error;
        writer.WriteLine($"[{level}] {message}");
    }
}

public sealed class MemoryLogSink : ILogSink
{
    private readonly List<(LogLevel Level, string Message)> _lines = new();

    public IReadOnlyList<(LogLevel Level, string Message)> Lines => _lines;

    public void Write(LogLevel level, string message) => _lines.Add((level, message));

    /// <summary>
    /// Evaluated lazily over the live list, so logging while a caller enumerates the result makes
    /// the enumeration throw.
    /// </summary>
    public IEnumerable<string> At(LogLevel level) => _lines.Where(l => l.Level == level).Select(l => l.Message);

    public void Clear() => _lines.Clear();
}
