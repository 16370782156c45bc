/*
 * Maps exact, case-sensitive clip names to clips; registering a name again replaces the earlier
 * clip, and an unknown name finds null.
 */
namespace WantedCity.Engine;

/// <summary>Clips by name and the backend that plays them.</summary>
public sealed class AudioSystem(IAudioBackend backend)
{
    private readonly Dictionary<string, AudioClip> _clips = new(StringComparer.Ordinal);

    public IAudioBackend Backend { get; set; } = backend;

    public void Register(AudioClip clip) => _clips[clip.Name] = clip;

    public AudioClip? FindClip(string name) => _clips.GetValueOrDefault(name);

    public IEnumerable<AudioClip> Clips => _clips.Values;
}
