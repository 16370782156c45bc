using WantedCity.Engine;
using WantedCity.Game.Vibration;

namespace WantedCity.Game.Content.Audio;

/// <summary>Builds the scene's sound service: the music player, a pool of effect sources, the clips and the camera shake.</summary>
public static class SoundSetup
{
    /// <summary>Effects that can sound at once; one more is dropped.</summary>
    public const int PoolSize = 8;

    public const float MusicVolume = 0.5f;

    /// <param name="camera">The main camera, shaken for vibration; its follow camera must already be on it.</param>
    public static SoundCtl Build(GameHost host, GameObject camera)
    {
        var clips = SoundLibrary.Shared;
        foreach (var clip in clips) host.Audio.Register(clip);

        var root = host.CreateObject("SoundCtl");
        var music = root.AddComponent(new AudioSource
        {
            Clip = host.Audio.FindClip(SoundNames.Music), Loop = true, Volume = MusicVolume,
        });
        var pool = host.CreateObject("AudioSources", root.Transform);
        for (var i = 0; i < PoolSize; i++) host.CreateObject($"Source{i + 1}", pool.Transform).AddComponent<AudioSource>();

        // The pool is gathered when the service is created, so the sources come first.
        var sound = root.AddComponent(new SoundCtl
        {
            _audioSourceBG = music,
            _transGetAudiioSource = pool,
            vibration = new CameraShakeVibration(camera.AddComponent<CameraShake>()),
        });
        sound._allAudioClip.AddRange(clips);
        return sound;
    }
}
