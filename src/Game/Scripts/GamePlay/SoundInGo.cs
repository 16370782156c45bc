using WantedCity.Engine;

namespace WantedCity.Game;

/// <summary>Lets a scene object play its own sound when it starts, while sound effects are on.</summary>
public class SoundInGo : Component
{
    /// <summary>When unset, the object's own audio source.</summary>
    public AudioSource? _audisoSource;

    public bool _isPlayAudioStart;

    protected override void Start()
    {
        _audisoSource ??= GetComponent<AudioSource>();
        if (_audisoSource.Exists() && _isPlayAudioStart && GlobalData.Sound) _audisoSource!.Play();
    }
}
