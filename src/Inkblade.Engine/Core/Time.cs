namespace Inkblade.Engine.Core;

/// <summary>
/// The engine clock. Game code reads time here, never from the wall clock. Inside fixed steps
/// <see cref="DeltaTime"/> is the fixed step.
/// </summary>
public sealed class Time
{
    /// <summary>Most fixed steps run in one frame; a longer backlog is dropped.</summary>
    public const int MaxFixedStepsPerFrame = 5;

    private float _timeScale = 1f;

    /// <summary>Scaled time of the current frame, or the fixed step inside fixed updates.</summary>
    public float DeltaTime => InFixedStep ? FixedDeltaTime : FrameDeltaTime;

    /// <summary>Scaled time of the current frame.</summary>
    public float FrameDeltaTime { get; private set; }

    public float UnscaledDeltaTime { get; private set; }

    public float FixedDeltaTime
    {
        get => (float)FixedStep;
        set => FixedStep = value > 0f ? value : throw new ArgumentOutOfRangeException(nameof(value), value, "The fixed step must be positive.");
    }

    /// <summary>The fixed step in full precision, so 60 steps make exactly one second.</summary>
    internal double FixedStep { get; private set; } = 1.0 / 60.0;

    /// <summary>Multiplies real time; 0 stops scaled time, fixed steps, timed calls and scaled waits.</summary>
    public float TimeScale
    {
        get => _timeScale;
        set
        {
            if (value < 0f || float.IsNaN(value))
                throw new ArgumentOutOfRangeException(nameof(value), value, "The time scale must be 0 or more.");
            _timeScale = value;
        }
    }

    /// <summary>Scaled seconds since the engine started.</summary>
    public float TimeSinceStart => (float)ScaledTime;

    /// <summary>Real seconds since the engine started.</summary>
    public float UnscaledTimeSinceStart => (float)UnscaledTime;

    /// <summary>Frames begun since the engine started; the first frame is 1.</summary>
    public int FrameCount { get; private set; }

    public bool InFixedStep { get; internal set; }

    internal double ScaledTime { get; private set; }

    internal double UnscaledTime { get; private set; }

    internal double FixedAccumulator { get; set; }

    internal void BeginFrame(double realDelta)
    {
        FrameCount++;
        UnscaledDeltaTime = (float)realDelta;
        FrameDeltaTime = (float)(realDelta * _timeScale);
        UnscaledTime += realDelta;
        ScaledTime += realDelta * _timeScale;
        FixedAccumulator += realDelta * _timeScale;
    }
}
