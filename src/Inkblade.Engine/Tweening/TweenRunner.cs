using System.Numerics;
using Inkblade.Engine.Core;

namespace Inkblade.Engine.Tweening;

/// <summary>
/// The running tweens of one engine, advanced once a frame after sequences and before late updates,
/// in the order they were made. A tween whose target object was destroyed stops without callbacks;
/// an exception in a setter or callback is logged and stops that tween.
/// </summary>
public sealed class TweenRunner
{
    private readonly GameEngine _engine;
    private readonly List<Tween> _tweens = [];

    internal TweenRunner(GameEngine engine) => _engine = engine;

    /// <summary>Tweens that have not finished.</summary>
    public int Count
    {
        get
        {
            var count = 0;
            foreach (var tween in _tweens)
            {
                if (!tween.IsFinished)
                    count++;
            }
            return count;
        }
    }

    public ValueTween<float> To(Func<float> getter, Action<float> setter, float endValue, float duration, object? target = null) =>
        Add(new ValueTween<float>(getter, setter, endValue, duration, TweenLerp.Float, target));

    public ValueTween<int> To(Func<int> getter, Action<int> setter, int endValue, float duration, object? target = null) =>
        Add(new ValueTween<int>(getter, setter, endValue, duration, TweenLerp.Int, target));

    public ValueTween<Vector2> To(Func<Vector2> getter, Action<Vector2> setter, Vector2 endValue, float duration, object? target = null) =>
        Add(new ValueTween<Vector2>(getter, setter, endValue, duration, TweenLerp.Vector2, target));

    public ValueTween<Vector3> To(Func<Vector3> getter, Action<Vector3> setter, Vector3 endValue, float duration, object? target = null) =>
        Add(new ValueTween<Vector3>(getter, setter, endValue, duration, TweenLerp.Vector3, target));

    public ValueTween<Quaternion> To(Func<Quaternion> getter, Action<Quaternion> setter, Quaternion endValue, float duration, object? target = null) =>
        Add(new ValueTween<Quaternion>(getter, setter, endValue, duration, TweenLerp.Rotation, target));

    public ValueTween<Color> To(Func<Color> getter, Action<Color> setter, Color endValue, float duration, object? target = null) =>
        Add(new ValueTween<Color>(getter, setter, endValue, duration, TweenLerp.Color, target));

    /// <summary>
    /// Stops every tween of the target; with <paramref name="complete"/> they jump to their ends first.
    /// Tweens their completion callbacks make are left running. Returns how many were stopped.
    /// </summary>
    public int Kill(object target, bool complete = false)
    {
        ArgumentNullException.ThrowIfNull(target);
        var killed = 0;
        // A callback that starts the next tween on the same target must not keep this loop going.
        var count = _tweens.Count;
        for (var i = 0; i < count; i++)
        {
            var tween = _tweens[i];
            if (tween.IsFinished || !ReferenceEquals(tween.Target, target))
                continue;
            tween.Kill(complete);
            killed++;
        }
        return killed;
    }

    public bool IsTweening(object target)
    {
        foreach (var tween in _tweens)
        {
            if (!tween.IsFinished && ReferenceEquals(tween.Target, target))
                return true;
        }
        return false;
    }

    internal void Update()
    {
        var time = _engine.Time;
        var count = _tweens.Count;
        var finished = false;
        for (var i = 0; i < count; i++)
        {
            var tween = _tweens[i];
            if (!tween.IsFinished)
            {
                if (IsTargetGone(tween.Target))
                    tween.Kill();
                else
                    Advance(tween, tween.IsUnscaled ? time.UnscaledDeltaTime : time.FrameDeltaTime);
            }
            finished |= tween.IsFinished;
        }
        if (finished)
            _tweens.RemoveAll(static t => t.IsFinished);
    }

    private static bool IsTargetGone(object? target) => target switch
    {
        Component component => component.IsDestroyed,
        Transform transform => transform.SceneObject.IsDestroyed,
        SceneObject sceneObject => sceneObject.IsDestroyed,
        _ => false,
    };

    private void Advance(Tween tween, float dt)
    {
        try
        {
            tween.Advance(dt);
        }
        catch (Exception ex)
        {
            _engine.Log.Exception($"a tween of {tween.Target ?? "a value"}", ex);
            tween.Kill();
        }
    }

    private ValueTween<T> Add<T>(ValueTween<T> tween) where T : struct
    {
        _tweens.Add(tween);
        return tween;
    }
}
