using System.Numerics;
using WantedCity.Engine;
using WantedCity.Game.Content;
using WantedCity.Game.Content.Scenes;
using WantedCity.Game.Tests.Support;

namespace WantedCity.Game.Tests.Content;

public sealed class PlayerWalkTests : IDisposable
{
    private const float Dt = GameHostFixture.Frame;
    private readonly GameHostFixture _game = GameHostFixture.Game();
    private GameHost _host => _game.Host;

    public PlayerWalkTests() => _game.Step();

    public void Dispose() => _game.Dispose();

    [Fact]
    public void The_camera_starts_behind_the_player_and_buildings_have_windows()
    {
        var figure = _host.FindFirst<DemoWalker>()!.Transform;
        var camera = _host.MainCamera!;

        var toFigure = MathUtil.Flat(figure.Position - camera.Transform.Position);
        Assert.True(Vector3.Dot(Vector3.Normalize(toFigure), MathUtil.Flat(figure.Forward)) > 0.99f);
        Assert.Contains(_host.FindAll<MeshRenderer>(), r => r.TextureName == TextureNames.Windows);
    }

    public static TheoryData<Key, float, float> Moves => new()
    {
        // key, expected share of the view's forward, of the view's right
        { Key.W, 1f, 0f },
        { Key.S, -1f, 0f },
        { Key.D, 0f, 1f },
        { Key.A, 0f, -1f },
    };

    [Theory]
    [MemberData(nameof(Moves))]
    public void Movement_keys_walk_relative_to_the_camera_after_turning(Key key, float forwardShare, float rightShare)
    {
        var walker = _host.FindFirst<DemoWalker>()!;
        // Turn the view a quarter to the right, let the camera settle behind the figure, then walk.
        _host.VirtualInput.Look(new Vector2(90f / walker.MouseSensitivity, 0f));
        _host.Step(Dt);
        var view = _host.MainCamera!.Transform;
        var forward = Vector3.Normalize(MathUtil.Flat(view.Forward));
        var right = Vector3.Cross(forward, Vector3.UnitY);
        var start = walker.Transform.Position;

        _host.VirtualInput.Press(key);
        for (var i = 0; i < 30; i++) _host.Step(Dt);

        var moved = walker.Transform.Position - start;
        var expected = (forward * forwardShare + right * rightShare) * walker.WalkSpeed * 30 * Dt;
        Assert.Equal(-1f, forward.X, 3); // a quarter turn right from +Z faces -X
        Assert.True(Vector3.Distance(expected, moved) < 1e-3f, $"moved {moved}, expected {expected}");
    }

    [Fact]
    public void Shift_runs()
    {
        var walker = _host.FindFirst<DemoWalker>()!;
        var start = walker.Transform.Position;

        _host.VirtualInput.Press(Key.W);
        _host.VirtualInput.Press(Key.LeftShift);
        for (var i = 0; i < 30; i++) _host.Step(Dt);

        Assert.Equal(walker.RunSpeed * 30 * Dt, Vector3.Distance(start, walker.Transform.Position), 3);
    }
}
