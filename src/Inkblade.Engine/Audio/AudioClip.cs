namespace Inkblade.Engine.Audio;

/// <summary>A named sound: mono samples between -1 and 1 at a sample rate. Clips never change once made, so objects and engines share them.</summary>
public sealed class AudioClip
{
    private readonly float[] _samples;

    /// <summary>A clip with no samples: it plays and ends at once.</summary>
    public AudioClip(string name)
        : this(name, [], AudioMixer.DefaultSampleRate)
    {
    }

    public AudioClip(string name, float[] samples, int sampleRate)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(sampleRate);
        Name = name;
        _samples = samples;
        SampleRate = sampleRate;
    }

    public string Name { get; }

    public int SampleRate { get; }

    public ReadOnlySpan<float> Samples => _samples;

    public int SampleCount => _samples.Length;

    /// <summary>Length in seconds.</summary>
    public float Length => (float)_samples.Length / SampleRate;

    public override string ToString() => Name;
}
