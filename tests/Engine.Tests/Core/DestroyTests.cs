/*
 * Pins down when a destroyed object or component stops being alive, and what still runs until
 * then. Each test builds a small scene in a TestHost, steps whole frames and reads either the
 * probes' event list or the liveness of the objects. Destruction is asked for first and carried
 * out by a later step, so the asserts depend on where the step stands.
 */
namespace WantedCity.Engine.Tests;

public class DestroyTests
{
    private readonly List<string> _events = new();

    [Fact]
    public void DestroyTakesEffectAtTheEndOfTheFrame()
    {
        GameObject victim = null!;
        bool? aliveAfterDestroyAsked = null;
        using var t = new TestHost(host =>
        {
            // The killer is created first, so its Update precedes the victim's in the same frame,
            // and the victim's own Update can then report that it is still alive.
            Probe.On(host.CreateObject("Killer"), _events).OnUpdate = k =>
            {
                if (k.Time.FrameCount == 2) victim.Destroy();
            };
            victim = host.CreateObject("Victim");
            Probe.On(victim, _events).OnUpdate = v => aliveAfterDestroyAsked = v.IsAlive;
        });
        t.Step();

        // The step above was frame 1, so this is frame 2, the one in which the killer acts.
        var frame = t.StepCollecting(_events);

        Assert.Equal(["Killer.Update", "Victim.Update", "Killer.LateUpdate", "Victim.LateUpdate",
            "Victim.OnDisable", "Victim.OnDestroy"], frame);
        Assert.True(aliveAfterDestroyAsked);
        Assert.False(victim.IsAlive);
        Assert.Null(victim.GetComponent<Probe>());
        Assert.DoesNotContain(t.StepCollecting(_events), e => e.StartsWith("Victim"));
    }

    [Theory]
    [InlineData(1f, 30)]
    [InlineData(0.5f, 60)]
    public void DelayedDestroyCountsGameSeconds(float timeScale, int expectedFrames)
    {
        GameObject go = null!;
        using var t = new TestHost(host => go = host.CreateObject("A"));
        t.Host.Time.TimeScale = timeScale;

        go.Destroy(0.5f);

        // Half a game second takes 30 frames of 1/60 s; at time scale 0.5 each frame counts half,
        // hence 60.
        Assert.Equal(expectedFrames, t.RunUntil(() => !go.IsAlive, 200));
    }

    [Fact]
    public void DelayedDestroyWaitsForeverWhileTimeStands()
    {
        GameObject go = null!;
        using var t = new TestHost(host => go = host.CreateObject("A"));
        t.Host.Time.TimeScale = 0f;

        go.Destroy(0.5f);
        t.Step(300);

        Assert.True(go.IsAlive);
    }

    [Fact]
    public void TrackingListsSeeDestroyedEntriesAsDeadAndPruneThem()
    {
        using var t = new TestHost();
        var objects = Enumerable.Range(0, 3).Select(i => t.Host.CreateObject($"O{i}")).ToList();
        var probes = objects.Select(o => Probe.On(o, _events)).ToList();

        // O1 goes as a whole and takes its probe along, while O2 loses only its probe. That leaves
        // one dead object but two dead probes to prune.
        objects[1].Destroy();
        t.Host.Destroy(probes[2]);
        Assert.True(objects[1].Exists());
        t.Step();

        Assert.False(objects[1].Exists());
        Assert.False(probes[1].Exists());
        Assert.True(objects[2].Exists());
        Assert.False(probes[2].Exists());
        Assert.Equal(1, objects.RemoveDead());
        Assert.Equal(2, probes.RemoveDead());
        Assert.Equal(["O0", "O2"], objects.Select(o => o.Name));
        Assert.Equal(["O0"], probes.Select(p => p.Label));
    }

    [Fact]
    public void ChildrenGoWithTheParentAndRepeatedDestroysAreHarmless()
    {
        GameObject parent = null!, child = null!;
        using var t = new TestHost(host =>
        {
            parent = host.CreateObject("P");
            child = host.CreateObject("C", parent.Transform);
            Probe.On(parent, _events);
            Probe.On(child, _events);
        });
        t.Step();

        parent.Destroy();
        parent.Destroy();
        child.Destroy();
        // A delayed request on top of the immediate ones; 20 frames run well past its 0.1 s, so a
        // second OnDestroy would show up in the list.
        parent.Destroy(0.1f);
        t.Step(20);

        Assert.False(parent.IsAlive);
        Assert.False(child.IsAlive);
        Assert.Single(_events, "P.OnDestroy");
        Assert.Single(_events, "C.OnDestroy");
        Assert.Empty(t.Host.Scenes.ActiveScene!.AllObjects());
    }
}
