/*
 * Plays sounds through Host.Audio.Backend, tracking each as an AudioVoice. Play replaces the
 * single main voice, and later Volume, Mute and Pitch changes are pushed to it; one-shots overlap
 * and keep the volume they started with. Ended one-shots are dropped lazily, when a new one starts
 * or IsPlaying looks past the main voice. Disabling or destroying the component stops both kinds.
 */
namespace WantedCity.Engine;

/// <summary>A sound emitter on a scene object: one main clip, plus overlapping one-shots.</summary>
public sealed class AudioSource : Component
{
    private readonly List<AudioVoice> _oneShots = new();
    private AudioVoice? _voice;
    private float _volume = 1f;
    private float _pitch = 1f;
    private bool _mute;

    public AudioClip? Clip { get; set; }
    public bool Loop { get; set; }
    public bool PlayOnAwake { get; set; }

    public float Volume
    {
        get => _volume;
        set
        {
            _volume = Math.Clamp(value, 0f, 1f);
            if (_voice is not null) Host.Audio.Backend.SetVolume(_voice, EffectiveVolume(1f));
        }
    }

    /// <summary>Playback speed of the main clip (an engine's revs); kept between 0.1 and 4.</summary>
    public float Pitch
    {
        get => _pitch;
        set
        {
            _pitch = Math.Clamp(value, 0.1f, 4f);
            if (_voice is not null) Host.Audio.Backend.SetPitch(_voice, _pitch);
        }
    }

    public bool Mute
    {
        get => _mute;
        set
        {
            _mute = value;
            // The voice is silenced, not stopped, and _volume is kept, so unmuting brings the old
            // level back.
            if (_voice is not null) Host.Audio.Backend.SetVolume(_voice, EffectiveVolume(1f));
        }
    }

    /// <summary>The main clip or a one-shot is still sounding.</summary>
    public bool IsPlaying
    {
        get
        {
            if (_voice is not null && Host.Audio.Backend.IsPlaying(_voice)) return true;
            _oneShots.RemoveAll(v => !Host.Audio.Backend.IsPlaying(v));
            return _oneShots.Count > 0;
        }
    }

    public void Play()
    {
        // Stopping first keeps at most one main voice; with no Clip, Play therefore only stops.
        Stop();
        if (Clip is null) return;
        _voice = new AudioVoice(Clip, EffectiveVolume(1f), Loop) { Pitch = _pitch };
        Host.Audio.Backend.Play(_voice);
    }

    public void PlayOneShot(AudioClip clip, float volumeScale = 1f)
    {
        _oneShots.RemoveAll(v => !Host.Audio.Backend.IsPlaying(v));
        var voice = new AudioVoice(clip, EffectiveVolume(volumeScale), loop: false);
        _oneShots.Add(voice);
        Host.Audio.Backend.Play(voice);
    }

    public void Stop()
    {
        if (_voice is null) return;
        Host.Audio.Backend.Stop(_voice);
        _voice = null;
    }

    protected internal override void Start()
    {
        if (PlayOnAwake) Play();
    }

    protected internal override void OnDisable() => StopAll();

    protected internal override void OnDestroy() => StopAll();

    private void StopAll()
    {
        Stop();
        foreach (var v in _oneShots) Host.Audio.Backend.Stop(v);
        _oneShots.Clear();
    }

    /// <summary>
    /// The one-shot scale multiplies the source's volume, so 0.5 * 0.8 gives 0.4; mute wins over
    /// both.
    /// </summary>
    private float EffectiveVolume(float scale) => _mute ? 0f : _volume * scale;
}
