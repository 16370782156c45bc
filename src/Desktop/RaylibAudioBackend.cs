using Raylib_cs;
using WantedCity.Engine;

namespace WantedCity.Desktop;

/// <summary>
/// Plays the engine's voices on the sound device. Each clip becomes one 16-bit sound the first
/// time it plays; each voice plays through its own alias of that sound, so one-shots of the same
/// clip overlap. Looping voices are restarted by <see cref="Update"/> when they run out.
/// </summary>
internal sealed unsafe class RaylibAudioBackend : IAudioBackend, IDisposable
{
    private readonly Dictionary<AudioClip, Sound> _sounds = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<AudioVoice, Sound> _voices = new(ReferenceEqualityComparer.Instance);
    private readonly List<AudioVoice> _finished = new();

    private RaylibAudioBackend() { }

    /// <summary>
    /// Opens the sound device; none when there is no device, and the game plays silently. The sound
    /// libraries' own complaints are kept quiet: one line says what it means for the player.
    /// </summary>
    public static RaylibAudioBackend? TryOpen(TraceLogLevel logLevel)
    {
        using (AlsaErrors.Silenced())
        {
            Raylib.SetTraceLogLevel(TraceLogLevel.Error);
            Raylib.InitAudioDevice();
            Raylib.SetTraceLogLevel(logLevel);
        }
        if (Raylib.IsAudioDeviceReady()) return new RaylibAudioBackend();
        Log.Warning("No sound device; the game plays silently.");
        return null;
    }

    public void Play(AudioVoice voice)
    {
        Stop(voice);
        var alias = Raylib.LoadSoundAlias(SoundOf(voice.Clip));
        Raylib.SetSoundVolume(alias, voice.Volume);
        Raylib.SetSoundPitch(alias, voice.Pitch);
        Raylib.PlaySound(alias);
        _voices[voice] = alias;
    }

    public void Stop(AudioVoice voice)
    {
        if (!_voices.Remove(voice, out var alias)) return;
        Raylib.StopSound(alias);
        Raylib.UnloadSoundAlias(alias);
    }

    public bool IsPlaying(AudioVoice voice) =>
        _voices.TryGetValue(voice, out var alias) && (voice.Loop || Raylib.IsSoundPlaying(alias));

    public void SetVolume(AudioVoice voice, float volume)
    {
        voice.Volume = volume;
        if (_voices.TryGetValue(voice, out var alias)) Raylib.SetSoundVolume(alias, volume);
    }

    public void SetPitch(AudioVoice voice, float pitch)
    {
        voice.Pitch = pitch;
        if (_voices.TryGetValue(voice, out var alias)) Raylib.SetSoundPitch(alias, pitch);
    }

    /// <summary>Once a frame: restarts looping voices that ran out and lets finished ones go.</summary>
    public void Update()
    {
        foreach (var (voice, alias) in _voices)
        {
            if (Raylib.IsSoundPlaying(alias)) continue;
            if (voice.Loop) Raylib.PlaySound(alias);
            else _finished.Add(voice);
        }
        foreach (var voice in _finished) Stop(voice);
        _finished.Clear();
    }

    private Sound SoundOf(AudioClip clip)
    {
        if (_sounds.TryGetValue(clip, out var sound)) return sound;
        var pcm = new short[clip.Samples.Length];
        for (var i = 0; i < pcm.Length; i++) pcm[i] = (short)(Math.Clamp(clip.Samples[i], -1f, 1f) * short.MaxValue);
        fixed (short* data = pcm)
        {
            var wave = new Wave
            {
                SampleCount = (uint)(pcm.Length / clip.Channels),
                SampleRate = (uint)clip.SampleRate,
                SampleSize = 16,
                Channels = (uint)clip.Channels,
                Data = data,
            };
            sound = Raylib.LoadSoundFromWave(wave);
        }
        _sounds[clip] = sound;
        return sound;
    }

    public void Dispose()
    {
        foreach (var alias in _voices.Values) Raylib.UnloadSoundAlias(alias);
        _voices.Clear();
        foreach (var sound in _sounds.Values) Raylib.UnloadSound(sound);
        _sounds.Clear();
        Raylib.CloseAudioDevice();
    }
}
