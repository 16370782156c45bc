/*
 * Steps a host once with a scene object and one marked DontDestroyOnLoad, then disposes it and
 * checks that both are dead and both logged OnDestroy.
 */
namespace WantedCity.Engine.Tests.Hosting;

public class HostDisposeTests
{
    [Fact]
    public void Disposing_the_host_destroys_scene_and_kept_objects_alike()
    {
        var events = new List<string>();
        // Assigned inside the build callback, which must have run before the asserts read them.
        GameObject scene = null!, kept = null!;
        var host = new TestHost(h =>
        {
            scene = h.CreateObject("scene");
            Probe.On(scene, events);
            kept = h.CreateObject("kept");
            Probe.On(kept, events);
            kept.DontDestroyOnLoad();
        });
        host.Step();

        host.Dispose();

        Assert.False(scene.IsAlive);
        Assert.False(kept.IsAlive);
        Assert.Contains("scene.OnDestroy", events);
        Assert.Contains("kept.OnDestroy", events);
    }
}
