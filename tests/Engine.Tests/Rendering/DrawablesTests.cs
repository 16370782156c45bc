/*
 * Checks which mesh, particle and line components the host lists for drawing as objects are
 * switched off, disabled or destroyed. One scene is built and stepped, three of its four meshes
 * are taken out in different ways, and the lists are compared after another step.
 */
namespace WantedCity.Engine.Tests.Rendering;

public class DrawablesTests
{
    [Fact]
    public void Only_enabled_drawables_on_active_objects_are_listed()
    {
        MeshRenderer hidden = null!, disabled = null!, destroyed = null!, shown = null!;
        ParticleSystem sparks = null!;
        LineRenderer line = null!;
        using var host = new TestHost(h =>
        {
            shown = h.CreateObject("shown").AddComponent<MeshRenderer>();
            hidden = h.CreateObject("hidden").AddComponent<MeshRenderer>();
            disabled = h.CreateObject("disabled").AddComponent<MeshRenderer>();
            destroyed = h.CreateObject("destroyed").AddComponent<MeshRenderer>();
            // Not started, yet still expected in the list: being listed depends on the component
            // being enabled and its object active, not on particles playing.
            sparks = h.CreateObject("sparks").AddComponent(new ParticleSystem { PlayOnAwake = false });
            line = h.CreateObject("line").AddComponent<LineRenderer>();
        });
        host.Step();

        hidden.GameObject.SetActive(false);
        disabled.Enabled = false;
        destroyed.GameObject.Destroy();
        host.Step();

        var drawables = host.Host.Drawables;
        Assert.Equal(new[] { shown }, drawables.Meshes);
        Assert.Equal(new[] { sparks }, drawables.Particles);
        Assert.Equal(new[] { line }, drawables.Lines);
        // No step follows, so switching an object back on must show in the same drawables
        // reference at once.
        hidden.GameObject.SetActive(true);
        Assert.Equal(new[] { shown, hidden }, drawables.Meshes);
    }
}
