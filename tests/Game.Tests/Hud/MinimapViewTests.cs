/*
 * Tests how the minimap draws markers, routes and heading arrows on a small host with a player, a
 * canvas and one map element, without the full game. Markers are MinimapItem components placed in
 * the world; a step lets the view draw them, and the tests then read the UI draw list and find a
 * marker by its colour. The map is 200 wide for a view radius of 50, so one world unit is two map
 * units, with the player at the middle, (100, 100).
 */
using System.Numerics;
using WantedCity.Engine;
using WantedCity.Game.Content;
using WantedCity.Game.Minimap;
using WantedCity.Game.Tests.Support;

namespace WantedCity.Game.Tests.Hud;

public sealed class MinimapViewTests : IDisposable
{
    private readonly GameHostFixture _game;
    private MinimapView _view = null!;
    private Transform _player = null!;

    public MinimapViewTests()
    {
        // The callback fills _player and _view while the fixture is being built, so both are set
        // before any test uses them.
        _game = new GameHostFixture(host =>
        {
            _player = host.CreateObject("Player").Transform;
            var canvas = UiFactory.Canvas(host, "Canvas");
            var map = UiFactory.Element(canvas.Transform, "Map").SetAnchored(Vector2.Zero, new Vector2(200, 200));
            var shapes = map.GameObject.AddComponent<UiShapeList>();
            _view = map.GameObject.AddComponent(new MinimapView
            {
                shapes = shapes,
                renderer = map.GameObject.AddComponent(new MinimapRenderer { target = _player, viewRadius = 50f }),
            });
        });
        // Away from the world origin, so a view that forgot to subtract the player's position
        // would draw markers in the wrong place.
        _player.Position = new Vector3(100, 0, 100);
    }

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// Single throws when the colour is missing or drawn twice, so this also checks that the marker
    /// is drawn exactly once.
    /// </summary>
    private Vector2 DrawnCentre(string name) => DrawList().Single(c => c.Color == Colour(name)).Rect.Center;

    /// <summary>
    /// Any name but "north" gives blue, so a test can tell no more than two markers apart.
    /// </summary>
    private static Color Colour(string name) => name == "north" ? Color.Red : Color.Blue;

    [Fact]
    public void North_is_up_and_the_right_of_a_player_facing_north_is_on_the_right()
    {
        // 25 units ahead along +Z is 50 on the map, and up is smaller Y: 100 - 50 = 50.
        Marker("north", new Vector3(100, 0, 125));
        Marker("west", new Vector3(75, 0, 100));
        _game.Step();

        Assert.Equal(new Vector2(100, 50), DrawnCentre("north"));
        // -X is the right-hand side of a player looking along +Z.
        Assert.Equal(new Vector2(150, 100), DrawnCentre("west"));
    }

    [Fact]
    public void Markers_beyond_the_view_are_left_out_and_the_full_map_shows_them()
    {
        // 100 units away, twice the view radius.
        Marker("north", new Vector3(100, 0, 200));
        _game.Step();
        Assert.Equal(0, _view.shapes!.Count);

        // The full map goes by worldRadius instead of viewRadius, and 300 takes in the marker at
        // 100.
        _view.isFullMap = true;
        _view.renderer!.worldRadius = 300f;
        _game.Step();

        Assert.Equal(1, _view.shapes.Count);
    }

    [Fact]
    public void A_shown_route_is_drawn_as_dots_and_a_hidden_one_is_not()
    {
        // The destination is 40 units off, inside the view radius, and is itself a marker that
        // adds one shape to the dots.
        var routes = _view.GameObject.AddComponent(new MinimapRoutes { from = _player, destination = Marker("north", new Vector3(100, 0, 140)).Transform });
        _view.routes = routes;
        routes.StartRoute();
        _game.Step();
        var shown = _view.shapes!.Count;

        routes.StopRoute();
        _game.Step();

        Assert.True(shown > 5);
        // The one shape left is the destination's own marker.
        Assert.Equal(1, _view.shapes.Count);
    }

    // Arrows for the four headings, clockwise from north; the map's right is -X.
    private static readonly Sprite[] Compass = new[] { "N", "E", "S", "W" }.Select(n => new Sprite(n, 1, 1, new byte[4])).ToArray();

    /// <summary>
    /// With four arrows each covers 90 degrees around its heading, and the nearest one is drawn. A
    /// yaw of 40 is below the halfway mark of 45 and stays N, 50 goes over to W, and -100 is 10
    /// degrees from E.
    /// </summary>
    [Theory]
    [InlineData(0f, "N")]
    [InlineData(-90f, "E")]
    [InlineData(180f, "S")]
    [InlineData(90f, "W")]
    [InlineData(-100f, "E")]
    [InlineData(40f, "N")]
    [InlineData(50f, "W")]
    public void The_players_arrow_turns_with_the_player(float yaw, string arrow)
    {
        _view.headingArrows.AddRange(Compass);
        _player.GameObject.AddComponent(new MinimapItem { rotateWithObject = true });
        _game.Step();

        _player.Rotation = MathUtil.FromEulerDegrees(new Vector3(0, yaw, 0));
        _game.Step();

        var drawn = Assert.Single(DrawList(), c => Compass.Contains(c.Sprite));
        Assert.Equal(arrow, drawn.Sprite!.Name);
        Assert.Equal(new Vector2(100, 100), drawn.Rect.Center);
    }

    [Fact]
    public void A_marked_person_moves_on_the_map_while_walking_and_leaves_it_when_the_marker_goes_off()
    {
        var person = Marker("north", new Vector3(100, 0, 110));
        _game.Step();
        // 10 units ahead is 20 on the map, so 100 - 20 = 80.
        Assert.Equal(new Vector2(100, 80), DrawnCentre("north"));

        for (var i = 0; i < 10; i++)
        {
            person.Transform.Position += new Vector3(0, 0, 2);
            _game.Step();
        }
        // Ten steps of 2 bring the person to 30 units ahead: 100 - 60 = 40.
        Assert.Equal(40f, DrawnCentre("north").Y, 3);

        // Switching off the component is enough; the object itself stays active.
        person.Enabled = false;
        _game.Step();
        Assert.DoesNotContain(DrawList(), c => c.Color == Colour("north"));
    }

    [Fact]
    public void A_highlighted_marker_beyond_the_small_map_waits_at_its_edge_in_its_direction()
    {
        // At 300 units, six times the view radius, this marker is drawn just because it is
        // highlighted. It is held at the top edge, straight ahead, so X stays in the middle.
        var target = Marker("north", new Vector3(100, 0, 400));
        _view.renderer!.highlightedItems.Add(target);
        _game.Step();

        var at = DrawnCentre("north");
        Assert.Equal(100f, at.X, 3);
        Assert.InRange(at.Y, 0f, 20f);

        _view.renderer.highlightedItems.Remove(target);
        _game.Step();
        Assert.DoesNotContain(DrawList(), c => c.Color == Colour("north"));
    }

    /// <summary>The HUD's own arrows: the tip, the painted point farthest from the middle, lies the way each one's heading says.</summary>
    [Fact]
    public void Every_arrow_of_the_hud_points_its_heading()
    {
        var arrows = HudArt.HeadingArrows(HudArt.Build()).ToList();
        Assert.Equal(HudArt.HeadingArrowCount, arrows.Count);
        for (var i = 0; i < arrows.Count; i++)
        {
            var tip = FarthestPainted(arrows[i]);
            // Image rows run downwards, so -tip.Y points up. Passing X first makes the angle 0 for
            // up and 90 for right, clockwise like the order of the arrows.
            var clockwiseFromUp = MathF.Atan2(tip.X, -tip.Y) * 180f / MathF.PI;
            var expected = i * 360f / arrows.Count;
            // Adding 180 before the wrap and taking it off after gives the shortest signed
            // difference: -90 measured against 270 expected counts as 0, not a full turn. The
            // tolerance is half the gap between neighbours, so an arrow cannot pass for the next
            // heading.
            Assert.True(MathF.Abs(MathUtil.NormalizeDegrees(clockwiseFromUp - expected + 180f) - 180f) < 360f / arrows.Count / 2f,
                $"Arrow {i} points at {clockwiseFromUp}°, not {expected}°");
        }
    }

    /// <summary>
    /// Measures from the sprite's middle to pixel centres, hence the 0.5. Pixels take four bytes,
    /// row by row, and a fourth byte above zero counts as painted. On a tie the first pixel found
    /// wins, and a sprite with nothing painted gives zero.
    /// </summary>
    private static Vector2 FarthestPainted(Sprite sprite)
    {
        var middle = sprite.NativeSize / 2f;
        var best = Vector2.Zero;
        for (var y = 0; y < sprite.Height; y++)
        for (var x = 0; x < sprite.Width; x++)
        {
            var offset = new Vector2(x + 0.5f, y + 0.5f) - middle;
            if (sprite.Pixels[(y * sprite.Width + x) * 4 + 3] > 0 && offset.Length() > best.Length()) best = offset;
        }
        return best;
    }

    /// <summary>
    /// Collects into a new list on each call, so commands from an earlier frame cannot satisfy a
    /// later check.
    /// </summary>
    private List<UiDrawCommand> DrawList()
    {
        var list = new List<UiDrawCommand>();
        _game.Host.Ui.CollectDrawList(list);
        return list;
    }

    private MinimapItem Marker(string name, Vector3 position)
    {
        var go = _game.Host.CreateObject(name);
        go.Transform.Position = position;
        return go.AddComponent(new MinimapItem { color = Colour(name) });
    }
}
