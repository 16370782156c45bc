/*
 * Checks against the silent audio backend that a source's pitch reaches its voice both at Play and
 * on a later change, held within 0.1 to 4.
 */
namespace WantedCity.Engine.Tests.Audio;

public sealed class AudioSourceTests
{
    [Theory]
    [InlineData(1.5f, 1.5f)]
    [InlineData(0f, 0.1f)]
    [InlineData(9f, 4f)]
    public void The_pitch_goes_with_the_voice_when_it_starts_and_follows_while_it_plays(float asked, float played)
    {
        using var test = new TestHost();
        var source = test.Host.CreateObject("Engine").AddComponent(new AudioSource { Clip = new AudioClip("Hum", new float[100], 1000), Loop = true });
        var backend = (SilentAudioBackend)test.Host.Audio.Backend;

        // 1.2 matches none of the expected values, so the later asserts pass only if the already
        // running voice is updated.
        source.Pitch = 1.2f;
        source.Play();
        var voice = Assert.Single(backend.Playing);
        Assert.Equal(1.2f, voice.Pitch);

        source.Pitch = asked;
        Assert.Equal(played, voice.Pitch);
        Assert.Equal(played, source.Pitch);
    }
}
