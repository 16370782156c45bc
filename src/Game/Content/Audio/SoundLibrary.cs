using WantedCity.Engine;
using WantedCity.Game.Vehicles;

namespace WantedCity.Game.Content.Audio;

/// <summary>Every sound of the game, synthesised at start-up: 22050 Hz mono clips named as in <see cref="SoundNames"/> and <see cref="VehicleSoundNames"/>.</summary>
public static class SoundLibrary
{
    private static readonly Lazy<IReadOnlyList<AudioClip>> SharedClips = new(() => CreateAll());

    /// <summary>
    /// One set for the whole run: every game scene reuses it, so a replay makes no new clips and the sound
    /// device keeps one copy of each.
    /// </summary>
    public static IReadOnlyList<AudioClip> Shared => SharedClips.Value;

    public static List<AudioClip> CreateAll()
    {
        var clips = new List<AudioClip>
        {
            Clip(SoundNames.ButtonClick, Effects.ButtonClick()),
            Clip(SoundNames.StrongHit, Effects.StrongHit()),
            Clip(SoundNames.PowerUp, Effects.PowerUp()),
            Clip(SoundNames.Punch, Effects.Punch()),
            Clip(SoundNames.Explosion, Effects.Explosion()),
            Clip(SoundNames.Footstep, Effects.Footstep()),
            Clip(SoundNames.Reload, Effects.Reload()),
            Clip(SoundNames.Pickup, Effects.Pickup()),
            Clip(SoundNames.Fire, Effects.Fire()),
            Clip(SoundNames.Music, MusicLoop.Create()),
            Clip(VehicleSoundNames.Engine, VehicleSounds.Engine()),
            Clip(VehicleSoundNames.Horn, VehicleSounds.Horn()),
            Clip(VehicleSoundNames.Skid, VehicleSounds.Skid()),
            Clip(VehicleSoundNames.Crash, VehicleSounds.Crash()),
            Clip(VehicleSoundNames.Rotor, VehicleSounds.Rotor()),
        };
        foreach (var gun in Gunshots.All) clips.Add(Clip(SoundNames.Shot(gun.Type), Gunshots.Create(gun)));
        return clips;
    }

    private static AudioClip Clip(string name, float[] samples) => new(name, samples, Synth.SampleRate);
}
