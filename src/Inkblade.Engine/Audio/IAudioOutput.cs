namespace Inkblade.Engine.Audio;

/// <summary>A sound device fed by the mixer: it takes mono samples at its own rate and never blocks.</summary>
public interface IAudioOutput
{
    int SampleRate { get; }

    /// <summary>Takes the next samples of the mix; called once or more per frame from the frame loop.</summary>
    void Write(ReadOnlySpan<float> samples);
}
