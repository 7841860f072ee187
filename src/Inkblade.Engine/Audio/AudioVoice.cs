namespace Inkblade.Engine.Audio;

/// <summary>One clip sounding on one source: the source's own clip, or a one-shot over it.</summary>
internal struct AudioVoice
{
    public AudioSource Source;
    public AudioClip Clip;
    /// <summary>Where in the clip, in the clip's samples.</summary>
    public double Position;
    public float VolumeScale;
    public bool OneShot;
    public bool Ended;

    public readonly bool Loops => !OneShot && Source.Loop && Clip.SampleCount > 0;
}
