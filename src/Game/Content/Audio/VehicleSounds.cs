namespace WantedCity.Game.Content.Audio;

/// <summary>
/// The cars: an engine note and a horn and squealing tyres that loop (the engine is played faster as it revs),
/// and the crunch of a crash. The loops hold whole cycles of their tones and fade their tails into their starts.
/// </summary>
internal static class VehicleSounds
{
    private const float Overlap = 0.2f;

    /// <summary>A four-cylinder burble at idle: a buzzing fundamental, its firing throb, harmonics and rumble.</summary>
    public static float[] Engine() => Steady(1f, 0.7f, [(55f, Wave.Saw, 0.45f), (27.5f, Wave.Sine, 0.35f), (110f, Wave.Square, 0.12f),
        (165f, Wave.Sine, 0.2f)], (0.08f, 0.35f, 40));

    /// <summary>Two notes a third apart, as car horns are.</summary>
    public static float[] Horn() => Steady(0.5f, 0.6f, [(392f, Wave.Square, 0.3f), (494f, Wave.Square, 0.3f), (196f, Wave.Saw, 0.15f)]);

    /// <summary>A high squeal with a hiss of rubber, two close tones beating against each other.</summary>
    public static float[] Skid() => Steady(1f, 0.55f, [(1150f, Wave.Triangle, 0.3f), (1187f, Wave.Triangle, 0.25f)], (0.5f, 0.4f, 41));

    /// <summary>
    /// Blades beating the air: a low thud with a puff of air six times a second, over the whine of the turbine and
    /// a dark rumble; one second, so the beats fall the same in every loop.
    /// </summary>
    public static float[] Rotor()
    {
        const float length = 1f;
        const int beats = 6;
        var s = Synth.Samples(length + Overlap);
        for (var i = 0; i < beats + 2; i++)
        {
            var at = i * length / beats;
            Synth.Tone(s, at, 0.12f, 85f, 45f, Wave.Sine, 0.9f, new Envelope(0.004f, 0.045f));
            Synth.Noise(s, at, 0.1f, 0.25f, 0.5f, new Envelope(0.003f, 0.035f), 60 + i);
        }
        Synth.Tone(s, 0f, length + Overlap, 620f, 620f, Wave.Sine, 0.05f, Envelope.Steady);
        Synth.Noise(s, 0f, length + Overlap, 0.08f, 0.25f, Envelope.Steady, 70);
        return Synth.Normalise(Synth.Loop(s, length, Overlap), 0.75f);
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

    /// <summary>A loop of held tones (pitch, wave, gain) and, if given, noise (brightness, gain, seed).</summary>
    private static float[] Steady(float length, float peak, (float Hz, Wave Wave, float Gain)[] tones,
        (float Brightness, float Gain, int Seed)? noise = null)
    {
        var s = Synth.Samples(length + Overlap);
        foreach (var (hz, wave, gain) in tones) Synth.Tone(s, 0f, length + Overlap, hz, hz, wave, gain, Envelope.Steady);
        if (noise is { } n) Synth.Noise(s, 0f, length + Overlap, n.Brightness, n.Gain, Envelope.Steady, n.Seed);
        return Synth.Normalise(Synth.Loop(s, length, Overlap), peak);
    }
}
