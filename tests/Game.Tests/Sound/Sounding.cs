using WantedCity.Engine;

namespace WantedCity.Game.Tests.Sound;

internal static class Sounding
{
    /// <summary>The names of the clips sounding now, one per voice, read from the silent backend.</summary>
    public static List<string> Clips(GameHost host)
    {
        var backend = (SilentAudioBackend)host.Audio.Backend;
        return backend.Playing.ToList().Where(backend.IsPlaying).Select(v => v.Clip.Name).ToList();
    }

    public static AudioVoice? Voice(GameHost host, string clip)
    {
        var backend = (SilentAudioBackend)host.Audio.Backend;
        return backend.Playing.ToList().FirstOrDefault(v => v.Clip.Name == clip && backend.IsPlaying(v));
    }
}
