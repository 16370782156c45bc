namespace WantedCity.Engine.Tests;

/// <summary>
/// A headless host on a fresh data folder with seed 1, with a scene "Test" (build index 0) that runs
/// the given builder and is loaded at once. Frames are 1/60 s; waiting fails by frame count.
/// </summary>
public sealed class TestHost : IDisposable
{
    public const float FrameTime = 1f / 60f;

    private readonly TempFolder _folder = new();

    public TestHost(Action<GameHost>? build = null, bool rethrowComponentErrors = true)
    {
        Host = new GameHost(new GameHostOptions
        {
            DataFolder = _folder.Path,
            Seed = 1,
            RethrowComponentErrors = rethrowComponentErrors,
        });
        Host.Scenes.Register("Test", 0, (_, host) => build?.Invoke(host));
        Host.Scenes.LoadScene("Test");
    }

    public GameHost Host { get; }

    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++) Host.Step(FrameTime);
    }

    /// <summary>Runs one frame and returns what was appended to the list during it.</summary>
    public string[] StepCollecting(List<string> events)
    {
        var from = events.Count;
        Step();
        return events.Skip(from).ToArray();
    }

    /// <summary>Steps until the condition holds after a frame; returns how many frames that took.</summary>
    public int RunUntil(Func<bool> condition, int maxFrames)
    {
        for (var frame = 1; frame <= maxFrames; frame++)
        {
            Host.Step(FrameTime);
            if (condition()) return frame;
        }
        Assert.Fail($"Condition not met within {maxFrames} frames.");
        return -1;
    }

    public void Dispose()
    {
        Host.Dispose();
        _folder.Dispose();
    }
}
