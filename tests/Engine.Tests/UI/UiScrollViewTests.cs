/*
 * Checks a scroll view's dragging, coasting, clamping, clipping and wheel. Strip builds the same
 * horizontal row of buttons for the tests, and ContentX reads how far it has moved, negative
 * meaning scrolled towards the end. Input goes through UiTestHost, whose Press, Move and Release
 * step frames themselves, so the order of those calls is the timeline of the gesture. CoastToRest
 * then runs on until the speed is zero.
 */
using System.Numerics;

namespace WantedCity.Engine.Tests.UI;

public class UiScrollViewTests
{
    // A 450×100 viewport at (100, 100) over ten 90-wide buttons 10 apart: 990 wide, so it scrolls 540.
    private static readonly Rect View = new(100, 100, 450, 100);
    /// <summary>
    /// Coasting content keeps 0.135 of its speed over a second, so over one frame it keeps that
    /// number raised to the frame's length.
    /// </summary>
    private static readonly float CoastRatio = MathF.Pow(0.135f, UiTestHost.FrameTime);

    private static UiScrollView Strip(UiCanvas canvas, List<string> clicks, UiScrollMovement movement = UiScrollMovement.Clamped)
    {
        var view = UiFactory.ScrollView(canvas.Transform, "Strip", Color.DarkGray);
        view.UiRect.SetAnchored(Vector2.Zero, new(View.Width, View.Height), new(View.X, View.Y));
        view.Movement = movement;
        var layout = view.Content!.AddComponent<UiHorizontalLayout>();
        layout.Spacing = 10;
        layout.FitWidth = true;
        for (var i = 0; i < 10; i++)
        {
            var name = $"Item {i}";
            UiFactory.Button(view.Content.Transform, name, Color.White, onClick: () => clicks.Add(name)).UiRect.SizeDelta = new(90, 100);
        }
        return view;
    }

    private static float ContentX(UiScrollView view) => view.Content!.AnchoredPosition.X;

    /// <summary>Steps until the content rests, checking that every frame keeps the same share of the speed.</summary>
    private static void CoastToRest(UiTestHost ui, UiScrollView view)
    {
        for (var frame = 0; view.Velocity != Vector2.Zero; frame++)
        {
            // The limit turns content that never stops into a failure instead of an endless loop.
            Assert.True(frame < 600, "the content never came to rest");
            var before = view.Velocity.X;
            ui.Step();
            // The frame that ends the coasting drops the speed straight to zero, so it is left out
            // of the ratio check.
            if (view.Velocity != Vector2.Zero) Assert.Equal(CoastRatio, view.Velocity.X / before, 4);
        }
        var rest = ContentX(view);
        ui.Step(10);
        Assert.Equal(rest, ContentX(view));
    }

    [Fact]
    public void Dragging_moves_the_content_and_after_the_release_it_coasts_to_rest()
    {
        var clicks = new List<string>();
        UiScrollView view = null!;
        using var ui = new UiTestHost(canvas => view = Strip(canvas, clicks));

        ui.Press(new Vector2(300, 150));
        ui.Move(new Vector2(-10, 0), frames: 10);
        // Ten moves of -10 give exactly -100: the content follows the pointer in full, with
        // nothing lost to the distance that starts a drag.
        Assert.Equal(-100f, ContentX(view));
        ui.Release();

        Assert.True(view.Velocity.X < 0f && view.Velocity.Y == 0f);
        Assert.True(ContentX(view) < -100f);
        CoastToRest(ui, view);
        // The press landed on a button, but the drag must cancel its click.
        Assert.Empty(clicks);
    }

    /// <summary>Moves the content back by 300 when it passes -200, as an endless strip does.</summary>
    private sealed class WrapAround : Component
    {
        public int Jumps { get; private set; }

        /// <summary>
        /// Runs in LateUpdate and changes only the position, for example from -210 to 90. The view
        /// must not mistake that jump for movement and alter its speed.
        /// </summary>
        protected internal override void LateUpdate()
        {
            var rect = GetComponent<UiRect>()!;
            if (rect.AnchoredPosition.X >= -200f) return;
            rect.AnchoredPosition += new Vector2(300, 0);
            Jumps++;
        }
    }

    [Fact]
    public void Velocity_set_by_game_code_coasts_on_through_position_jumps()
    {
        UiScrollView view = null!;
        WrapAround wrap = null!;
        using var ui = new UiTestHost(canvas =>
        {
            view = Strip(canvas, [], UiScrollMovement.Unrestricted);
            wrap = view.Content!.AddComponent<WrapAround>();
        });

        view.Velocity = new Vector2(-1200, 0);
        CoastToRest(ui, view);

        // Guards against an empty pass. At this decay a speed of 1200 carries the content roughly
        // 600 units, well past -200, so the jump is really exercised.
        Assert.True(wrap.Jumps >= 1);
    }

    [Theory]
    [InlineData(6f, true)]
    [InlineData(30f, false)]
    public void A_press_on_a_button_in_the_view_clicks_unless_it_drags(float distance, bool clicks)
    {
        var clicked = new List<string>();
        UiScrollView view = null!;
        using var ui = new UiTestHost(canvas => view = Strip(canvas, clicked));

        // Item 2 spans 300 to 390 on screen, so 345 is its middle and the pointer stays over it in
        // both cases; only the distance decides. A move of 6 leaves the content still and clicks,
        // while 30 scrolls by all 30.
        ui.Press(new Vector2(345, 150));
        ui.Move(new Vector2(-distance, 0));
        Assert.Equal(clicks ? 0f : -distance, ContentX(view), 3);
        ui.Release();

        Assert.Equal(clicks ? ["Item 2"] : [], clicked);
    }

    /// <summary>
    /// The drags add up to 200 or -800. Clamped content stops at 0 and at 450 - 990 = -540, while
    /// unrestricted content goes the full 200 and coasts further after the release.
    /// </summary>
    [Theory]
    [InlineData(UiScrollMovement.Clamped, 20f, 0f)]
    [InlineData(UiScrollMovement.Clamped, -80f, -540f)]
    [InlineData(UiScrollMovement.Unrestricted, 20f, 200f)]
    public void Clamped_content_stops_at_its_ends(UiScrollMovement movement, float step, float afterDrag)
    {
        UiScrollView view = null!;
        using var ui = new UiTestHost(canvas => view = Strip(canvas, [], movement));

        ui.Press(new Vector2(300, 150));
        ui.Move(new Vector2(step, 0), frames: 10);
        Assert.Equal(afterDrag, ContentX(view), 3);
        ui.Release();
        ui.Step(60);

        if (movement == UiScrollMovement.Clamped) Assert.Equal(afterDrag, ContentX(view), 3);
        else Assert.True(ContentX(view) > afterDrag);
    }

    [Fact]
    public void Content_is_clipped_to_the_viewport_for_drawing_and_hits()
    {
        using var ui = new UiTestHost(canvas => Strip(canvas, []));

        var commands = ui.DrawList();

        // The first command is the view's own background, which is clipped only by the screen.
        Assert.Equal(new Rect(0, 0, 1280, 720), commands[0].Clip);
        var items = commands.Skip(1).ToList();
        Assert.All(items, c => Assert.Equal(View, c.Clip));
        // Items start 100 apart from x = 100, so Item 4 runs from 500 to 590 and sticks out past
        // the viewport's edge at 550. Its rectangle stays whole and only the clip cuts it; Item 5,
        // at 600, gives no command.
        Assert.Equal(new Rect(500, 100, 90, 100), items[^1].Rect);
        Assert.Equal(5, items.Count);
        Assert.Equal("Item 4", ui.Host.Ui.HitTest(new Vector2(520, 150))?.Name);
        // 570 is inside Item 4's rectangle but outside the viewport, so nothing is hit.
        Assert.Null(ui.Host.Ui.HitTest(new Vector2(570, 150)));
    }

    [Fact]
    public void The_wheel_scrolls_and_the_normalized_position_reads_and_places_the_content()
    {
        UiScrollView view = null!;
        using var ui = new UiTestHost(canvas => view = Strip(canvas, []));

        ui.Host.VirtualInput.MovePointer(new Vector2(300, 150));
        // The pointer must already be over the view. Two steps of the wheel move the content by
        // 80, so one is worth 40 units.
        ui.Host.Input.Next.Scroll = -2f;
        ui.Step();
        Assert.Equal(-80f, ContentX(view));
        Assert.Equal(80f / 540f, view.NormalizedPosition.X, 4);

        // The setter moves the content at once, without a frame: 1 is the far end, -540.
        view.NormalizedPosition = new Vector2(1f, 0f);
        Assert.Equal(-540f, ContentX(view), 3);
    }
}
