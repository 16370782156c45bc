/*
 * Tests the shrink and the sound of a clicked button on a bare canvas with only the sound set up,
 * away from the game scene. The constructor builds one button, adds the effects and steps a frame
 * so that they have started. Tests then click and read the button's scale and the clips sounding.
 */
using System.Numerics;
using WantedCity.Engine;
using WantedCity.Game.Content.Audio;
using WantedCity.Game.Content.Hud;
using WantedCity.Game.Tests.Support;

namespace WantedCity.Game.Tests.Sound;

public sealed class ButtonEffectTests : IDisposable
{
    private readonly GameHostFixture _game;
    private UiButton _button = null!;

    public ButtonEffectTests()
    {
        _game = new GameHostFixture(h =>
        {
            SoundSetup.Build(h, h.CreateObject("Main Camera"));
            var canvas = UiFactory.Canvas(h, "Canvas", new Vector2(1280, 720));
            _button = UiFactory.Button(canvas.Transform, "Button", Color.Gray, "Go");
            // The button must already be under the canvas, for this call gives it the ButtonEffect
            // the tests look up.
            ButtonEffects.AddToAll(canvas.GameObject);
        });
        _game.Step();
    }

    public void Dispose() => _game.Dispose();

    private Vector3 Scale => _button.Transform.LocalScale;
    private bool Clicked => Sounding.Clips(_game.Host).Contains(SoundNames.ButtonClick);

    [Fact]
    public void A_press_alone_does_nothing_and_the_completed_click_shrinks_sounds_and_returns()
    {
        var input = _game.Host.VirtualInput;
        input.MovePointer(_game.Host.Ui.ScreenRectOf(_button.GameObject).Center);
        input.Press(MouseButton.Left);
        _game.Step(3);

        // Holding the button for three frames must neither shrink it nor sound.
        Assert.Equal((Vector3.One, false), (Scale, Clicked));

        input.Release(MouseButton.Left);
        _game.Step();

        Assert.True(Scale.X < 1f && Scale.Y < 1f);
        Assert.True(Clicked);
        _game.StepSeconds(0.15f);
        Assert.Equal(Vector3.One, Scale);
    }

    [Fact]
    public void A_second_click_during_the_animation_still_returns_to_the_full_size()
    {
        _game.Click("Button");
        _game.Click("Button");
        _game.StepSeconds(0.3f);

        Assert.Equal(Vector3.One, Scale);
        // Were the resting size taken anew on the second click, in mid-shrink, the button would
        // settle smaller than it began.
        Assert.Equal(Vector3.One, _button.GetComponent<ButtonEffect>()!.scaleDf);
    }

    [Fact]
    public void Without_the_click_sound_a_click_only_animates()
    {
        _button.GetComponent<ButtonEffect>()!._useSoundClick = false;

        _game.Click("Button");

        Assert.False(Clicked);
        Assert.NotEqual(Vector3.One, Scale);
    }
}
