/*
 * Synthesises the short effects as sample arrays, which SoundLibrary wraps into named clips. Each
 * method makes a buffer of the effect's length, layers tones and noise into it at given start
 * times, and normalises the sum last, so layer volumes matter only relative to each other and the
 * final number sets the loudness against other effects. The number closing each noise call is its
 * seed.
 */
namespace WantedCity.Game.Content.Audio;

/// <summary>The short effects: clicks, hits, pick-ups, steps and the burning loop.</summary>
internal static class Effects
{
    public static float[] ButtonClick()
    {
        var s = Synth.Samples(0.06f);
        Synth.Tone(s, 0f, 0.06f, 2200f, 1400f, Wave.Sine, 1f, new Envelope(0.0005f, 0.012f));
        Synth.Noise(s, 0f, 0.02f, 0.9f, 0.3f, new Envelope(0.0003f, 0.004f), 1);
        return Synth.Normalise(s, 0.6f);
    }

    /// <summary>
    /// Three layers make the blow: a sine falling from 120 to 40 Hz for weight, dull noise for
    /// body, and a brief bright burst that marks the moment of impact.
    /// </summary>
    public static float[] StrongHit()
    {
        var s = Synth.Samples(0.5f);
        Synth.Tone(s, 0f, 0.5f, 120f, 40f, Wave.Sine, 1f, new Envelope(0.001f, 0.12f));
        Synth.Noise(s, 0f, 0.4f, 0.25f, 0.8f, new Envelope(0.001f, 0.06f), 2);
        Synth.Noise(s, 0f, 0.08f, 0.7f, 0.3f, new Envelope(0.0005f, 0.015f), 3);
        return Synth.Normalise(s, 0.9f);
    }

    /// <summary>A rising major arpeggio over an upward sweep.</summary>
    public static float[] PowerUp()
    {
        var s = Synth.Samples(0.7f);
        int[] notes = [72, 76, 79, 84, 88];
        // Notes start 0.09 s apart but last 0.25 s, so they overlap. The fifth starts at 0.36 s
        // and ends at 0.61 s, inside the 0.7 s buffer; more notes need a longer one.
        for (var i = 0; i < notes.Length; i++)
        {
            var hz = Synth.Note(notes[i]);
            Synth.Tone(s, i * 0.09f, 0.25f, hz, hz, Wave.Square, 0.25f, new Envelope(0.005f, 0.08f));
        }
        Synth.Tone(s, 0f, 0.6f, 400f, 1600f, Wave.Sine, 0.2f, new Envelope(0.02f, 0.3f));
        return Synth.Normalise(s, 0.7f);
    }

    /// <summary>
    /// Built like StrongHit but shorter and without the bright burst, which keeps it duller.
    /// </summary>
    public static float[] Punch()
    {
        var s = Synth.Samples(0.2f);
        Synth.Tone(s, 0f, 0.2f, 90f, 50f, Wave.Sine, 1f, new Envelope(0.001f, 0.05f));
        Synth.Noise(s, 0f, 0.15f, 0.2f, 0.7f, new Envelope(0.001f, 0.03f), 4);
        return Synth.Normalise(s, 0.85f);
    }

    /// <summary>
    /// Very dark noise with a slow decay carries the rumble. The buffer holds about three and a
    /// half of its 0.45 s time constants, so cutting the length would chop the tail.
    /// </summary>
    public static float[] Explosion()
    {
        var s = Synth.Samples(1.6f);
        Synth.Noise(s, 0f, 1.6f, 0.08f, 1f, new Envelope(0.005f, 0.45f), 5);
        Synth.Noise(s, 0f, 0.5f, 0.4f, 0.5f, new Envelope(0.001f, 0.08f), 6);
        Synth.Tone(s, 0f, 1.2f, 60f, 30f, Wave.Sine, 0.8f, new Envelope(0.005f, 0.35f));
        return Synth.Normalise(s, 0.95f);
    }

    /// <summary>
    /// Normalised to 0.5, the lowest level here, since steps repeat under other sounds.
    /// </summary>
    public static float[] Footstep()
    {
        var s = Synth.Samples(0.12f);
        Synth.Noise(s, 0f, 0.12f, 0.15f, 1f, new Envelope(0.002f, 0.025f), 7);
        Synth.Tone(s, 0f, 0.1f, 80f, 60f, Wave.Sine, 0.3f, new Envelope(0.001f, 0.02f));
        return Synth.Normalise(s, 0.5f);
    }

    /// <summary>Magazine out, a slide, magazine in.</summary>
    public static float[] Reload()
    {
        var s = Synth.Samples(0.45f);
        // Both clicks use the same seed and settings, so they match; the softer noise below fills
        // the gap from 0.06 to 0.24 s as the slide.
        foreach (var at in (float[])[0f, 0.3f])
        {
            Synth.Noise(s, at, 0.05f, 0.9f, 0.6f, new Envelope(0.0005f, 0.006f), 8);
            Synth.Tone(s, at, 0.04f, 3200f, 2800f, Wave.Square, 0.2f, new Envelope(0.0005f, 0.01f));
        }
        Synth.Noise(s, 0.06f, 0.18f, 0.5f, 0.15f, new Envelope(0.03f, 0.08f), 9);
        return Synth.Normalise(s, 0.7f);
    }

    /// <summary>
    /// Two notes seven semitones apart, the second starting 0.04 s before the first ends so there
    /// is no gap.
    /// </summary>
    public static float[] Pickup()
    {
        var s = Synth.Samples(0.3f);
        Synth.Tone(s, 0f, 0.12f, Synth.Note(76), Synth.Note(76), Wave.Triangle, 0.5f, new Envelope(0.003f, 0.06f));
        Synth.Tone(s, 0.08f, 0.2f, Synth.Note(83), Synth.Note(83), Wave.Triangle, 0.5f, new Envelope(0.003f, 0.08f));
        return Synth.Normalise(s, 0.6f);
    }

    /// <summary>Two seconds of roar and hiss with crackles, made to loop.</summary>
    public static float[] Fire()
    {
        // The buffer is rendered 0.2 s longer than the loop, and Synth.Loop takes that surplus to
        // join the end to the start. The steady layers must therefore fill the whole 2.2 s.
        const float length = 2f, overlap = 0.2f;
        var s = Synth.Samples(length + overlap);
        Synth.Noise(s, 0f, length + overlap, 0.05f, 0.8f, Envelope.Steady, 10);
        Synth.Noise(s, 0f, length + overlap, 0.3f, 0.25f, Envelope.Steady, 11);
        // A fixed seed puts the crackles at the same places in each run.
        var random = new Random(12);
        for (var i = 0; i < 40; i++)
        {
            // A crackle starts before 2 s and lasts 0.02 s, so it fits in the buffer. Seeds 13 to
            // 52 give each one its own noise, apart from the seeds used above.
            var at = random.NextSingle() * length;
            Synth.Noise(s, at, 0.02f, 0.8f, 0.3f + 0.6f * random.NextSingle(), new Envelope(0.0005f, 0.004f), 13 + i);
        }
        return Synth.Normalise(Synth.Loop(s, length, overlap), 0.6f);
    }
}
