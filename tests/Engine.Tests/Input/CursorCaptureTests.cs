/*
 * Plays scripted steps against a small UI and checks when CursorCapture holds the cursor. Each
 * step moves or presses the virtual pointer or opens or closes a modal panel, steps the host, and
 * then passes the UI and the key and button flags to CursorCapture.Update. The state after each
 * step is joined into one string and compared with the expected list.
 */
using System.Numerics;
using WantedCity.Engine.Tests.UI;

namespace WantedCity.Engine.Tests.Input;

public class CursorCaptureTests
{
    /// <summary>
    /// Has to fall on the 100-wide button anchored at the canvas centre, as it does in a 1280 by
    /// 720 view, while OnWorld has to miss it.
    /// </summary>
    private static readonly Vector2 OnButton = new(640, 360);
    private static readonly Vector2 OnWorld = new(100, 100);

    /// <summary>
    /// Esc with no panel open gives up the hold. With a panel open it does not: the cursor is held
    /// again once the panel closes. A panel or Alt only suspends a hold, so with no earlier click
    /// their end leaves the cursor free.
    /// </summary>
    [Theory]
    // steps, then whether the cursor is held after each
    [InlineData("world click", "held")]
    [InlineData("right click", "held")]
    [InlineData("button click", "free")]
    [InlineData("world click, Esc", "held, free")]
    [InlineData("world click, panel opens, panel closes", "held, free, held")]
    [InlineData("panel opens, panel closes", "free, free")]
    [InlineData("world click, panel opens, Esc, right click, panel closes", "held, free, free, free, held")]
    [InlineData("world click, panel opens, panel opens, panel closes, panel closes", "held, free, free, free, held")]
    [InlineData("world click, Alt down, button click, Alt up", "held, free, free, held")]
    [InlineData("Alt down, Alt up", "free, free")]
    [InlineData("world click, Alt down, panel opens, Alt up, panel closes", "held, free, free, free, held")]
    public void The_cursor_is_free_while_a_panel_is_open_or_Alt_is_held_and_held_again_afterwards(string steps, string expected)
    {
        var panels = new List<GameObject>();
        using var ui = new UiTestHost(canvas =>
        {
            UiFactory.Button(canvas.Transform, "Button", Color.White).UiRect.SetAnchored(new Vector2(0.5f), new Vector2(100));
            // Two panels, both closed at first, let a case open a second over the first and show
            // that closing one is not enough.
            for (var i = 0; i < 2; i++)
            {
                var panel = UiFactory.Image(canvas.Transform, $"Panel{i}", Color.Gray);
                panel.GameObject.AddComponent<UiModal>();
                panel.GameObject.SetActive(false);
                panels.Add(panel.GameObject);
            }
        });
        var capture = new CursorCapture();
        var seen = new List<string>();
        var alt = false;

        foreach (var step in steps.Split(", "))
        {
            // Presses last for one step and are cleared here, whereas alt lives outside the loop
            // and stays down until "Alt up".
            var (back, left, right) = (false, false, false);
            switch (step)
            {
                case "world click": ui.Host.VirtualInput.MovePointer(OnWorld); left = true; break;
                case "button click": ui.Host.VirtualInput.MovePointer(OnButton); left = true; break;
                case "right click": right = true; break;
                case "Esc": back = true; break;
                case "Alt down": alt = true; break;
                case "Alt up": alt = false; break;
                // Opening takes the first closed panel and closing the last open one, so they
                // close in reverse order.
                case "panel opens": panels.First(p => !p.ActiveSelf).SetActive(true); break;
                case "panel closes": panels.Last(p => p.ActiveSelf).SetActive(false); break;
            }
            // The press is stepped before Update, so the UI has seen the pointer by the time
            // Update asks it. The release gets a step of its own, so the next click starts as a
            // new press.
            if (left) ui.Host.VirtualInput.Press(MouseButton.Left);
            ui.Step();
            capture.Update(ui.Host.Ui, back, left, right, alt);
            if (left) ui.Host.VirtualInput.Release(MouseButton.Left);
            ui.Step();
            seen.Add(capture.Captured ? "held" : "free");
        }

        Assert.Equal(expected, string.Join(", ", seen));
    }

    [Fact]
    public void A_change_is_reported_for_one_update_only()
    {
        using var ui = new UiTestHost(_ => { });
        var capture = new CursorCapture();

        capture.Update(ui.Host.Ui, backPressed: false, leftPressed: false, rightPressed: true);
        Assert.True(capture.Changed);
        // The cursor is already held, so the same press changes nothing and Changed falls back to
        // false.
        capture.Update(ui.Host.Ui, backPressed: false, leftPressed: false, rightPressed: true);
        Assert.False(capture.Changed);
    }
}
