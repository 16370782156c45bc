/*
 * Checks how a camera maps world points to screen pixels and back, and where it gets its aspect
 * ratio. The first two tests pass a screen size into each call and project at once, without
 * stepping the host. The last sets the size on the host, steps it once and reads the camera from
 * inside another component's update, since the aspect must be right by the time game code runs.
 */
using System.Numerics;

namespace WantedCity.Engine.Tests;

public class CameraProjectionTests
{
    private static readonly Vector2 Screen = new(1280, 720);

    [Theory]
    // point seen from the origin looking along +Z; which side of the screen centre it lands on (x, y)
    [InlineData(0f, 0f, 10f, 0, 0)]
    [InlineData(-3f, 0f, 10f, 1, 0)]     // the camera's right is -X
    [InlineData(3f, 0f, 10f, -1, 0)]
    [InlineData(0f, 2f, 10f, 0, -1)]     // above lands higher up the screen (smaller y)
    public void World_points_land_on_the_screen_where_they_are_seen(float x, float y, float z, int side, int height)
    {
        using var t = new TestHost();
        var camera = t.Host.CreateObject("Camera").AddComponent<Camera>();

        var p = camera.WorldToScreenPoint(new Vector3(x, y, z), Screen);

        // Rounding to three decimals first makes float noise around the centre (640, 360) count as
        // 0; a bare sign would turn a tiny error into 1 or -1.
        Assert.Equal(side, Math.Sign(MathF.Round(p.X - Screen.X / 2f, 3)));
        Assert.Equal(height, Math.Sign(MathF.Round(p.Y - Screen.Y / 2f, 3)));
        // The third component is depth along the view. With the camera at the origin and unturned,
        // that is simply the point's z, here 10.
        Assert.Equal(z, p.Z, 3);
    }

    [Theory]
    [InlineData(640f, 360f)]
    [InlineData(100f, 600f)]
    [InlineData(1200f, 50f)]
    public void A_ray_through_a_pixel_passes_points_that_project_back_onto_it(float px, float py)
    {
        using var t = new TestHost();
        var go = t.Host.CreateObject("Camera");
        // An offset and turned camera makes the round trip depend on its position and rotation; at
        // the origin, an error in either could go unnoticed.
        go.Transform.Position = new Vector3(5, 2, -3);
        go.Transform.EulerAngles = new Vector3(10f, 30f, 0f);
        var camera = go.AddComponent<Camera>();

        var ray = camera.ScreenPointToRay(new Vector2(px, py), Screen);
        var back = camera.WorldToScreenPoint(ray.GetPoint(25f), Screen);

        Assert.Equal(px, back.X, 1);
        Assert.Equal(py, back.Y, 1);
    }

    [Theory]
    [InlineData(1280f, 720f, 16f / 9f)]
    [InlineData(800f, 800f, 1f)]
    [InlineData(720f, 1280f, 720f / 1280f)]
    [InlineData(0f, 0f, Camera.DefaultAspect)]   // a minimised window has no size
    public void The_camera_takes_its_aspect_from_the_screen_size_the_host_is_given(float width, float height, float aspect)
    {
        var seenInUpdate = new List<float>();
        var edgeInUpdate = new List<float>();
        Camera camera = null!;
        using var t = new TestHost(h =>
        {
            camera = h.CreateObject("Camera").AddComponent<Camera>();
            h.CreateObject("Reader").AddComponent(new Probe
            {
                Events = [],
                OnUpdate = _ =>
                {
                    seenInUpdate.Add(camera.Aspect);
                    // The right edge of a 60° view at 10 m, for that aspect (the camera's right is -X).
                    var edge = new Vector3(-10f * MathF.Tan(30f * MathUtil.Deg2Rad) * aspect, 0f, 10f);
                    edgeInUpdate.Add(camera.WorldToViewportPoint(edge).X);
                },
            });
        });
        // Set after the scene is built but before the step, so the aspect read in the update has
        // to come from this value.
        t.Host.ScreenSize = new Vector2(width, height);

        t.Step();

        Assert.Equal(aspect, Assert.Single(seenInUpdate), 4);
        // Viewport x runs to 1 at the right edge. At 16:9 the edge point is x = -10 · 0.577 ·
        // 1.778 ≈ -10.26, so a wrong aspect would move the result away from 1.
        Assert.Equal(1f, Assert.Single(edgeInUpdate), 3);
    }
}
