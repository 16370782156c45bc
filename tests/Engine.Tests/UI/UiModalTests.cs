/*
 * Checks how open modal panels share input and drawing order with the rest of their canvas. Screen
 * builds the fixture, and the tests open and close its panels with SetActive. They then look at
 * which buttons receive clicks, which modal is on top and in what order things are drawn. Opening
 * order is what decides, so the sequence of SetActive calls in a test matters.
 */
using System.Numerics;

namespace WantedCity.Engine.Tests.UI;

public class UiModalTests
{
    private static readonly Vector2 Centre = new(640, 360);
    private static readonly Vector2 Mid = new(0.5f);

    /// <summary>
    /// A HUD button at the centre built last, and two closed modal panels built before it: "Offer" with
    /// a button at the centre and "Pause" with a button 200 px to the right.
    /// </summary>
    private sealed class Screen : IDisposable
    {
        public readonly List<string> Clicks = new();
        public readonly UiTestHost Ui;
        public GameObject Offer = null!, Pause = null!;

        /// <summary>
        /// The callback runs while UiTestHost is being constructed, so it fills Offer and Pause but
        /// must not touch Ui, which is assigned only afterwards. Building the HUD button last puts
        /// it above the panels in plain tree order, so a panel that covers it does so because it is
        /// modal.
        /// </summary>
        public Screen() => Ui = new UiTestHost(canvas =>
        {
            Offer = Panel(canvas.Transform, "Offer", Vector2.Zero);
            Pause = Panel(canvas.Transform, "Pause", new Vector2(200, 0));
            Button(canvas.Transform, "Hud", Vector2.Zero);
        });

        public UiModal? Top => Ui.Host.Ui.TopModal;

        private GameObject Panel(Transform parent, string name, Vector2 buttonAt)
        {
            var dim = UiFactory.Image(parent, name, new Color(0, 0, 0, 150));
            dim.UiRect.StretchToParent();
            dim.GameObject.AddComponent<UiModal>();
            Button(dim.Transform, $"{name}Button", buttonAt);
            // The panel starts closed; a test opens it by activating the object, which also brings
            // its button back.
            dim.GameObject.SetActive(false);
            return dim.GameObject;
        }

        private void Button(Transform parent, string name, Vector2 at)
        {
            var button = UiFactory.Button(parent, name, Color.White, onClick: () => Clicks.Add(name));
            button.UiRect.SetAnchored(Mid, new Vector2(100), at);
        }

        /// <summary>
        /// Clicks the centre, then the point 200 px to the right, and returns the shared Clicks
        /// list. The next call clears that same list, so check a result before calling again.
        /// </summary>
        public List<string> ClickAll()
        {
            Clicks.Clear();
            Ui.Click(Centre);
            Ui.Click(Centre + new Vector2(200, 0));
            return Clicks;
        }

        /// <summary>
        /// Tells commands apart by geometry alone: a full-width one is a dim, and a button is named
        /// by whether its centre is the screen's. A new element in the fixture would need its own
        /// case, or it would read as "right".
        /// </summary>
        public string[] DrawnNames() =>
            Ui.DrawList().Select(c => c.Rect.Width >= 1280 ? "dim" : c.Rect.Center == Centre ? "centre" : "right").ToArray();

        public void Dispose() => Ui.Dispose();
    }

    [Fact]
    public void Only_the_panel_opened_last_takes_clicks_and_the_hud_under_it_takes_none()
    {
        using var screen = new Screen();
        Assert.Equal(["Hud"], screen.ClickAll());

        screen.Offer.SetActive(true);
        screen.Pause.SetActive(true);
        Assert.Same(screen.Pause.GetComponent<UiModal>(), screen.Top);
        Assert.Equal(["PauseButton"], screen.ClickAll());
        // ClickAll left the pointer at the right-hand spot, over the pause panel's button.
        Assert.True(screen.Ui.Host.Ui.IsPointerOverUi);

        screen.Pause.SetActive(false);
        Assert.Equal(["OfferButton"], screen.ClickAll());
        screen.Offer.SetActive(false);
        Assert.Null(screen.Top);
        Assert.Equal(["Hud"], screen.ClickAll());
    }

    [Fact]
    public void Open_panels_draw_above_the_rest_of_their_canvas_in_the_order_they_opened()
    {
        using var screen = new Screen();

        screen.Pause.SetActive(true);
        screen.Offer.SetActive(true);

        // The HUD button first, then the pause panel (dim, its button), then the offer over it.
        Assert.Equal(["centre", "dim", "right", "dim", "centre"], screen.DrawnNames());
        Assert.Same(screen.Offer.GetComponent<UiModal>(), screen.Top);
        // Child 0 is the offer's button: being inside the top modal is enough to take input, while
        // the open pause panel below gets none.
        Assert.True(screen.Ui.Host.Ui.TakesInput(screen.Offer.Transform.GetChild(0).GameObject));
        Assert.False(screen.Ui.Host.Ui.TakesInput(screen.Pause));
    }
}
