/*
 * Checks when coroutines resume, how they nest, and how they stop. Start builds a host with one
 * Probe, and the routines write "name@frame" entries into the same _events list that the Probe
 * fills with its lifecycle calls. Tests therefore filter that list by '@' or by a prefix before
 * comparing it. A routine runs up to its first yield inside StartCoroutine, and later parts run as
 * the host is stepped. Errors leave Step as exceptions unless Start is called with rethrow false,
 * when they are logged instead.
 */
using System.Collections;

namespace WantedCity.Engine.Tests;

public class RoutineTests
{
    private readonly List<string> _events = new();
    private Probe _probe = null!;

    /// <summary>
    /// The builder sets _probe during construction, so Start has to come before anything that uses
    /// _probe or Frame.
    /// </summary>
    private TestHost Start(bool rethrow = true) =>
        new(host => _probe = Probe.On(host.CreateObject("R"), _events), rethrow);

    private long Frame => _probe.Time.FrameCount;

    private IEnumerator WaitThen(IWait wait)
    {
        yield return wait;
        _events.Add($"resumed@{Frame}");
    }

    /// <summary>
    /// The game clock follows the time scale, so 0.5 s take 60 frames at half speed. The real clock
    /// ignores it and reaches 0.5 s at frame 30 even at scale 0.
    /// </summary>
    [Theory]
    [InlineData("game", 1f, 30)]
    [InlineData("game", 0.5f, 60)]
    [InlineData("real", 1f, 30)]
    [InlineData("real", 0f, 30)]
    public void TimedWaitsCountTheirOwnClock(string clock, float timeScale, int expectedFrame)
    {
        using var t = Start();
        t.Host.Time.TimeScale = timeScale;
        IWait wait = clock == "game" ? new WaitForSeconds(0.5f) : new WaitForSecondsRealtime(0.5f);

        _probe.StartCoroutine(WaitThen(wait));
        t.Step(100);

        Assert.Contains($"resumed@{expectedFrame}", _events);
    }

    [Fact]
    public void GameTimeWaitStallsWhileTimeStands()
    {
        using var t = Start();
        t.Host.Time.TimeScale = 0f;

        var routine = _probe.StartCoroutine(WaitThen(new WaitForSeconds(0.5f)));
        t.Step(300);

        Assert.True(routine.IsRunning);
        Assert.DoesNotContain(_events, e => e.StartsWith("resumed"));
    }

    [Fact]
    public void AHeldClockStandsStillAndKeepsTheScaleSetMeanwhile()
    {
        using var t = Start();
        t.Host.Time.Held = true;
        var routine = _probe.StartCoroutine(WaitThen(new WaitForSeconds(0.5f)));
        // Setting the scale while the clock is held must neither start the clock nor be lost when
        // the hold ends.
        t.Host.Time.TimeScale = 2f;
        t.Step(120);
        Assert.True(routine.IsRunning);
        Assert.Equal(0.0, t.Host.Time.Time);

        t.Host.Time.Held = false;
        // At scale 2 a frame adds 1/30 s, so the wait needs 15 frames; the sixteenth leaves room
        // for rounding. A wait that had counted the held frames would have ended earlier, at the
        // check above.
        t.Step(16);

        Assert.False(routine.IsRunning);
        Assert.Equal(2f, t.Host.Time.TimeScale);
    }

    private IEnumerator TwoFrames()
    {
        _events.Add($"began@{Frame}");
        yield return null;
        _events.Add($"next@{Frame}");
        yield return WaitForNextFrame.Instance;
        _events.Add($"next@{Frame}");
    }

    [Fact]
    public void YieldNullResumesOnTheNextFrameWhenStartedBetweenFrames()
    {
        using var t = Start();
        t.Step(3);

        _probe.StartCoroutine(TwoFrames());
        t.Step(5);

        Assert.Equal(["began@3", "next@4", "next@5"], _events.Where(e => e.Contains('@')));
    }

    [Fact]
    public void YieldNullResumesOnTheNextFrameWhenStartedInUpdate()
    {
        using var t = Start();
        // The routine starts in the middle of frame 3. Its first yield must last until frame 4,
        // even if routines are resumed later within frame 3.
        _probe.OnUpdate = p =>
        {
            if (p.Time.FrameCount == 3) p.StartCoroutine(TwoFrames());
        };

        t.Step(6);

        Assert.Equal(["began@3", "next@4", "next@5"], _events.Where(e => e.Contains('@')));
    }

    [Fact]
    public void WaitUntilResumesOnTheFrameAfterTheConditionHolds()
    {
        using var t = Start();
        var open = false;
        _probe.StartCoroutine(WaitThen(new WaitUntil(() => open)));
        t.Step(10);
        Assert.DoesNotContain(_events, e => e.StartsWith("resumed"));

        // Set between frames 10 and 11, so frame 11 is the first that can see the condition true.
        open = true;
        t.Step();

        Assert.Contains("resumed@11", _events);
    }

    /// <summary>
    /// The wrap function decides what is yielded: the bare inner enumerator, or a routine started
    /// from it. The same body thus serves both nesting tests.
    /// </summary>
    private IEnumerator Outer(Func<IEnumerator, object> wrap)
    {
        _events.Add($"outer@{Frame}");
        yield return wrap(Inner());
        _events.Add($"outer-after@{Frame}");
    }

    private IEnumerator Inner()
    {
        _events.Add($"inner@{Frame}");
        yield return new WaitForSeconds(0.1f);
        _events.Add($"inner-done@{Frame}");
    }

    [Fact]
    public void NestedEnumeratorRunsInlineAndTheOuterGoesOnInTheSameFrame()
    {
        using var t = Start();

        // The 0.1 s wait ends on frame 6. A bare enumerator is part of the outer routine, so the
        // outer goes on in that same frame.
        _probe.StartCoroutine(Outer(inner => inner));
        t.Step(10);

        Assert.Equal(["outer@0", "inner@0", "inner-done@6", "outer-after@6"], _events.Where(e => e.Contains('@')));
    }

    [Fact]
    public void WaitingOnAnotherRoutineResumesOnceItHasFinished()
    {
        using var t = Start();

        _probe.StartCoroutine(Outer(inner => _probe.StartCoroutine(inner)));
        t.Step(10);

        // The outer sees the inner finished on the frame after it did.
        Assert.Equal(["outer@0", "inner@0", "inner-done@6", "outer-after@7"], _events.Where(e => e.Contains('@')));
    }

    private IEnumerator Forever(Action onFinally)
    {
        try
        {
            while (true)
            {
                _events.Add("tick");
                yield return null;
            }
        }
        finally
        {
            onFinally();
        }
    }

    /// <summary>
    /// Deactivating must end the routine for good, not pause it: after the object is active again,
    /// the tick count has to stay the same. The finally block must have run once in both cases.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void RoutineStopsWithItsObjectAndItsFinallyRuns(bool destroy)
    {
        using var t = Start();
        var finallies = 0;
        var routine = _probe.StartCoroutine(Forever(() => finallies++));
        t.Step(3);

        if (destroy) _probe.GameObject.Destroy();
        else _probe.GameObject.SetActive(false);
        t.Step();
        // Counted after one more frame, so that only ticks later than the stop can make the final
        // comparison fail.
        var ticks = _events.Count(e => e == "tick");
        if (!destroy) _probe.GameObject.SetActive(true);
        t.Step(5);

        Assert.False(routine.IsRunning);
        Assert.Equal(1, finallies);
        Assert.Equal(ticks, _events.Count(e => e == "tick"));
        Assert.Equal(0, t.Host.Scheduler.RunningRoutines);
    }

    /// <summary>
    /// The object goes inactive while this body is itself running, so the stop arrives in the
    /// middle of a step. No "self-finally" entry would mean the iterator was never disposed, and
    /// two that its cleanup ran twice.
    /// </summary>
    private IEnumerator SelfDeactivate()
    {
        try
        {
            yield return null;
            _probe.GameObject.SetActive(false);
            yield return null;
        }
        finally
        {
            _events.Add("self-finally");
        }
    }

    [Fact]
    public void RoutineDeactivatingItsOwnObjectRunsItsFinallyOnce()
    {
        using var t = Start();

        _probe.StartCoroutine(SelfDeactivate());
        t.Step(3);

        Assert.Single(_events, "self-finally");
    }

    private IEnumerator YieldsANumber(Action onFinally)
    {
        try
        {
            // Puts the bad value one frame later, so that it comes up inside Step and not inside
            // StartCoroutine.
            yield return null;
            yield return 42;
            _events.Add("went past the bad yield");
        }
        finally
        {
            onFinally();
        }
    }

    [Fact]
    public void UnknownYieldValueThrows()
    {
        using var t = Start();
        _probe.StartCoroutine(YieldsANumber(() => { }));

        Assert.Throws<InvalidOperationException>(() => t.Step());
    }

    /// <summary>
    /// The bad value comes up either inside StartCoroutine or in the first frame after it. Both
    /// must give one logged error and one run of the finally block, while the Probe still gets its
    /// Update in all 5 frames.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void WithoutRethrowABadRoutineLogsOneErrorStopsAndTheGameGoesOn(bool badAtOnce)
    {
        using var log = new LogCapture();
        using var t = Start(rethrow: false);
        var finallies = 0;
        var bad = badAtOnce ? BadAtOnce(() => finallies++) : YieldsANumber(() => finallies++);

        var routine = _probe.StartCoroutine(bad);
        t.Step(5);

        Assert.Single(log.Errors);
        Assert.False(routine.IsRunning);
        Assert.Equal(1, finallies);
        Assert.DoesNotContain("went past the bad yield", _events);
        Assert.Equal(5, _events.Count(e => e == "R.Update"));
    }

    private IEnumerator BadAtOnce(Action onFinally)
    {
        try
        {
            yield return "not a wait";
        }
        finally
        {
            onFinally();
        }
    }

    private IEnumerator Throws(Action onFinally)
    {
        try
        {
            // The nested enumerator throws when it is resumed on the next frame, while this body
            // is suspended here. Its finally block runs, but the line below must not.
            yield return Thrower();
            _events.Add("went past the throw");
        }
        finally
        {
            onFinally();
        }
    }

    private static IEnumerator Thrower()
    {
        yield return null;
        throw new InvalidOperationException("boom");
    }

    [Fact]
    public void ExceptionInANestedRoutineStopsTheWholeRoutine()
    {
        using var log = new LogCapture();
        using var t = Start(rethrow: false);
        var finallies = 0;

        var routine = _probe.StartCoroutine(Throws(() => finallies++));
        t.Step(5);

        Assert.Single(log.Errors);
        Assert.False(routine.IsRunning);
        Assert.Equal(1, finallies);
        Assert.DoesNotContain("went past the throw", _events);
    }
}
