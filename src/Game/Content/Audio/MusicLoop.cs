namespace WantedCity.Game.Content.Audio;

/// <summary>
/// The background music: four bars at 120 beats a minute (eight seconds) of A minor, F, C and G, with a
/// plucked bass, soft chords, an arpeggio, a kick and off-beat hats. Every note ends inside the loop.
/// </summary>
internal static class MusicLoop
{
    private const float Beat = 0.5f;
    private const float Eighth = Beat / 2f;
    private const float Bar = 4 * Beat;

    private static readonly (int Root, int[] Chord)[] Bars =
    [
        (45, [57, 60, 64]),
        (41, [57, 60, 65]),
        (48, [55, 60, 64]),
        (43, [55, 59, 62]),
    ];

    // Per eighth of a bar: semitones above the root for the bass, chord tone for the arpeggio.
    private static readonly int[] BassSteps = [0, 0, 12, 0, 0, 0, 12, 7];
    private static readonly int[] ArpSteps = [0, 1, 2, 1, 0, 1, 2, 1];

    public static float[] Create()
    {
        var s = Synth.Samples(Bars.Length * Bar);
        for (var b = 0; b < Bars.Length; b++)
        {
            var (root, chord) = Bars[b];
            var start = b * Bar;
            foreach (var note in chord)
                Synth.Tone(s, start, Bar - 0.05f, Synth.Note(note), Synth.Note(note), Wave.Triangle, 0.13f, new Envelope(0.08f, 0.8f, 0.35f));
            for (var e = 0; e < 8; e++)
            {
                var at = start + e * Eighth;
                var bass = Synth.Note(root + BassSteps[e]);
                Synth.Tone(s, at, Eighth - 0.01f, bass, bass, Wave.Triangle, 0.5f, new Envelope(0.004f, 0.12f, 0.2f));
                var arp = Synth.Note(chord[ArpSteps[e]] + 12);
                Synth.Tone(s, at, Eighth - 0.02f, arp, arp, Wave.Sine, 0.12f, new Envelope(0.003f, 0.09f));
                if (e % 2 == 1) Synth.Noise(s, at, 0.06f, 0.9f, 0.12f, new Envelope(0.0005f, 0.012f), 20 + e);
                else if (e % 4 == 0) Synth.Tone(s, at, 0.25f, 110f, 45f, Wave.Sine, 0.7f, new Envelope(0.001f, 0.08f));
            }
        }
        return Synth.Normalise(s, 0.55f);
    }
}
