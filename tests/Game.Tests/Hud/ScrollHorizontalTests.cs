/*
 * Tests the endless horizontal strip, which puts copies of its entries at both ends and jumps by
 * one full cycle when scrolled past either. The constructor builds a bare canvas with a scroll
 * view, a layout and five entries, then calls SpawnItemLoop once, so a test starts with the copies
 * in place and the content already shifted. Tests move the content or set its velocity by hand,
 * step frames and read the result.
 */
using System.Numerics;
using WantedCity.Engine;
using WantedCity.Game.Tests.Support;

namespace WantedCity.Game.Tests.Hud;

public sealed class ScrollHorizontalTests : IDisposable
{
    private const float Width = 100f;
    private const float Spacing = 20f;
    private const int Entries = 5;

    private readonly GameHostFixture _game;
    private ScrollHorizontal _scroll = null!;

    public ScrollHorizontalTests()
    {
        _game = new GameHostFixture(host =>
        {
            var canvas = UiFactory.Canvas(host, "Canvas");
            var view = UiFactory.ScrollView(canvas.Transform, "View", Color.Clear, horizontal: true, vertical: false);
            // With entries 100 wide and 20 apart a step is 120, so the view is 2.5 * 120 = 300
            // wide.
            view.UiRect.SetAnchored(new Vector2(0, 0), new Vector2(2.5f * (Width + Spacing), 80));
            view.Movement = UiScrollMovement.Unrestricted;
            var layout = view.Content!.GameObject.AddComponent(new UiHorizontalLayout { Spacing = Spacing, ChildWidth = Width, FitWidth = true });
            _scroll = view.GameObject.AddComponent(new ScrollHorizontal
            {
                scrollRect = view, viewPortTransform = view.UiRect, contentPanelTransform = view.Content, HLG = layout,
                copyItem = (source, content) => Entry(content, source.Name + " copy"),
            });
            // The entries must be set before SpawnItemLoop runs below, since it makes its copies
            // from them.
            _scroll.ItemList = Enumerable.Range(0, Entries).Select(i => Entry(view.Content.Transform, $"E{i}")).ToArray();
        });
        _scroll.SpawnItemLoop();
        _game.Step();
    }

    private static UiRect Entry(Transform parent, string name)
    {
        var rect = UiFactory.Element(parent, name);
        rect.SizeDelta = new Vector2(Width, 80);
        return rect;
    }

    private Transform Content => _scroll.contentPanelTransform!.Transform;
    /// <summary>
    /// The distance after which the strip repeats: 120 * 5 = 600.
    /// </summary>
    private const float Cycle = (Width + Spacing) * Entries;

    public void Dispose() => _game.Dispose();

    [Fact]
    public void A_viewport_two_and_a_half_entries_wide_gets_three_copies_at_each_end()
    {
        var names = Content.Children.Select(c => c.GameObject.Name).ToArray();

        Assert.Equal(6, _scroll.allitem.Count);
        Assert.Equal(new[] { "E2 copy", "E3 copy", "E4 copy", "E0", "E1", "E2", "E3", "E4", "E0 copy", "E1 copy", "E2 copy" }, names);
        // Three copies stand before E0, so the content starts at -3 * 120 = -360, which brings E0
        // to the left edge.
        Assert.Equal(-3 * (Width + Spacing), Content.LocalPosition.X, 3);
    }

    [Fact]
    public void The_first_offset_is_applied_once_only()
    {
        Content.LocalPosition = new Vector3(-50, 0, 0);

        _scroll.SpawnItemLoop();

        Assert.Equal(-50f, Content.LocalPosition.X);
        // Copies being destroyed are not counted, so a second call must leave six live ones, not
        // twelve.
        Assert.Equal(6, _scroll.allitem.Count(c => c.GameObject.IsAlive && !c.GameObject.IsBeingDestroyed));
    }

    [Theory]
    [InlineData(5f, 5f - Cycle, 400f)]
    [InlineData(-Cycle - 5f, -5f, -400f)]
    public void Passing_either_end_jumps_one_cycle_and_the_fling_goes_on(float start, float after, float velocity)
    {
        Content.LocalPosition = new Vector3(start, 0, 0);
        _scroll.scrollRect!.Velocity = new Vector2(velocity, 0);

        _game.Step();
        var saved = _scroll.OldVelocity;
        // Whatever happens to the velocity across the jump, the next frame gives the saved one back.
        _scroll.scrollRect.Velocity = Vector2.Zero;
        _game.Step();

        // The fling also moves the content while the frames run, so the position may be off by one
        // and a half frames of travel.
        var drift = MathF.Abs(velocity) * GameHostFixture.Frame * 1.5f;
        Assert.InRange(Content.LocalPosition.X - after, -drift, drift);
        // The saved velocity may have lost up to a tenth to slowing down, but must keep its
        // direction.
        Assert.InRange(saved.X / velocity, 0.9f, 1f);
        Assert.Equal(saved, _scroll.scrollRect.Velocity);
        Assert.False(_scroll.isUpdated);
    }
}
