/*
 * Checks that a coroutine which reloads the scene in its last step, and so loses its own
 * component, still runs to its end without an exception.
 */
using System.Collections;

namespace WantedCity.Engine.Tests.Scheduling;

public class RoutineStopTests
{
    private sealed class SelfDestroying : Component
    {
        public bool Finished;

        public IEnumerator Body()
        {
            yield return null;
            GameObject.Host.Scenes.LoadScene("Test");
            Finished = true;
        }
    }

    [Fact]
    public void A_routine_whose_last_step_unloads_its_scene_just_ends()
    {
        SelfDestroying probe = null!;
        var built = 0;
        using var host = new TestHost(h =>
        {
            // The reload runs this builder a second time; the counter keeps probe on the first
            // component, the one that gets unloaded.
            if (built++ == 0) probe = h.CreateObject("Probe").AddComponent<SelfDestroying>();
        });
        probe.StartCoroutine(probe.Body());
        host.Step();

        host.Step(3);

        Assert.True(probe.Finished);
        Assert.False(probe.IsAlive);
    }
}
