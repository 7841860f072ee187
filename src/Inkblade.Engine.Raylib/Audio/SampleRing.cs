namespace Inkblade.Engine.Raylib.Audio;

/// <summary>A fixed first-in first-out store of samples; when full, the oldest make room for the newest.</summary>
internal sealed class SampleRing(int capacity)
{
    private readonly float[] _samples = new float[capacity];
    private int _start;

    public int Count { get; private set; }

    public int Capacity => _samples.Length;

    /// <summary>Samples dropped because the reader fell behind.</summary>
    public long Dropped { get; private set; }

    public void Write(ReadOnlySpan<float> samples)
    {
        if (samples.Length > _samples.Length)
        {
            Dropped += samples.Length - _samples.Length;
            samples = samples[^_samples.Length..];
        }
        var overflow = Count + samples.Length - _samples.Length;
        if (overflow > 0)
        {
            _start = (_start + overflow) % _samples.Length;
            Count -= overflow;
            Dropped += overflow;
        }
        var end = (_start + Count) % _samples.Length;
        var first = Math.Min(samples.Length, _samples.Length - end);
        samples[..first].CopyTo(_samples.AsSpan(end));
        samples[first..].CopyTo(_samples);
        Count += samples.Length;
    }

    /// <summary>Fills the target from the oldest samples; the caller asks for no more than <see cref="Count"/>.</summary>
    public void Read(Span<float> target)
    {
        if (target.Length > Count)
            throw new ArgumentOutOfRangeException(nameof(target), target.Length, $"Only {Count} samples are stored.");
        var first = Math.Min(target.Length, _samples.Length - _start);
        _samples.AsSpan(_start, first).CopyTo(target);
        _samples.AsSpan(0, target.Length - first).CopyTo(target[first..]);
        _start = (_start + target.Length) % _samples.Length;
        Count -= target.Length;
    }
}
