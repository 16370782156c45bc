/*
 * Drives the sound service in a one-scene headless host and reads what is sounding from the silent
 * audio backend. The constructor has SoundSetup.Build wire the service to a still camera, then
 * steps one frame before the test body begins. Tests act through SoundCtl.instance and compare
 * Effects, the clips sounding at that moment without the music. xUnit makes a new instance of the
 * class per case, so each case has its own host, closed by Dispose.
 */
using System.Numerics;
using WantedCity.Engine;
using WantedCity.Game.Content.Audio;
using WantedCity.Game.Tests.Support;

namespace WantedCity.Game.Tests.Sound;

/// <summary>The sound service as the game scene builds it, in a scene of its own with a still camera.</summary>
public sealed class SoundServiceTests : IDisposable
{
    private static readonly Vector3 CameraAt = new(1f, 2f, 3f);

    private readonly GameHostFixture _game;
    private GameObject _camera = null!;

    public SoundServiceTests()
    {
        _game = new GameHostFixture(h =>
        {
            _camera = h.CreateObject("Main Camera");
            _camera.AddComponent<Camera>();
            _camera.Transform.Position = CameraAt;
            SoundSetup.Build(h, _camera);
        });
        _game.Step();
    }

    public void Dispose() => _game.Dispose();

    private static SoundCtl Sound => SoundCtl.instance!;
    /// <summary>
    /// The music sounds alongside the effects, so it is filtered out here. Each read asks the
    /// backend again and reflects the present moment.
    /// </summary>
    private List<string> Effects => Sounding.Clips(_game.Host).Where(n => n != SoundNames.Music).ToList();

    [Fact]
    public void With_every_pool_source_busy_a_further_effect_is_dropped_until_one_is_free()
    {
        // No frame is stepped between these calls, so no explosion can end and free a source
        // before the punch is asked for.
        for (var i = 0; i < SoundSetup.PoolSize; i++) Sound.PlaySound(SoundNames.Explosion);
        Sound.PlaySound(SoundNames.Punch);

        Assert.Equal(Enumerable.Repeat(SoundNames.Explosion, SoundSetup.PoolSize), Effects);
        Assert.Null(Sound.GetAudioSource());

        // StepSeconds rounds up to whole frames, so the explosions have run their full length and
        // given back their sources.
        _game.StepSeconds(Sound.GetAudioClip(SoundNames.Explosion)!.Length);
        Sound.PlaySound(SoundNames.Punch);

        Assert.Equal(new[] { SoundNames.Punch }, Effects);
    }

    [Theory]
    [InlineData("No such sound")]
    [InlineData("buttonclick")]
    [InlineData("")]
    public void A_name_without_a_clip_plays_nothing_and_takes_no_source(string name)
    {
        Sound.PlaySound(name);

        Assert.Empty(Effects);
        // The pool still offers its first source, so the refused name did not take one.
        Assert.Same(Sound._allAudioSourceOther[0], Sound.GetAudioSource());
    }

    [Fact]
    public void Sound_off_refuses_new_effects_but_lets_playing_ones_and_the_music_go_on()
    {
        Sound.PlaySound(SoundNames.Explosion);
        GlobalData.Sound = false;

        Sound.PlaySound(SoundNames.Punch);
        _game.Step();

        Assert.Equal(new[] { SoundNames.Explosion }, Effects);
        Assert.Contains(SoundNames.Music, Sounding.Clips(_game.Host));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Vibration_shakes_the_camera_only_while_it_is_on_and_the_camera_comes_back_to_rest(bool on)
    {
        GlobalData.Vibration = on;
        var furthest = 0f;

        Sound.VibrationA();
        for (var i = 0; i < 30; i++)
        {
            _game.Step();
            // Keeps the largest offset over half a second (30 frames at 1/60 s), since the final
            // position is the resting one whether or not the camera shook.
            furthest = Math.Max(furthest, Vector3.Distance(CameraAt, _camera.Transform.Position));
        }

        Assert.Equal(on, furthest > 0.02f);
        Assert.Equal(CameraAt, _camera.Transform.Position);
    }

    [Theory]
    [InlineData(true, true, true)]
    [InlineData(true, false, false)]
    [InlineData(false, true, false)]
    public void An_object_plays_its_own_sound_at_start_when_asked_and_sound_is_on(bool playAtStart, bool soundOn, bool plays)
    {
        GlobalData.Sound = soundOn;
        var fire = _game.Host.CreateObject("Burning");
        var source = fire.AddComponent(new AudioSource { Clip = Sound.GetAudioClip(SoundNames.Fire), Loop = true });
        fire.AddComponent(new SoundInGo { _isPlayAudioStart = playAtStart });

        _game.Step();

        Assert.Equal(plays, source.IsPlaying);
    }
}
