using WantedCity.Engine;
using WantedCity.Game.Kit;
using WantedCity.Game.Vibration;

namespace WantedCity.Game;

/// <summary>The scene's sound service: music, effects by name on a small pool of sources, and vibration.</summary>
public class SoundCtl : Component, ISoundPlayer
{
    public static SoundCtl? instance;

    public AudioSource? _audioSourceBG;
    public List<AudioClip> _allAudioClip = new();
    public GameObject? _transGetAudiioSource;
    public readonly List<AudioSource> _allAudioSourceOther = new();

    /// <summary>The device's vibration; the desktop shakes the camera and rumbles a gamepad.</summary>
    public IVibrationService vibration = new NoVibration();

    protected override void Awake()
    {
        instance = this;
        KitSounds.player = this;
        if (_transGetAudiioSource is not null) _allAudioSourceOther.AddRange(_transGetAudiioSource.GetComponentsInChildren<AudioSource>());
        vibration.Init();
    }

    protected override void Start() => PlayMusic(GlobalData.Music);

    // A scene without a sound service plays nothing, rather than through a dead one.
    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
        if (KitSounds.player == this) KitSounds.player = null;
    }

    public void PlayMusic(bool isOn)
    {
        if (_audioSourceBG is null) return;
        if (isOn) _audioSourceBG.Play();
        else _audioSourceBG.Stop();
    }

    public bool SoundOn => GlobalData.Sound;

    public void PlaySound(string nameSound)
    {
        if (!GlobalData.Sound) return;
        var clip = GetAudioClip(nameSound);
        var source = GetAudioSource();
        if (clip is not null && source is not null) source.PlayOneShot(clip);
    }

    public AudioClip? GetAudioClip(string nameSound) => _allAudioClip.Find(c => string.Equals(c.Name, nameSound, StringComparison.Ordinal));

    public AudioSource? GetAudioSource() => _allAudioSourceOther.Find(s => !s.IsPlaying);

    public void VibrationA()
    {
        if (GlobalData.Vibration) vibration.Vibrate();
    }
}
