/*
 * Checks the third-person camera in a small control scene: arm length, tilt limits, shoulder aim
 * and the aim ray. A test builds a ControlScene, with a wall added through the constructor's
 * callback where one is needed, feeds it virtual mouse and key input, steps time and compares the
 * resulting view with the view's own settings. Poses that take time to settle get half a second or
 * a second before they are checked.
 */
using System.Numerics;
using WantedCity.Engine;

namespace WantedCity.Game.Tests.Control;

public sealed class ThirdPersonCameraTests
{
    [Fact]
    public void A_wall_behind_the_player_pulls_the_camera_in_front_of_it_until_the_wall_goes()
    {
        GameObject? wall = null;
        // The wall is 0.5 deep around z = -2.25, so its near face lies at z = -2, within reach of
        // the free camera arm.
        using var scene = new ControlScene(h => wall = ControlScene.Box(h, new Vector3(0f, 3f, -2.25f), new Vector3(20f, 6f, 0.5f)));
        var free = scene.View.distance;

        scene.Step();

        var camera = scene.View.Transform.Position;
        Assert.True(scene.View.ArmLength < free - 2f, $"arm {scene.View.ArmLength}");
        // The lower bound is the wall face at -2 plus 80 percent of the margin, so the camera has
        // to stand clear of the wall and not just touch it.
        Assert.InRange(camera.Z, -2f + scene.View.wallMargin * 0.8f, -0.5f);

        wall!.Destroy();
        scene.StepSeconds(1f);
        Assert.Equal(free, scene.View.ArmLength, 3);
    }

    [Fact]
    public void The_camera_follows_the_player_and_its_tilt_stops_at_the_limits_above_the_ground()
    {
        using var scene = new ControlScene();
        // Both turns go far past the limits, so the pitch must come out exactly at maxPitch and
        // then at minPitch.
        scene.Look(right: 0f, down: 500f);
        Assert.Equal(scene.View.maxPitch, scene.View.Pitch);
        scene.Look(right: 0f, down: -1000f);
        Assert.Equal(scene.View.minPitch, scene.View.Pitch);
        Assert.True(scene.View.Transform.Position.Y >= scene.View.wallMargin - 1e-4f, "looking up from below keeps out of the ground");

        scene.Look(right: 30f, down: 40f);
        scene.Hold(2f, Key.W);
        scene.Host.VirtualInput.Release(Key.W);
        scene.StepSeconds(1f);

        var pivot = scene.Body.Position + new Vector3(0f, scene.View.pivotHeight, 0f);
        // With nothing in the way the camera sits a full arm length behind the pivot, against the
        // view direction. The pause after releasing W lets it catch up, since the check allows a
        // difference of just 0.01.
        var behind = pivot - scene.View.Transform.Forward * scene.View.distance;
        Assert.True(Vector3.Distance(behind, scene.View.Transform.Position) < 0.01f, $"camera at {scene.View.Transform.Position}");
    }

    [Fact]
    public void Aiming_moves_in_over_the_right_shoulder_narrows_the_view_and_faces_the_camera_forward()
    {
        using var scene = new ControlScene();
        var wide = scene.Camera.FieldOfView;
        scene.Look(right: -90f);

        scene.Host.VirtualInput.Press(MouseButton.Right);
        scene.StepSeconds(0.5f);

        var view = scene.View.Transform;
        var (forward, right) = scene.ViewAxes();
        Assert.True(Vector3.Dot(scene.Body.Forward, forward) > 0.999f);
        Assert.Equal(scene.View.aimFieldOfView, scene.Camera.FieldOfView);
        Assert.True(scene.Camera.FieldOfView < wide);
        Assert.True(Vector3.Distance(view.Position, scene.View.Pivot) < scene.View.distance / 2f);
        // Projecting the offset from the pivot onto the view's right axis gives the sideways
        // shift; a positive value means the right shoulder.
        Assert.True(Vector3.Dot(view.Position - scene.View.Pivot, right) > 0.4f, "over the right shoulder");

        scene.Host.VirtualInput.Release(MouseButton.Right);
        scene.StepSeconds(1f);
        Assert.Equal(wide, scene.Camera.FieldOfView);
        Assert.Equal(scene.View.distance, scene.View.ArmLength, 3);
    }

    [Fact]
    public void The_aim_ray_passes_over_the_player_and_meets_the_world_at_the_screen_centre()
    {
        GameObject? wall = null;
        // This wall is 1 deep around z = 5.5, so its near face is at z = 5, the value expected
        // from AimPoint.
        using var scene = new ControlScene(h => wall = ControlScene.Box(h, new Vector3(0f, 3f, 5.5f), new Vector3(20f, 6f, 1f)));
        // Straight behind, the centre of the view runs through the player's head on its way.

        var ray = scene.Controller.AimRay;
        Assert.Equal(scene.View.Transform.Position, ray.Origin);
        Assert.Equal(scene.View.Transform.Forward, ray.Direction);
        Assert.True(scene.Controller.AimRaycast(100f, LayerMask.AllLayers, out var hit));
        Assert.Same(wall, hit.GameObject);
        Assert.Equal(5f, scene.Controller.AimPoint(100f).Z, 3);

        wall!.Destroy();
        scene.Step();
        // With nothing left to hit, AimPoint falls back to the point at the given distance along
        // the ray. The ray was read before the wall went, so the camera must not have moved since.
        Assert.Equal(ray.GetPoint(50f), scene.Controller.AimPoint(50f));
    }
}
