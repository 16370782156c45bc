namespace WantedCity.Engine;

/// <summary>One playing sound, as the backend sees it.</summary>
public sealed class AudioVoice
{
    internal AudioVoice(AudioClip clip, float volume, bool loop)
    {
        Clip = clip;
        Volume = volume;
        Loop = loop;
    }

    public AudioClip Clip { get; }
    public float Volume { get; set; }

    /// <summary>Playback speed: 1 as recorded, 2 an octave up and twice as fast.</summary>
    public float Pitch { get; set; } = 1f;

    public bool Loop { get; }
    public double StartedAt { get; internal set; }
}

/// <summary>Plays voices. The desktop implements it over the sound device; tests use the silent one.</summary>
public interface IAudioBackend
{
    void Play(AudioVoice voice);
    void Stop(AudioVoice voice);
    bool IsPlaying(AudioVoice voice);
    void SetVolume(AudioVoice voice, float volume);

    void SetPitch(AudioVoice voice, float pitch) => voice.Pitch = pitch;
}

/// <summary>Plays nothing, but keeps time: a voice counts as playing for its clip's length.</summary>
public sealed class SilentAudioBackend(GameTime time) : IAudioBackend
{
    private readonly HashSet<AudioVoice> _playing = new();

    public IReadOnlyCollection<AudioVoice> Playing => _playing;

    public void Play(AudioVoice voice)
    {
        voice.StartedAt = time.UnscaledTime;
        _playing.Add(voice);
    }

    public void Stop(AudioVoice voice) => _playing.Remove(voice);

    public bool IsPlaying(AudioVoice voice)
    {
        if (!_playing.Contains(voice)) return false;
        if (voice.Loop || time.UnscaledTime - voice.StartedAt < voice.Clip.Length) return true;
        _playing.Remove(voice);
        return false;
    }

    public void SetVolume(AudioVoice voice, float volume) => voice.Volume = volume;
}
