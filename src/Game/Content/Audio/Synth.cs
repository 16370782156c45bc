namespace WantedCity.Game.Content.Audio;

public enum Wave { Sine, Triangle, Square, Saw }

/// <summary>
/// A rise over <paramref name="Attack"/> seconds, then an exponential fall with time constant <paramref name="Decay"/>
/// toward the <paramref name="Sustain"/> level (0..1).
/// </summary>
public readonly record struct Envelope(float Attack, float Decay, float Sustain = 0f)
{
    /// <summary>Full level for as long as the sound lasts.</summary>
    public static readonly Envelope Steady = new(0.005f, float.PositiveInfinity, 1f);
}

/// <summary>
/// The building blocks of the game's sounds: tones, filtered noise and envelopes added into mono buffers at
/// <see cref="SampleRate"/>. Every sound ends with a short fade, so nothing clicks when it stops. The loops
/// step their envelopes by multiplication, as all clips are made at start-up.
/// </summary>
public static class Synth
{
    public const int SampleRate = 22050;

    private const int EndFade = SampleRate / 250;

    public static float[] Samples(float seconds) => new float[(int)(seconds * SampleRate)];

    /// <summary>The pitch of a MIDI note number (69 is A4, 440 Hz).</summary>
    public static float Note(int midi) => 440f * MathF.Pow(2f, (midi - 69) / 12f);

    /// <summary>Adds a tone that glides from one pitch to another (evenly in octaves) over its length.</summary>
    public static void Tone(float[] into, float at, float length, float fromHz, float toHz, Wave wave, float gain, Envelope envelope)
    {
        var (first, count) = Span(into, at, length);
        var level = new Level(envelope, count, gain);
        var step = fromHz / SampleRate;
        var glide = MathF.Pow(toHz / fromHz, 1f / (length * SampleRate));
        var phase = 0f;
        for (var i = first; i < first + count; i++)
        {
            into[i] += Oscillate(wave, phase) * level.Next();
            phase += step;
            if (phase >= 1f) phase -= 1f;
            step *= glide;
        }
    }

    /// <summary>
    /// Adds noise through a one-pole low-pass: brightness 1 is hiss, small values a rumble. The seed makes
    /// every run sound the same.
    /// </summary>
    public static void Noise(float[] into, float at, float length, float brightness, float gain, Envelope envelope, int seed)
    {
        var (first, count) = Span(into, at, length);
        // Darker noise is quieter after the filter; the make-up keeps gains comparable across brightness.
        var level = new Level(envelope, count, gain / MathF.Sqrt(brightness));
        var state = (uint)seed * 2654435761u | 1u;
        var filtered = 0f;
        for (var i = first; i < first + count; i++)
        {
            state ^= state << 13;
            state ^= state >> 17;
            state ^= state << 5;
            var white = state * (2f / uint.MaxValue) - 1f;
            filtered += brightness * (white - filtered);
            into[i] += filtered * level.Next();
        }
    }

    /// <summary>Scales the buffer so its loudest sample reaches the peak.</summary>
    public static float[] Normalise(float[] samples, float peak)
    {
        var max = 0f;
        foreach (var s in samples) max = Math.Max(max, MathF.Abs(s));
        if (max <= 0f) return samples;
        var scale = peak / max;
        for (var i = 0; i < samples.Length; i++) samples[i] *= scale;
        return samples;
    }

    /// <summary>
    /// Makes a seamless loop of the first <paramref name="seconds"/>: what follows them is faded into the start.
    /// The buffer must run at least <paramref name="overlap"/> seconds longer.
    /// </summary>
    public static float[] Loop(float[] samples, float seconds, float overlap)
    {
        var length = (int)(seconds * SampleRate);
        var fade = (int)(overlap * SampleRate);
        var loop = samples[..length];
        for (var i = 0; i < fade; i++)
        {
            var w = i / (float)fade;
            loop[i] = samples[i] * w + samples[length + i] * (1f - w);
        }
        return loop;
    }

    private static float Oscillate(Wave wave, float phase) => wave switch
    {
        Wave.Sine => MathF.Sin(phase * MathF.Tau),
        Wave.Triangle => 4f * MathF.Abs(phase - 0.5f) - 1f,
        Wave.Square => phase < 0.5f ? 1f : -1f,
        _ => 2f * phase - 1f,
    };

    private static (int First, int Count) Span(float[] into, float at, float length)
    {
        var first = Math.Max(0, (int)(at * SampleRate));
        return (first, Math.Clamp((int)(length * SampleRate), 0, Math.Max(0, into.Length - first)));
    }

    /// <summary>An envelope's level sample by sample, with the closing fade.</summary>
    private struct Level(Envelope envelope, int count, float gain)
    {
        private readonly int _attack = Math.Max(1, (int)(envelope.Attack * SampleRate));
        private readonly float _fall = MathF.Exp(-1f / (envelope.Decay * SampleRate));
        private float _decay = 1f;
        private int _i;

        public float Next()
        {
            var i = _i++;
            float level;
            if (i < _attack) level = i / (float)_attack;
            else
            {
                level = envelope.Sustain + (1f - envelope.Sustain) * _decay;
                _decay *= _fall;
            }
            var left = count - i;
            return left < EndFade ? gain * level * left / EndFade : gain * level;
        }
    }
}
