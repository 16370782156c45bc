/*
 * Checks how anchors, pivots, offsets and scales turn into screen rectangles, and how the canvas
 * scales with the window. Two tests are tables whose rows carry the expected result, and a third
 * follows scale down through nested objects. All build their elements in UiTestHost and read them
 * back with RectOf, with y growing downwards from the top-left corner.
 */
using System.Numerics;

namespace WantedCity.Engine.Tests.UI;

public class UiRectTests
{
    private static readonly Vector2 Mid = new(0.5f);

    /// <summary>
    /// The columns are name, lower and upper anchor, pivot, size delta, position, scale and
    /// expected rectangle. The size delta is added to the span between the anchors: the stretched
    /// row gets 1280 - 20 = 1260 by 720 - 40 = 680. Scale grows the rectangle about its pivot, so
    /// the centred row doubled starts at 640 - 100 = 540, while a top-left pivot stays put.
    /// </summary>
    public static TheoryData<string, Vector2, Vector2, Vector2, Vector2, Vector2, float, Rect> Layouts => new()
    {
        { "centred", Mid, Mid, Mid, new(100, 50), Vector2.Zero, 1f, new Rect(590, 335, 100, 50) },
        { "top-left, moved right and down", Vector2.Zero, Vector2.Zero, Vector2.Zero, new(100, 50), new(10, 20), 1f, new Rect(10, 20, 100, 50) },
        { "bottom-right, moved back in", Vector2.One, Vector2.One, Vector2.One, new(100, 50), new(-10, -20), 1f, new Rect(1170, 650, 100, 50) },
        { "stretched with insets", Vector2.Zero, Vector2.One, Mid, new(-20, -40), Vector2.Zero, 1f, new Rect(10, 20, 1260, 680) },
        { "strip along the top", Vector2.Zero, new(1, 0), new(0.5f, 0), new(0, 60), Vector2.Zero, 1f, new Rect(0, 0, 1280, 60) },
        { "doubled about a top-left pivot", Vector2.Zero, Vector2.Zero, Vector2.Zero, new(100, 50), new(10, 10), 2f, new Rect(10, 10, 200, 100) },
        { "doubled about the centre", Mid, Mid, Mid, new(100, 50), Vector2.Zero, 2f, new Rect(540, 310, 200, 100) },
    };

    [Theory]
    [MemberData(nameof(Layouts))]
    public void Rect_follows_anchors_pivot_size_position_and_scale(
        string layout, Vector2 anchorMin, Vector2 anchorMax, Vector2 pivot, Vector2 size, Vector2 position, float scale, Rect expected)
    {
        UiRect rect = null!;
        using var ui = new UiTestHost(canvas =>
        {
            rect = UiFactory.Element(canvas.Transform, layout);
            rect.AnchorMin = anchorMin;
            rect.AnchorMax = anchorMax;
            rect.Pivot = pivot;
            rect.SizeDelta = size;
            rect.AnchoredPosition = position;
            rect.Transform.LocalScale = new Vector3(scale);
        });

        Assert.Equal(expected, ui.RectOf(rect));
    }

    [Fact]
    public void Children_of_a_scaled_parent_scale_too_through_plain_containers()
    {
        UiText label = null!;
        using var ui = new UiTestHost(canvas =>
        {
            var parent = UiFactory.Element(canvas.Transform, "Parent").SetAnchored(Vector2.Zero, new(200, 100), new(100, 100));
            parent.Transform.LocalScale = new Vector3(2f);
            // The group has no UiRect of its own, so the label must anchor to the scaled parent
            // above it and still inherit the scale.
            var group = canvas.Host.CreateObject("Plain group", parent.Transform).Transform;
            label = UiFactory.Text(group, "Label", "x", fontSize: 20f);
            label.UiRect.SetAnchored(Vector2.One, new(50, 20), new(-5, -5));
        });

        // The parent covers (100, 100) to (500, 300) once doubled. The label's bottom-right corner
        // lies 5 × 2 inside that, at (490, 290), and its doubled size of 100×40 puts the top-left
        // at (390, 250).
        Assert.Equal(new Rect(390, 250, 100, 40), ui.RectOf(label));
        Assert.Equal(40f, Assert.Single(ui.DrawList()).FontSize);
    }

    /// <summary>
    /// The columns are window size, reference size, mode, match and expected scale. A zero
    /// reference leaves the scale at 1. For a 2560×720 window the ratios are 2 across and 1 down:
    /// Shrink takes the smaller, match 0 takes the width's, match 1 the height's, and 0.5 their
    /// geometric mean, √2.
    /// </summary>
    public static TheoryData<Vector2, Vector2, UiCanvasScaleMode, float, float> Scalings => new()
    {
        { new(1280, 720), Vector2.Zero, UiCanvasScaleMode.Shrink, 0f, 1f },
        { new(1280, 720), new(1280, 720), UiCanvasScaleMode.Shrink, 0f, 1f },
        { new(2560, 1440), new(1280, 720), UiCanvasScaleMode.Shrink, 0f, 2f },
        { new(2560, 720), new(1280, 720), UiCanvasScaleMode.Shrink, 0f, 1f },
        { new(2560, 720), new(1280, 720), UiCanvasScaleMode.MatchWidthOrHeight, 0f, 2f },
        { new(2560, 720), new(1280, 720), UiCanvasScaleMode.MatchWidthOrHeight, 1f, 1f },
        { new(2560, 720), new(1280, 720), UiCanvasScaleMode.MatchWidthOrHeight, 0.5f, MathF.Sqrt(2f) },
    };

    [Theory]
    [MemberData(nameof(Scalings))]
    public void Canvas_scales_its_elements_and_fonts_with_the_window(
        Vector2 screen, Vector2 reference, UiCanvasScaleMode mode, float match, float expectedScale)
    {
        UiText corner = null!;
        using var ui = new UiTestHost(canvas =>
        {
            canvas.ReferenceResolution = reference;
            canvas.ScaleMode = mode;
            canvas.MatchWidthOrHeight = match;
            corner = UiFactory.Text(canvas.Transform, "Corner", "x", fontSize: 20f);
            corner.UiRect.SetAnchored(new Vector2(1, 0), new(100, 50), new(-10, 10));
        });
        // The window changes after the first frame and no further one is stepped, so scale and
        // rectangles must follow the new size when read.
        ui.Host.ScreenSize = screen;

        var s = expectedScale;
        Assert.Equal(s, ui.Canvas.ScaleFactor, 4);
        var rect = ui.RectOf(corner);
        // The label hangs from the top-right corner, 10 in and 100 wide, so its left edge is 110
        // scaled units from the right: at scale 2, 2560 - 220 = 2340.
        float[] expected = [screen.X - 110f * s, 10f * s, 100f * s, 50f * s, 20f * s];
        float[] actual = [rect.X, rect.Y, rect.Width, rect.Height, Assert.Single(ui.DrawList()).FontSize];
        // Rounding to three decimals absorbs float error, which the √2 row would otherwise bring
        // in.
        Assert.Equal(expected.Select(v => MathF.Round(v, 3)), actual.Select(v => MathF.Round(v, 3)));
    }
}
