/*
 * Fixes the order in which components receive Awake, OnEnable, Start, Update, LateUpdate and
 * OnDisable. Probes write each call into a shared list, and the tests compare that list after
 * building, after SetActive and after single frames. Awake, OnEnable and OnDisable come at once,
 * outside any step, whereas Start waits for the next frame. The list is cleared where earlier
 * calls would blur the one under test.
 */
namespace WantedCity.Engine.Tests;

public class LifecycleTests
{
    private readonly List<string> _events = new();

    [Fact]
    public void SceneBuilderHoldsAwakeBackAndStartRunsOnceBeforeTheFirstUpdate()
    {
        using var t = new TestHost(host =>
        {
            var probe = host.CreateObject("A").AddComponent<Probe>();
            probe.Label = "A";
            probe.Events = _events;
            // Marks the end of the builder: Awake must come after it, when the label and list
            // assigned above are already in place.
            _events.Add("built");
        });

        Assert.Equal(["built", "A.Awake", "A.OnEnable"], _events);
        Assert.Equal(["A.Start", "A.Update", "A.LateUpdate"], t.StepCollecting(_events));
        Assert.Equal(["A.Update", "A.LateUpdate"], t.StepCollecting(_events));
    }

    [Fact]
    public void TemplateBuilderFieldsAreVisibleInAwake()
    {
        using var t = new TestHost();
        var template = new Template("Thing", root =>
        {
            var child = t.Host.CreateObject("Child", root.Transform);
            child.AddComponent<Probe>().Label = "Child";
            root.AddComponent<Probe>().Label = "Root";
            // The label and list are assigned only after AddComponent, so the names expected below
            // appear only if Awake waits for the whole builder to finish.
            foreach (var p in root.GetComponentsInChildren<Probe>()) p.Events = _events;
        });

        t.Host.Instantiate(template);

        Assert.Equal(["Child.Awake", "Child.OnEnable", "Root.Awake", "Root.OnEnable"], _events);
    }

    [Fact]
    public void ObjectCreatedDuringUpdateAwakesAtOnceAndStartsNextFrame()
    {
        using var t = new TestHost(host => Probe.On(host.CreateObject("A"), _events).OnUpdate = a =>
        {
            if (a.Time.FrameCount == 1) Probe.On(host.CreateObject("B"), _events);
        });

        Assert.Equal(["A.Start", "A.Update", "B.Awake", "B.OnEnable", "A.LateUpdate"], t.StepCollecting(_events));
        // B missed the Update and LateUpdate of the frame that created it. Its Start now runs
        // ahead of all updates, even that of the older A.
        Assert.Equal(["B.Start", "A.Update", "B.Update", "A.LateUpdate", "B.LateUpdate"], t.StepCollecting(_events));
    }

    [Fact]
    public void DeactivatedObjectIsDisabledAndSkippedThenReenabledWithoutAwakeOrStartAgain()
    {
        GameObject go = null!;
        using var t = new TestHost(host => Probe.On(go = host.CreateObject("A"), _events));
        t.Step();
        _events.Clear();

        go.SetActive(false);
        // No step lies between SetActive and this assert, so the call itself must deliver
        // OnDisable.
        Assert.Equal(["A.OnDisable"], _events);
        Assert.Empty(t.StepCollecting(_events));

        _events.Clear();
        go.SetActive(true);
        Assert.Equal(["A.OnEnable"], _events);
        Assert.Equal(["A.Update", "A.LateUpdate"], t.StepCollecting(_events));
    }

    [Fact]
    public void DeactivatingAParentReachesItsChildren()
    {
        GameObject parent = null!;
        using var t = new TestHost(host =>
        {
            parent = host.CreateObject("P");
            // Only the child carries a probe, so whatever is logged has come down from the parent.
            Probe.On(host.CreateObject("C", parent.Transform), _events);
        });
        t.Step();
        _events.Clear();

        parent.SetActive(false);
        Assert.Equal(["C.OnDisable"], _events);
        Assert.Empty(t.StepCollecting(_events));
    }

    [Fact]
    public void ObjectFirstActivatedLaterAwakesThen()
    {
        GameObject go = null!;
        using var t = new TestHost(host =>
        {
            go = host.CreateObject("A");
            // Switched off before the probe is added, which is what holds back Awake as well as
            // Start.
            go.SetActive(false);
            Probe.On(go, _events);
        });
        t.Step();
        Assert.Empty(_events);

        go.SetActive(true);
        Assert.Equal(["A.Awake", "A.OnEnable"], _events);
        Assert.Equal(["A.Start", "A.Update", "A.LateUpdate"], t.StepCollecting(_events));
    }

    [Fact]
    public void ObjectDeactivatedBeforeItsFirstFrameStartsWhenActivatedAgain()
    {
        GameObject go = null!;
        using var t = new TestHost(host => Probe.On(go = host.CreateObject("A"), _events));
        // Awake and OnEnable already ran when the host was built, but no frame has passed, so
        // Start is still owed. It must survive the idle step and come after reactivation, without
        // a second Awake.
        go.SetActive(false);
        t.Step();
        _events.Clear();

        go.SetActive(true);
        Assert.Equal(["A.OnEnable"], _events);
        Assert.Equal(["A.Start", "A.Update", "A.LateUpdate"], t.StepCollecting(_events));
    }
}
