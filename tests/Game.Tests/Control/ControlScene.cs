using System.Numerics;
using WantedCity.Engine;
using WantedCity.Game.Content.Characters;
using WantedCity.Game.Kit;
using WantedCity.Game.Tests.Support;

namespace WantedCity.Game.Tests.Control;

/// <summary>Open flat ground with the real player at the origin facing +Z, its camera, and what a test puts around it.</summary>
public sealed class ControlScene : IDisposable
{
    private readonly GameHostFixture _game;

    public ControlScene(Action<GameHost>? build = null)
    {
        _game = new GameHostFixture(host =>
        {
            build?.Invoke(host);
            var player = host.Instantiate(PlayerTemplate.Create([]));
            var camera = host.CreateObject("Main Camera");
            camera.AddComponent<Camera>();
            View = PlayerControlSetup.AddTo(player, camera);
            Controller = player.GetComponent<PlayerController>()!;
        });
        _game.Step();
    }

    public GameHost Host => _game.Host;
    public PlayerController Controller { get; private set; } = null!;
    public ThirdPersonCamera View { get; private set; } = null!;
    public Transform Body => Controller.Transform;
    public CharacterPose Pose => Controller.GetComponent<CharacterPose>()!;
    public Camera Camera => View.GetComponent<Camera>()!;

    /// <summary>The camera's heading on the ground and the right of it.</summary>
    public (Vector3 Forward, Vector3 Right) ViewAxes()
    {
        var forward = Vector3.Normalize(MathUtil.Flat(View.Transform.Forward));
        return (forward, Vector3.Cross(forward, Vector3.UnitY));
    }

    public void Step(int frames = 1) => _game.Step(frames);

    public void StepSeconds(float seconds) => _game.StepSeconds(seconds);

    /// <summary>Holds the keys down for a span of game time; they stay down afterwards.</summary>
    public void Hold(float seconds, params Key[] keys)
    {
        foreach (var key in keys) Host.VirtualInput.Press(key);
        _game.StepSeconds(seconds);
    }

    /// <summary>Turns the view by the mouse: degrees right and down.</summary>
    public void Look(float right, float down = 0f)
    {
        Host.VirtualInput.Look(new Vector2(right, down) / PlayerInput.MouseDegreesPerPixel);
        _game.Step();
    }

    public static GameObject Box(GameHost host, Vector3 centre, Vector3 size)
    {
        var box = host.CreateObject("Box");
        box.Transform.Position = centre;
        box.AddComponent(new BoxCollider { Size = size });
        return box;
    }

    public void Dispose() => _game.Dispose();
}
