/*
 * Plays the full game from its start and looks at the player, its camera and the kerb. The
 * constructor runs 0.3 s of game time first, so the checks see a player already standing. The walk
 * is steered through the camera: the test sets its yaw, and the keys then move the player relative
 * to that view.
 */
using System.Numerics;
using WantedCity.Engine;
using WantedCity.Game.CityTraffic;
using WantedCity.Game.Content;
using WantedCity.Game.Content.City;
using WantedCity.Game.Kit;
using WantedCity.Game.Tests.Support;

namespace WantedCity.Game.Tests.Content;

/// <summary>The player in the real city: its camera, the pavement it starts on, the kerbs around it.</summary>
public sealed class PlayerWalkTests : IDisposable
{
    private readonly GameHostFixture _game = GameHostFixture.Game();
    private GameHost _host => _game.Host;

    public PlayerWalkTests() => _game.StepSeconds(0.3f);

    public void Dispose() => _game.Dispose();

    [Fact]
    public void The_camera_starts_behind_the_player_and_buildings_have_windows()
    {
        var figure = _host.FindFirst<PlayerController>()!.Transform;
        var camera = _host.MainCamera!;

        var toFigure = MathUtil.Flat(figure.Position - camera.Transform.Position);
        // Flattening removes the camera's downward tilt; 0.99 allows about 8 degrees between the
        // two headings.
        Assert.True(Vector3.Dot(Vector3.Normalize(toFigure), MathUtil.Flat(figure.Forward)) > 0.99f);
        Assert.Contains(_host.FindAll<MeshRenderer>(), r => r.TextureName == TextureNames.Windows);
    }

    [Fact]
    public void The_player_stands_on_the_pavement_steps_down_the_kerb_and_back_up()
    {
        var player = _host.FindFirst<PlayerController>()!;
        var view = _host.FindFirst<ThirdPersonCamera>()!;
        Assert.True(player.IsGrounded);
        Assert.Equal(CityBuilder.KerbHeight, player.Transform.Position.Y, 3);

        // The start points are pavement corners: walking away from the nearest block edge's inside leads onto the road.
        var plaza = new CityLayout().BlocksOf(BlockUse.Plaza).First();
        var outward = MathUtil.Flat(player.Transform.Position - (plaza.Min + plaza.Max) / 2f);
        view.Yaw = MathUtil.YawDegrees(outward);
        _host.VirtualInput.Press(Key.W);
        // At 2.5 m/s this covers at most 6.25 m, less than the 14 m road, so the walk cannot reach
        // the far pavement.
        _game.StepSeconds(2.5f);
        Assert.True(player.IsGrounded);
        Assert.Equal(0f, player.Transform.Position.Y, 3);

        // Pressed keys stay down until released, so W must come up first; with the yaw unchanged,
        // S leads back over the same kerb.
        _host.VirtualInput.Release(Key.W);
        _host.VirtualInput.Press(Key.S);
        _game.StepSeconds(2.5f);
        Assert.True(player.IsGrounded);
        Assert.Equal(CityBuilder.KerbHeight, player.Transform.Position.Y, 3);
    }
}
