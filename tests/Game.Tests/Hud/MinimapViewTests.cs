using System.Numerics;
using WantedCity.Engine;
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
        _player.Position = new Vector3(100, 0, 100);
    }

    public void Dispose() => _game.Dispose();

    private Vector2 DrawnCentre(string name)
    {
        var list = new List<UiDrawCommand>();
        _game.Host.Ui.CollectDrawList(list);
        var marker = list.Single(c => c.Color == Colour(name));
        return marker.Rect.Center;
    }

    private static Color Colour(string name) => name == "north" ? Color.Red : Color.Blue;

    [Fact]
    public void North_is_up_and_the_right_of_a_player_facing_north_is_on_the_right()
    {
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
        Marker("north", new Vector3(100, 0, 200));
        _game.Step();
        Assert.Equal(0, _view.shapes!.Count);

        _view.isFullMap = true;
        _view.renderer!.worldRadius = 300f;
        _game.Step();

        Assert.Equal(1, _view.shapes.Count);
    }

    [Fact]
    public void A_shown_route_is_drawn_as_dots_and_a_hidden_one_is_not()
    {
        var routes = _view.GameObject.AddComponent(new MinimapRoutes { from = _player, destination = Marker("north", new Vector3(100, 0, 140)).Transform });
        _view.routes = routes;
        routes.StartRoute();
        _game.Step();
        var shown = _view.shapes!.Count;

        routes.StopRoute();
        _game.Step();

        Assert.True(shown > 5);
        Assert.Equal(1, _view.shapes.Count);
    }

    private MinimapItem Marker(string name, Vector3 position)
    {
        var go = _game.Host.CreateObject(name);
        go.Transform.Position = position;
        return go.AddComponent(new MinimapItem { color = Colour(name) });
    }
}
