namespace Inkblade.Engine.Tweening;

/// <summary>
/// An interpolation over time, advanced by the engine's tween phase. The start value is read at the
/// tween's first update (after its delay), not when it is made, so tweens made in a row run in a
/// chain: a zero-length tween sets its end value on the next update, and the tween made after it
/// starts from that value. A tween made before a frame's tween phase first moves in that phase; one
/// made during the phase (in a callback) first moves in the next frame. The completion callback runs
/// in the frame the tween ends, after its last update.
/// </summary>
public abstract class Tween
{
    /// <summary>The ease of a tween that is given none.</summary>
    public const Ease DefaultEase = Ease.OutQuad;

    private const double EndTolerance = 1e-6;

    private Action? _onUpdate;
    private Action? _onComplete;
    private float _delayLeft;
    private double _elapsed;
    private bool _started;

    protected Tween(object? target, float duration)
    {
        Target = target;
        // A duration inside the end tolerance is no duration: an endless loop of it would never leave the frame.
        Duration = duration > EndTolerance ? duration : 0f;
    }

    /// <summary>What the tween animates; <see cref="TweenRunner.Kill"/> finds tweens by it.</summary>
    public object? Target { get; }

    public float Duration { get; }

    public float Delay { get; private set; }

    public Ease Ease { get; private set; } = DefaultEase;

    /// <summary>Back constant or elastic amplitude; null for the curve's own default.</summary>
    public float? Overshoot { get; private set; }

    /// <summary>Number of cycles; -1 repeats without end.</summary>
    public int Loops { get; private set; } = 1;

    public LoopType LoopType { get; private set; }

    /// <summary>Advances by real frame time, ignoring the time scale.</summary>
    public bool IsUnscaled { get; private set; }

    public int CompletedLoops { get; private set; }

    /// <summary>Ran to its end.</summary>
    public bool IsComplete { get; private set; }

    /// <summary>Ended or killed: it will not update again.</summary>
    public bool IsFinished { get; private set; }

    public Tween SetEase(Ease ease)
    {
        Ease = ease;
        return this;
    }

    public Tween SetEase(Ease ease, float overshoot)
    {
        Ease = ease;
        Overshoot = overshoot;
        return this;
    }

    public Tween SetLoops(int loops, LoopType loopType = LoopType.Restart)
    {
        Loops = loops < 0 ? -1 : Math.Max(loops, 1);
        LoopType = loopType;
        return this;
    }

    public Tween SetDelay(float seconds)
    {
        if (!_started)
            Delay = _delayLeft = MathF.Max(seconds, 0f);
        return this;
    }

    public Tween SetUnscaled(bool unscaled = true)
    {
        IsUnscaled = unscaled;
        return this;
    }

    /// <summary>Runs after every update that moved the value.</summary>
    public Tween OnUpdate(Action callback)
    {
        _onUpdate += callback;
        return this;
    }

    public Tween OnComplete(Action callback)
    {
        _onComplete += callback;
        return this;
    }

    /// <summary>Stops the tween where it is, or with <paramref name="complete"/> at its end, calling the completion callback.</summary>
    public void Kill(bool complete = false)
    {
        if (IsFinished)
            return;
        if (complete)
        {
            EnsureStarted();
            Apply(Eases.Evaluate(Ease, EndsForward() ? 1f : 0f, Overshoot));
            Finish();
            return;
        }
        IsFinished = true;
    }

    /// <summary>Reads the start value from the target.</summary>
    protected abstract void Begin();

    /// <summary>Sets the target to the value at this eased progress.</summary>
    protected abstract void Apply(float eased);

    internal void Advance(float dt)
    {
        if (IsFinished)
            return;
        if (!_started)
        {
            _delayLeft -= dt;
            if (_delayLeft > 0f)
                return;
            dt = -_delayLeft;
            EnsureStarted();
        }
        if (Duration <= 0f)
        {
            Apply(1f);
            FinishAfterLastUpdate();
            return;
        }
        _elapsed += dt;
        // Frame times do not add up exactly; a hair short of the end is the end.
        while (_elapsed >= Duration - EndTolerance)
        {
            if (Loops >= 0 && CompletedLoops + 1 >= Loops)
            {
                Apply(Eases.Evaluate(Ease, EndsForward() ? 1f : 0f, Overshoot));
                FinishAfterLastUpdate();
                return;
            }
            _elapsed = Math.Max(_elapsed - Duration, 0.0);
            CompletedLoops++;
        }
        var progress = (float)(_elapsed / Duration);
        if (IsBackward(CompletedLoops))
            progress = 1f - progress;
        Apply(Eases.Evaluate(Ease, progress, Overshoot));
        _onUpdate?.Invoke();
    }

    private void EnsureStarted()
    {
        if (_started)
            return;
        _started = true;
        _delayLeft = 0f;
        Begin();
    }

    private bool IsBackward(int cycle) => LoopType == LoopType.Yoyo && (cycle & 1) == 1;

    /// <summary>Whether the last cycle runs forwards: a yoyo with an even number of cycles comes back.</summary>
    private bool EndsForward() => !IsBackward(Loops < 0 ? CompletedLoops : Loops - 1);

    // The last update's callback may already have killed the tween, with or without completing it.
    private void FinishAfterLastUpdate()
    {
        _onUpdate?.Invoke();
        if (!IsFinished)
            Finish();
    }

    private void Finish()
    {
        IsComplete = true;
        IsFinished = true;
        _onComplete?.Invoke();
    }
}
