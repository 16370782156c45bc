namespace WantedCity.Engine.Tests;

/// <summary>Routes the engine log into memory for the life of a test and puts the old sink back after.</summary>
public sealed class LogCapture : IDisposable
{
    private readonly ILogSink _previous = Log.Sink;

    public LogCapture() => Log.Sink = Sink;

    public MemoryLogSink Sink { get; } = new();

    public List<string> Errors => Sink.At(LogLevel.Error).ToList();
    public List<string> Warnings => Sink.At(LogLevel.Warning).ToList();

    public void Dispose() => Log.Sink = _previous;
}
