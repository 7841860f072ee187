namespace Inkblade.Game.Content;

/// <summary>The few building blocks the game's sounds are made of: oscillators, envelopes, noise, notes.</summary>
internal static class SoundSynth
{
    public const double Tau = Math.PI * 2.0;

    /// <summary>Samples of a sound given as a function of time; the function may keep state, as it is called in order.</summary>
    public static float[] Render(double seconds, int rate, Func<double, double> wave)
    {
        var samples = new float[(int)(seconds * rate)];
        for (var i = 0; i < samples.Length; i++)
            samples[i] = (float)wave((double)i / rate);
        return samples;
    }

    public static double Sine(double phase) => Math.Sin(Tau * phase);

    public static double Triangle(double phase) => 4.0 * Math.Abs(phase - Math.Floor(phase + 0.5)) - 1.0;

    public static double Square(double phase) => phase - Math.Floor(phase) < 0.5 ? 1.0 : -1.0;

    /// <summary>A linear rise over the attack, then an exponential fall with the given time constant.</summary>
    public static double Envelope(double t, double attack, double decay) =>
        t < attack ? t / attack : Math.Exp(-(t - attack) / decay);

    /// <summary>The frequency of a note counted in semitones from A4 (440 Hz).</summary>
    public static double Note(int semitonesFromA4) => 440.0 * Math.Pow(2.0, semitonesFromA4 / 12.0);

    /// <summary>A repeatable white noise, the same in every run.</summary>
    public static Func<double> Noise(uint seed)
    {
        var state = seed | 1u;
        return () =>
        {
            state ^= state << 13;
            state ^= state >> 17;
            state ^= state << 5;
            return state / (double)uint.MaxValue * 2.0 - 1.0;
        };
    }

    /// <summary>An oscillator whose frequency may change from sample to sample without clicks.</summary>
    public static Func<double, double> Sweep(int rate, Func<double, double> frequency, Func<double, double> shape)
    {
        var phase = 0.0;
        return t =>
        {
            var value = shape(phase);
            phase += frequency(t) / rate;
            return value;
        };
    }

    /// <summary>Adds one enveloped note into a buffer, wrapping past its end so a loop stays seamless.</summary>
    public static void AddNote(float[] buffer, int rate, double start, double length, double frequency, double level, Func<double, double> shape, double decay)
    {
        var first = (int)(start * rate);
        var count = (int)(length * rate);
        for (var i = 0; i < count; i++)
        {
            var t = (double)i / rate;
            // A short fade at the end of the note keeps it from clicking off.
            var tail = Math.Min(1.0, (length - t) / 0.01);
            buffer[(first + i) % buffer.Length] += (float)(level * tail * Envelope(t, 0.005, decay) * shape(frequency * t));
        }
    }

    /// <summary>Scales the sound so its loudest sample reaches the peak.</summary>
    public static float[] Normalize(float[] samples, float peak)
    {
        var loudest = 0f;
        foreach (var s in samples)
            loudest = Math.Max(loudest, Math.Abs(s));
        if (loudest > 0f)
        {
            var gain = peak / loudest;
            for (var i = 0; i < samples.Length; i++)
                samples[i] *= gain;
        }
        return samples;
    }
}
