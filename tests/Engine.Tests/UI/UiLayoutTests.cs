/*
 * Checks where a horizontal layout puts its children and how it sizes its own row. Row builds the
 * shared fixture, four children with the second switched off, and both tests read the outcome as
 * screen rectangles through UiTestHost. Canvas units equal pixels here, so the expected numbers
 * can be added up by hand.
 */
using System.Numerics;

namespace WantedCity.Engine.Tests.UI;

public class UiLayoutTests
{
    private static (UiHorizontalLayout Layout, List<UiRect> Children) Row(UiCanvas canvas)
    {
        var row = UiFactory.Element(canvas.Transform, "Row").SetAnchored(Vector2.Zero, new(0, 50), new(20, 10));
        var layout = row.AddComponent<UiHorizontalLayout>();
        layout.Spacing = 10;
        layout.Padding = new UiPadding(5, 3, 7, 0);
        layout.ChildAlignY = 0.5f;
        layout.FitWidth = true;
        var children = new[] { 100f, 50f, 60f, 40f }
            .Select((width, i) => UiFactory.Element(row.Transform, $"Child {i}").SetAnchored(new Vector2(0.5f), new(width, 20)))
            .ToList();
        // An inactive child takes neither width nor spacing, so child 2 follows child 0 directly:
        // 25 + 100 + 10 = 135.
        children[1].GameObject.SetActive(false);
        return (layout, children);
    }

    [Fact]
    public void Active_children_line_up_with_spacing_and_padding_and_the_row_fits_them()
    {
        List<UiRect> children = null!;
        UiHorizontalLayout layout = null!;
        using var ui = new UiTestHost(canvas => (layout, children) = Row(canvas));

        // The row's top is at 10 with a padding of 3; 20-high children are centred in the 47 left: 13 + 13.5.
        Assert.Equal(new Rect(25, 26.5f, 100, 20), ui.RectOf(children[0]));
        Assert.Equal(new Rect(135, 26.5f, 60, 20), ui.RectOf(children[2]));
        Assert.Equal(new Rect(205, 26.5f, 40, 20), ui.RectOf(children[3]));
        // FitWidth replaces the row's own width of 0: side paddings, active widths and two gaps
        // make 232.
        Assert.Equal(5 + 100 + 10 + 60 + 10 + 40 + 7, ui.RectOf(layout).Width);

        // No frame is stepped before the next read, so the new arrangement must show at once: 135
        // + 50 + 10 = 195.
        children[1].GameObject.SetActive(true);
        Assert.Equal(new Rect(195, 26.5f, 60, 20), ui.RectOf(children[2]));
    }

    [Fact]
    public void The_layout_can_set_the_children_width_and_stretch_their_height()
    {
        List<UiRect> children = null!;
        using var ui = new UiTestHost(canvas =>
        {
            (var layout, children) = Row(canvas);
            layout.ChildWidth = 80;
            layout.StretchChildHeight = true;
        });

        // The set width of 80 overrides the children's own 100 and 60, so child 2 starts at 25 +
        // 80 + 10 = 115.
        Assert.Equal(new Rect(25, 13, 80, 47), ui.RectOf(children[0]));
        Assert.Equal(new Rect(115, 13, 80, 47), ui.RectOf(children[2]));
    }
}
