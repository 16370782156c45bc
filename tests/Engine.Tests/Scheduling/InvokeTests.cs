/*
 * Checks delayed and repeating calls on a component by stepping a headless host and comparing the
 * frame numbers at which the calls arrive. Start builds a new host and Ticker for each test, and
 * the test disposes the host when it ends. Frames last 1/60 s, so a delay in seconds turns into an
 * exact frame number.
 */
namespace WantedCity.Engine.Tests;

public class InvokeTests
{
    private sealed class Ticker : Component
    {
        public List<long> Ticks { get; } = new();
        public List<long> Tocks { get; } = new();
        public void Tick() => Ticks.Add(Time.FrameCount);
        public void Tock() => Tocks.Add(Time.FrameCount);
    }

    private static (TestHost, Ticker) Start()
    {
        // The builder runs while the TestHost is being constructed, so ticker is set by the time
        // the tuple is returned.
        Ticker ticker = null!;
        var t = new TestHost(host => ticker = host.CreateObject("Ticker").AddComponent<Ticker>());
        return (t, ticker);
    }

    /// <summary>
    /// At scale 1 the 0.5 s take 30 frames. At scale 0.5 a frame adds only 1/120 s, so they take
    /// 60.
    /// </summary>
    [Theory]
    [InlineData(1f, 30)]
    [InlineData(0.5f, 60)]
    public void InvokeFiresOnceAfterItsDelayInGameTime(float timeScale, long expectedFrame)
    {
        var (t, ticker) = Start();
        using var _ = t;
        t.Host.Time.TimeScale = timeScale;

        ticker.Invoke(ticker.Tick, 0.5f);
        t.Step(200);

        Assert.Equal([expectedFrame], ticker.Ticks);
    }

    [Fact]
    public void InvokeNeverFiresWhileTimeStands()
    {
        var (t, ticker) = Start();
        using var _ = t;
        t.Host.Time.TimeScale = 0f;

        ticker.Invoke(ticker.Tick, 0.5f);
        t.Step(300);

        Assert.Empty(ticker.Ticks);
        Assert.True(ticker.IsInvoking(nameof(Ticker.Tick)));
    }

    [Fact]
    public void InvokeRepeatingFiresEveryRate()
    {
        var (t, ticker) = Start();
        using var _ = t;

        ticker.InvokeRepeating(ticker.Tick, 0.5f, 0.25f);
        // The first call comes at frame 30 and the next ones 15 frames apart; the one after 75
        // would be at 90, past the end.
        t.Step(80);

        Assert.Equal([30L, 45L, 60L, 75L], ticker.Ticks);
    }

    [Fact]
    public void CancelInvokeByNameLeavesTheOthersAndWithoutANameStopsAll()
    {
        var (t, ticker) = Start();
        using var _ = t;
        ticker.InvokeRepeating(ticker.Tick, 0.1f, 0.1f);
        ticker.InvokeRepeating(ticker.Tock, 0.1f, 0.1f);

        ticker.CancelInvoke(nameof(Ticker.Tick));
        // A rate of 0.1 s is 6 frames, so Tock is called on frames 6 and 12.
        t.Step(12);

        Assert.False(ticker.IsInvoking(nameof(Ticker.Tick)));
        Assert.True(ticker.IsInvoking(nameof(Ticker.Tock)));
        Assert.Empty(ticker.Ticks);
        Assert.Equal(2, ticker.Tocks.Count);

        ticker.CancelInvoke();
        t.Step(12);

        Assert.False(ticker.IsInvoking(nameof(Ticker.Tock)));
        Assert.Equal(2, ticker.Tocks.Count);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void InvocationsOfADestroyedComponentNeverFire(bool destroyTheObject)
    {
        var (t, ticker) = Start();
        using var _ = t;
        ticker.Invoke(ticker.Tick, 0.5f);
        ticker.InvokeRepeating(ticker.Tock, 0.1f, 0.1f);

        if (destroyTheObject) ticker.GameObject.Destroy();
        else t.Host.Destroy(ticker);
        // Runs past both due times, frame 6 for Tock and frame 30 for Tick.
        t.Step(60);

        Assert.Empty(ticker.Ticks);
        Assert.Empty(ticker.Tocks);
        Assert.Equal(0, t.Host.Scheduler.PendingInvocations);
    }
}
