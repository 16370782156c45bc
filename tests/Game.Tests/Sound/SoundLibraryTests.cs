/*
 * Checks the clips built by SoundLibrary.CreateAll against the names the game plays them by: the
 * clips are built once into a static list, and the theory runs once for each name that Names()
 * yields.
 */
using WantedCity.Engine;
using WantedCity.Game.Content.Audio;
using WantedCity.Game.Vehicles;

namespace WantedCity.Game.Tests.Sound;

public sealed class SoundLibraryTests
{
    private static readonly List<AudioClip> Clips = SoundLibrary.CreateAll();

    public static TheoryData<string> Names()
    {
        var names = new TheoryData<string>(SoundNames.ButtonClick, SoundNames.StrongHit, SoundNames.PowerUp, SoundNames.Punch,
            SoundNames.Explosion, SoundNames.Footstep, SoundNames.Reload, SoundNames.Pickup, SoundNames.Fire, SoundNames.Music,
            VehicleSoundNames.Engine, VehicleSoundNames.Horn, VehicleSoundNames.Skid, VehicleSoundNames.Crash);
        // Adds one shot name per gun, so a gun put into SoundNames.Guns must also have a clip.
        foreach (var gun in SoundNames.Guns) names.Add(SoundNames.Shot(gun));
        return names;
    }

    [Theory]
    [MemberData(nameof(Names))]
    public void Every_named_clip_is_there_once_audible_and_in_range(string name)
    {
        // Single fails on no match as well as on two, which covers a missing and a duplicate clip
        // alike.
        var clip = Assert.Single(Clips, c => c.Name == name);

        Assert.Equal((Synth.SampleRate, 1), (clip.SampleRate, clip.Channels));
        Assert.NotEmpty(clip.Samples);
        Assert.All(clip.Samples, s => Assert.InRange(s, -1f, 1f));
        Assert.True(clip.Samples.Max(MathF.Abs) > 0.2f, "silent");
    }
}
