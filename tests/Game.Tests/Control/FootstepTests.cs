using WantedCity.Engine;
using WantedCity.Game.Kit;

namespace WantedCity.Game.Tests.Control;

public sealed class FootstepTests : IDisposable
{
    // The sound service is published statically; a dead one must not outlive this test.
    public void Dispose()
    {
        SoundCtl.instance = null;
        KitSounds.player = null;
    }

    /// <summary>Counts footsteps started; no voice ever lasts, so every source is always free.</summary>
    private sealed class StepCounter : IAudioBackend
    {
        public int Footsteps { get; private set; }
        public void Play(AudioVoice voice) => Footsteps += voice.Clip.Name == "Footstep" ? 1 : 0;
        public void Stop(AudioVoice voice) { }
        public bool IsPlaying(AudioVoice voice) => false;
        public void SetVolume(AudioVoice voice, float volume) { }
    }

    [Theory]
    [InlineData(false, 2, 4)] // about 0.7 m a stride at 2.5 m/s
    [InlineData(true, 6, 9)] // about 1.1 m at 6 m/s
    public void Every_stride_on_the_ground_sounds_a_footstep(bool run, int atLeast, int atMost)
    {
        var counter = new StepCounter();
        using var scene = new ControlScene(host =>
        {
            host.Audio.Backend = counter;
            var sound = host.CreateObject("SoundCtl");
            sound.AddComponent<AudioSource>();
            sound.AddComponent(new SoundCtl { _transGetAudiioSource = sound })._allAudioClip.Add(new AudioClip("Footstep", new float[100], 1000));
        });
        scene.StepSeconds(1f);
        Assert.Equal(0, counter.Footsteps);

        scene.Hold(1f, run ? [Key.W, Key.LeftShift] : [Key.W]);
        Assert.InRange(counter.Footsteps, atLeast, atMost);

        var walked = counter.Footsteps;
        scene.Host.VirtualInput.Tap(Key.Space);
        scene.StepSeconds(0.3f);
        Assert.Equal(walked, counter.Footsteps);
    }
}
