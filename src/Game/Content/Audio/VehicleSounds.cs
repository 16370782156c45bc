namespace WantedCity.Game.Content.Audio;

/// <summary>
/// The cars: an engine note and a horn and squealing tyres that loop (the engine is played faster as it revs),
/// and the crunch of a crash. The loops hold whole cycles of their tones and fade their tails into their starts.
/// </summary>
internal static class VehicleSounds
{
    private const float Overlap = 0.2f;

    /// <summary>A four-cylinder burble at idle: a buzzing fundamental, its firing throb, harmonics and rumble.</summary>
    public static float[] Engine()
    {
        const float length = 1f;
        var s = Synth.Samples(length + Overlap);
        Synth.Tone(s, 0f, length + Overlap, 55f, 55f, Wave.Saw, 0.45f, Envelope.Steady);
        Synth.Tone(s, 0f, length + Overlap, 27.5f, 27.5f, Wave.Sine, 0.35f, Envelope.Steady);
        Synth.Tone(s, 0f, length + Overlap, 110f, 110f, Wave.Square, 0.12f, Envelope.Steady);
        Synth.Tone(s, 0f, length + Overlap, 165f, 165f, Wave.Sine, 0.2f, Envelope.Steady);
        Synth.Noise(s, 0f, length + Overlap, 0.08f, 0.35f, Envelope.Steady, 40);
        return Synth.Normalise(Synth.Loop(s, length, Overlap), 0.7f);
    }

    /// <summary>Two notes a third apart, as car horns are.</summary>
    public static float[] Horn()
    {
        const float length = 0.5f;
        var s = Synth.Samples(length + Overlap);
        Synth.Tone(s, 0f, length + Overlap, 392f, 392f, Wave.Square, 0.3f, Envelope.Steady);
        Synth.Tone(s, 0f, length + Overlap, 494f, 494f, Wave.Square, 0.3f, Envelope.Steady);
        Synth.Tone(s, 0f, length + Overlap, 196f, 196f, Wave.Saw, 0.15f, Envelope.Steady);
        return Synth.Normalise(Synth.Loop(s, length, Overlap), 0.6f);
    }

    /// <summary>A high squeal with a hiss of rubber, two close tones beating against each other.</summary>
    public static float[] Skid()
    {
        const float length = 1f;
        var s = Synth.Samples(length + Overlap);
        Synth.Tone(s, 0f, length + Overlap, 1150f, 1150f, Wave.Triangle, 0.3f, Envelope.Steady);
        Synth.Tone(s, 0f, length + Overlap, 1187f, 1187f, Wave.Triangle, 0.25f, Envelope.Steady);
        Synth.Noise(s, 0f, length + Overlap, 0.5f, 0.4f, Envelope.Steady, 41);
        return Synth.Normalise(Synth.Loop(s, length, Overlap), 0.55f);
    }

    /// <summary>A heavy thump, crunching noise and the clang of bent panels ringing out.</summary>
    public static float[] Crash()
    {
        var s = Synth.Samples(0.9f);
        Synth.Tone(s, 0f, 0.5f, 90f, 35f, Wave.Sine, 1f, new Envelope(0.001f, 0.12f));
        Synth.Noise(s, 0f, 0.6f, 0.45f, 0.8f, new Envelope(0.001f, 0.12f), 42);
        Synth.Noise(s, 0.04f, 0.5f, 0.9f, 0.3f, new Envelope(0.002f, 0.06f), 43);
        foreach (var hz in (float[])[620f, 931f, 1377f])
            Synth.Tone(s, 0f, 0.9f, hz, hz * 0.97f, Wave.Triangle, 0.15f, new Envelope(0.001f, 0.22f));
        return Synth.Normalise(s, 0.9f);
    }
}
