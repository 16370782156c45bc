/*
 * Checks switching between registered scenes, at once or through an asynchronous load that can be
 * held back. Start makes a host whose "Test" scene holds one object and registers "Next" as build
 * index 1; the tests then load by name or index and look at the active scene, the surviving
 * objects and the logged events. An asynchronous load advances only as the host steps, whereas a
 * direct load has taken effect when the call returns. Loads queue up, so a held one keeps later
 * ones waiting.
 */
using System.Collections;

namespace WantedCity.Engine.Tests;

public class SceneLoadingTests
{
    /// <summary>
    /// Probes write entries such as "Old.OnDestroy" here, the object's name followed by the
    /// callback.
    /// </summary>
    private readonly List<string> _events = new();
    private GameObject _old = null!;

    /// <summary>"Test" holds the object "Old"; "Next" (build index 1) builds "New".</summary>
    private TestHost Start()
    {
        var t = new TestHost(host => _old = host.CreateObject("Old"));
        t.Host.Scenes.Register("Next", 1, (_, host) => Probe.On(host.CreateObject("New"), _events));
        return t;
    }

    private static GameObject? Find(GameHost host, string name) => host.AllObjects().FirstOrDefault(o => o.Name == name);

    [Fact]
    public void HeldLoadStopsAtNineTenthsThenActivatesWhenAllowed()
    {
        using var t = Start();
        var op = t.Host.Scenes.LoadSceneAsync("Next")!;
        op.AllowSceneActivation = false;

        var progress = new List<float>();
        for (var i = 0; i < 30; i++)
        {
            t.Step();
            progress.Add(op.Progress);
        }

        // Equal to its own sorted copy means the progress never drops; repeated values are
        // allowed, which the held stretch needs.
        Assert.True(progress.SequenceEqual(progress.Order()), "progress never goes back");
        Assert.True(progress[0] is > 0f and < SceneManager.HeldProgress);
        // Thirty steps are far more than the load needs, so the last twenty readings must sit
        // exactly at the held value while the old scene stays active.
        Assert.All(progress.TakeLast(20), p => Assert.Equal(SceneManager.HeldProgress, p));
        Assert.False(op.IsDone);
        Assert.True(_old.IsAlive);
        Assert.Equal("Test", t.Host.Scenes.ActiveScene!.Name);

        op.AllowSceneActivation = true;
        t.RunUntil(() => op.IsDone, 5);

        Assert.Equal(1f, op.Progress);
        Assert.Equal("Next", t.Host.Scenes.ActiveScene!.Name);
        Assert.NotNull(Find(t.Host, "New"));
        Assert.False(_old.IsAlive);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AHeldLoadBlocksLaterLoadsOnlyWhileItsOwnerLives(bool destroyOwner)
    {
        using var log = new LogCapture();
        using var t = Start();
        t.Host.Scenes.Register("Other", 2, (_, host) => host.CreateObject("Another"));
        var owner = Probe.On(t.Host.CreateObject("Holder"), _events);
        // Passing an owner ties the load to that component's life, which decides whether it may go
        // on blocking the queue.
        var held = t.Host.Scenes.LoadSceneAsync("Next", owner)!;
        held.AllowSceneActivation = false;
        t.Step(10);

        if (destroyOwner) owner.GameObject.Destroy();
        var later = t.Host.Scenes.LoadSceneAsync("Other")!;
        t.Step(30);

        // With the owner alive, the later load waits behind the held one and "Test" stays active.
        // With the owner destroyed, the held load is dropped with one warning and never reports
        // done, and "Other" takes its turn.
        Assert.Equal(destroyOwner, later.IsDone);
        Assert.Equal(destroyOwner ? "Other" : "Test", t.Host.Scenes.ActiveScene!.Name);
        Assert.False(held.IsDone);
        Assert.Equal(destroyOwner ? 1 : 0, log.Warnings.Count);
    }

    [Fact]
    public void RoutineWaitingOnTheLoadResumesOnceItIsDone()
    {
        using var t = Start();
        var loader = t.Host.CreateObject("Loader");
        // The coroutine runs on this object, so it has to outlive the scene change or the routine
        // would end with it.
        loader.DontDestroyOnLoad();
        var probe = Probe.On(loader, _events);
        bool? doneWhenResumed = null;

        IEnumerator Load()
        {
            var op = t.Host.Scenes.LoadSceneAsync("Next")!;
            yield return op;
            // Both facts are recorded at the moment of resuming: the load must be finished and the
            // new scene's object must already exist.
            doneWhenResumed = op.IsDone && Find(t.Host, "New") is not null;
        }

        probe.StartCoroutine(Load());
        t.RunUntil(() => doneWhenResumed is not null, 30);

        Assert.True(doneWhenResumed);
    }

    [Fact]
    public void KeptObjectsSurviveAndKeepUpdatingWhileTheOthersGo()
    {
        using var t = Start();
        var kept = t.Host.CreateObject("Kept");
        var keptChild = t.Host.CreateObject("KeptChild", kept.Transform);
        Probe.On(keptChild, _events);
        // Only the parent is marked; the child must survive through it.
        kept.DontDestroyOnLoad();
        Probe.On(_old, _events);
        t.Step();

        Assert.True(t.Host.Scenes.LoadScene("Next"));
        // Holds the events of the first step after the load. The old object's OnDestroy must be
        // logged without appearing here, which places its destruction inside the load call itself.
        var frame = t.StepCollecting(_events);

        Assert.True(kept.IsAlive);
        Assert.True(keptChild.IsAlive);
        Assert.False(_old.IsAlive);
        Assert.Contains("Old.OnDestroy", _events);
        Assert.Contains("KeptChild.Update", frame);
        Assert.DoesNotContain(frame, e => e.StartsWith("Old."));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void UnknownSceneLogsOneErrorAndTheCurrentSceneStays(bool async)
    {
        using var log = new LogCapture();
        using var t = Start();

        if (async)
        {
            // A load that cannot start returns null here and false in the direct form. Each branch
            // asks twice, by an unknown name and an unknown index, so two errors mean one per
            // request.
            Assert.Null(t.Host.Scenes.LoadSceneAsync("Nowhere"));
            Assert.Null(t.Host.Scenes.LoadSceneAsync(7));
        }
        else
        {
            Assert.False(t.Host.Scenes.LoadScene("Nowhere"));
            Assert.False(t.Host.Scenes.LoadScene(7));
        }
        t.Step(10);

        Assert.Equal(2, log.Errors.Count);
        Assert.Equal("Test", t.Host.Scenes.ActiveScene!.Name);
        Assert.True(_old.IsAlive);
    }

    [Fact]
    public void ScenesLoadByBuildIndex()
    {
        using var t = Start();

        var op = t.Host.Scenes.LoadSceneAsync(1)!;
        t.RunUntil(() => op.IsDone, 30);
        Assert.Equal("Next", t.Host.Scenes.ActiveScene!.Name);

        // Index 0 is the starting scene "Test". No step follows, so the active scene must have
        // changed and "New" be gone as soon as the call returns.
        Assert.True(t.Host.Scenes.LoadScene(0));
        Assert.Equal("Test", t.Host.Scenes.ActiveScene!.Name);
        Assert.Null(Find(t.Host, "New"));
    }
}
