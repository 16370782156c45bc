using System.Numerics;

namespace WantedCity.Engine.Tests.Rendering;

public class RenderListTests
{
    // The camera at the origin looks along +Z with a 60° view on a 16:9 screen: at 20 m ahead the
    // picture's right edge lies 20·tan(30°)·16/9 ≈ 20.5 m to the side (the camera's right is -X).
    private const float EdgeAt20 = 20.53f;

    public static TheoryData<string, Vector3, bool> Places => new()
    {
        { "ahead", new Vector3(0f, 0f, 20f), true },
        { "straddling the right edge", new Vector3(-EdgeAt20 - 0.4f, 0f, 20f), true },
        { "just past the right edge", new Vector3(-EdgeAt20 - 2.5f, 0f, 20f), false },
        { "behind", new Vector3(0f, 0f, -20f), false },
        { "beyond the far clip", new Vector3(0f, 0f, 1010f), false },
    };

    [Theory]
    [MemberData(nameof(Places))]
    public void Only_what_meets_the_view_is_submitted_single_or_merged(string _, Vector3 at, bool submitted)
    {
        MeshRenderer single = null!;
        Camera camera = null!;
        using var t = new TestHost(h =>
        {
            camera = h.CreateObject("Camera").AddComponent<Camera>();
            // Two-metre boxes, one drawn alone and one merged.
            single = h.CreateObject("Car").AddComponent(new MeshRenderer { Size = new Vector3(2f) });
            single.Transform.Position = at;
            var wall = h.CreateObject("Wall").AddComponent(new MeshRenderer { Size = new Vector3(2f), IsStatic = true });
            wall.Transform.Position = at;
        });
        t.Step();
        var list = new RenderList();

        list.Fill(t.Host.Drawables, camera.Frustum);

        Assert.Equal(submitted, list.Singles.Any(v => v.Renderer == single));
        Assert.Equal(submitted ? 1 : 0, list.Tiles.Count);
        Assert.All(list.Singles, v => Assert.Equal(v.Renderer.ShapeToWorld, v.World));
    }
}
