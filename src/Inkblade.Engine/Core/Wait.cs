namespace Inkblade.Engine.Core;

/// <summary>What a sequence step waits for before the next step: a frame, scaled seconds or another sequence.</summary>
public readonly struct Wait
{
    private Wait(WaitKind kind, float seconds, Sequence? sequence)
    {
        Kind = kind;
        Seconds = seconds;
        Sequence = sequence;
    }

    internal enum WaitKind
    {
        Frame,
        Seconds,
        Sequence,
    }

    /// <summary>Resume in the next frame.</summary>
    public static Wait Frame => default;

    internal WaitKind Kind { get; }

    internal float Seconds { get; }

    internal Sequence? Sequence { get; }

    /// <summary>Resume in the first frame in which that much scaled time has passed (0: the next frame).</summary>
    public static Wait ForSeconds(float seconds) => new(WaitKind.Seconds, seconds, null);

    /// <summary>Resume once the other sequence has ended.</summary>
    public static Wait For(Sequence sequence) => new(WaitKind.Sequence, 0f, sequence);
}
