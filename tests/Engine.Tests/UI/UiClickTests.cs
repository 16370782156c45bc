/*
 * Checks which button receives a click and when the pointer counts as over the UI. Each test
 * builds its buttons inside a UiTestHost, sends pointer input, and looks at the list of names the
 * click handlers fill. CountingButton centres its buttons on the canvas, so Centre hits them
 * unless a test moves them away.
 */
using System.Numerics;

namespace WantedCity.Engine.Tests.UI;

public class UiClickTests
{
    private static readonly Vector2 Centre = new(640, 360);
    private static readonly Vector2 Mid = new(0.5f);

    private static UiButton CountingButton(Transform parent, string name, float size, List<string> clicks)
    {
        var button = UiFactory.Button(parent, name, Color.White, label: name, onClick: () => clicks.Add(name));
        button.UiRect.SetAnchored(Mid, new Vector2(size));
        return button;
    }

    /// <summary>
    /// Whichever rule puts Top in front, it alone must get the click. In the child case this also
    /// means that the click does not pass on to the parent button.
    /// </summary>
    [Theory]
    [InlineData("later sibling")]
    [InlineData("child")]
    [InlineData("higher sort order, enabled first")]
    public void Click_goes_to_the_top_most_button_only(string arrangement)
    {
        var clicks = new List<string>();
        using var ui = new UiTestHost(canvas =>
        {
            var ownCanvas = arrangement.StartsWith("higher");
            if (ownCanvas) canvas.SortOrder = 1;
            // The lower canvas is created after the main one, so an order based on creation would
            // put Bottom in front; the sort order has to win.
            var bottomParent = ownCanvas ? UiFactory.Canvas(canvas.Host, "Lower canvas").Transform : canvas.Transform;
            var bottom = CountingButton(bottomParent, "Bottom", 200, clicks);
            CountingButton(arrangement == "child" ? bottom.Transform : canvas.Transform, "Top", 100, clicks);
        });

        ui.Click(Centre);
        // Top reaches 50 from the centre and Bottom 100, so a point 80 to the side hits only
        // Bottom.
        ui.Click(Centre + new Vector2(80, 0));

        Assert.Equal(["Top", "Bottom"], clicks);
        Assert.Equal("Top", ui.Host.Ui.FindButton("Top")?.Name);
    }

    /// <summary>
    /// A disabled or non-interactable button still has an image that takes hits, so it blocks the
    /// pointer without clicking. An inactive object or an image without hits lets the pointer
    /// through.
    /// </summary>
    [Theory]
    [InlineData("object inactive", false)]
    [InlineData("button disabled", true)]
    [InlineData("not interactable", true)]
    [InlineData("image takes no hits", false)]
    public void A_button_that_cannot_be_clicked_gets_no_click(string state, bool blocksThePointer)
    {
        var clicks = new List<string>();
        UiButton button = null!;
        using var ui = new UiTestHost(canvas => button = CountingButton(canvas.Transform, "Button", 100, clicks));
        switch (state)
        {
            case "object inactive": button.GameObject.SetActive(false); break;
            case "button disabled": button.Enabled = false; break;
            case "not interactable": button.Interactable = false; break;
            default: button.GetComponent<UiImage>()!.RaycastTarget = false; break;
        }

        ui.Click(Centre);

        Assert.Empty(clicks);
        Assert.Equal(blocksThePointer, ui.Host.Ui.IsPointerOverUi);
    }

    [Fact]
    public void Press_on_one_button_and_release_elsewhere_clicks_nothing()
    {
        var clicks = new List<string>();
        UiButton first = null!;
        using var ui = new UiTestHost(canvas =>
        {
            first = CountingButton(canvas.Transform, "First", 100, clicks);
            first.PressedTint = new Color(128, 128, 128);
            // Second starts 150 from the centre and First ends at 50, so the two do not overlap.
            CountingButton(canvas.Transform, "Second", 100, clicks).UiRect.AnchoredPosition = new Vector2(200, 0);
        });

        ui.Press(Centre);
        Assert.True(first.IsPressed);
        // The tint multiplies the white image, so the first draw entry, First's image, shows the
        // tint itself.
        Assert.Equal(new Color(128, 128, 128), ui.DrawList()[0].Color);
        ui.Move(new Vector2(200, 0));
        ui.Release();
        // Repeats the press with a release at another place, so the result does not rest on a
        // single release point.
        ui.Press(Centre);
        ui.Move(new Vector2(0, 300));
        ui.Release();

        Assert.Empty(clicks);
        Assert.False(first.IsPressed);
        Assert.Equal(Color.White, ui.DrawList()[0].Color);
    }

    [Fact]
    public void Pointer_over_a_button_is_over_the_ui_and_empty_screen_is_not()
    {
        using var ui = new UiTestHost(canvas => CountingButton(canvas.Transform, "Button", 100, []));

        ui.Host.VirtualInput.MovePointer(Centre);
        ui.Step();
        Assert.True(ui.Host.Ui.IsPointerOverUi);
        // The button covers x from 590 to 690, so this point lies on the canvas but on no button;
        // the canvas alone must not count as UI.
        ui.Host.VirtualInput.MovePointer(new Vector2(10, 10));
        ui.Step();
        Assert.False(ui.Host.Ui.IsPointerOverUi);
    }
}
