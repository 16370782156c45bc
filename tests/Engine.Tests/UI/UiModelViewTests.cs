/*
 * Checks the UI element that shows a 3D stage: its draw command and the camera that TryFrame works
 * out for it. ViewOf builds a canvas with a view and a stage, optionally holding one box, and
 * returns them with the host, which the caller must dispose. The framing tests call TryFrame
 * directly and judge the returned eye and target by projecting the box or measuring distances,
 * without rendering.
 */
using System.Numerics;

namespace WantedCity.Engine.Tests.UI;

public class UiModelViewTests
{
    /// <summary>A view of a stage far below, holding one box of the given size (at an offset) unless none.</summary>
    private static (UiTestHost Ui, UiModelView View, Transform Stage) ViewOf(Vector3? boxSize, Vector3 offset = default)
    {
        UiModelView view = null!;
        Transform stage = null!;
        var ui = new UiTestHost(canvas =>
        {
            var host = canvas.Host;
            stage = host.CreateObject("Stage").Transform;
            // The stage sits away from the world origin, so a framing that ignored its position
            // would miss the box.
            stage.Position = new Vector3(0f, -500f, 0f);
            if (boxSize is { } size)
            {
                var box = host.CreateObject("Box", stage);
                box.Transform.LocalPosition = offset;
                box.AddComponent(new MeshRenderer { Size = size });
            }
            view = UiFactory.Element(canvas.Transform, "Preview").GameObject.AddComponent(new UiModelView { Stage = stage, Color = Color.Gray });
            view.UiRect.SetAnchored(new Vector2(0.5f), new Vector2(400, 200));
        });
        return (ui, view, stage);
    }

    [Fact]
    public void The_view_is_one_draw_command_of_its_rect_and_colour_that_takes_no_clicks()
    {
        var (ui, view, _) = ViewOf(Vector3.One);
        // A deconstructed tuple cannot be declared with using, so this second name for the host is
        // what gets it disposed.
        using var host = ui;

        var command = Assert.Single(ui.DrawList());

        Assert.Equal((UiDrawKind.Model, Color.Gray, view), (command.Kind, command.Color, command.ModelView));
        // A 400×200 view centred on 1280×720 starts at 640 - 200 = 440 and 360 - 100 = 260.
        Assert.Equal(new Rect(440, 260, 400, 200), command.Rect);
        Assert.Null(ui.Host.Ui.HitTest(command.Rect.Center));
    }

    [Theory]
    [InlineData(2f, 1f, 0.2f)]   // wide and flat: the width sets the distance
    [InlineData(0.2f, 3f, 0.2f)] // tall and thin: the height does
    [InlineData(1f, 1f, 1f)]
    public void The_camera_keeps_the_whole_model_in_view_whichever_way_the_stage_turns(float width, float height, float depth)
    {
        // The 0.1 offset keeps the box off the stage's turning axis, so its centre swings round as
        // the stage yaws and the framing has to allow for that.
        var (ui, view, stage) = ViewOf(new Vector3(width, height, depth), new Vector3(0.1f, 0f, 0f));
        using var host = ui;
        const float aspect = 2f;
        var renderers = new List<MeshRenderer>();

        for (var yaw = 0f; yaw < 360f; yaw += 15f)
        {
            stage.Rotation = MathUtil.FromEulerDegrees(new Vector3(0f, yaw, 0f));
            // The same list goes into all 24 calls, and the single renderer expected below shows
            // that TryFrame empties it before collecting.
            Assert.True(view.TryFrame(renderers, aspect, out var framing));
            var camera = Matrix4x4.CreateLookAt(framing.Eye, framing.Target, Vector3.UnitY)
                * Matrix4x4.CreatePerspectiveFieldOfView(view.FieldOfView * MathUtil.Deg2Rad, aspect, 0.01f, 100f);
            // ShapeToWorld takes the unit cube to the box as sized and placed, so transforming
            // Corners gives the box's real corners.
            var world = Assert.Single(renderers).ShapeToWorld;
            foreach (var corner in Corners)
            {
                var clip = Vector4.Transform(new Vector4(Vector3.Transform(corner, world), 1f), camera);
                // After the divide by W the picture spans -1 to 1 on both axes, so a corner beyond
                // that would be cut off.
                Assert.InRange(clip.X / clip.W, -1f, 1f);
                Assert.InRange(clip.Y / clip.W, -1f, 1f);
            }
        }
    }

    [Fact]
    public void A_model_fills_most_of_the_view_rather_than_a_corner_of_it()
    {
        var (ui, view, _) = ViewOf(new Vector3(2f, 0.2f, 0.2f));
        using var host = ui;

        view.TryFrame(new List<MeshRenderer>(), 2f, out var framing);

        // The half width of the picture at that distance is not far beyond the model's half length of 1.
        var halfWidth = Vector3.Distance(framing.Eye, framing.Target) * MathF.Tan(view.FieldOfView * MathUtil.Deg2Rad / 2f) * 2f;
        // The upper bound keeps the box across at least 1 / 2 = 50% of the width; the lower one
        // leaves a margin, at most 1 / 1.1 = 91%.
        Assert.InRange(halfWidth, 1.1f, 2f);
    }

    [Theory]
    [InlineData("empty")]
    [InlineData("inactive")]
    [InlineData("no stage")]
    public void A_view_with_nothing_to_show_frames_nothing(string how)
    {
        var (ui, view, stage) = ViewOf(how == "empty" ? null : Vector3.One);
        using var host = ui;
        if (how == "inactive") stage.GameObject.SetActive(false);
        if (how == "no stage") view.Stage = null;
        // The list starts with a stale entry, so finding it empty proves that TryFrame clears it
        // even when it returns false.
        var renderers = new List<MeshRenderer> { null! };

        Assert.False(view.TryFrame(renderers, 2f, out _));
        Assert.Empty(renderers);
    }

    /// <summary>
    /// The eight corners of a cube of side 1 about the origin, to be placed by a renderer's
    /// ShapeToWorld.
    /// </summary>
    private static readonly Vector3[] Corners =
        [new(-0.5f, -0.5f, -0.5f), new(0.5f, -0.5f, -0.5f), new(-0.5f, 0.5f, -0.5f), new(0.5f, 0.5f, -0.5f),
         new(-0.5f, -0.5f, 0.5f), new(0.5f, -0.5f, 0.5f), new(-0.5f, 0.5f, 0.5f), new(0.5f, 0.5f, 0.5f)];
}
