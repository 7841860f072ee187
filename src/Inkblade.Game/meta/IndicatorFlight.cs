using System.Numerics;
using Inkblade.Engine.Core;
using Inkblade.Engine.Tweening;
using Inkblade.Engine.UI;
using Inkblade.Game.Shell;

namespace Inkblade.Game.Meta;

/// <summary>
/// Moves a pooled indicator icon to a canvas point with the tweens' default ease, then returns it to its
/// pool. A component of its own instead of a tween, so a stream of collected coins allocates nothing.
/// </summary>
public sealed class IndicatorFlight : Behaviour
{
    private RectTransform? rect;
    private Vector2 from;
    private Vector2 to;
    private float duration;
    private float elapsed;
    private bool flying;

    public void Fly(Vector2 start, Vector2 end, float time)
    {
        rect ??= GetComponent<RectTransform>();
        (from, to, duration, elapsed, flying) = (start, end, time, 0f, true);
        if (rect is not null)
            rect.CanvasPosition = start;
    }

    protected override void Update()
    {
        if (!flying || rect is null)
            return;
        elapsed += Time.DeltaTime;
        var t = duration > 0f ? MathF.Min(1f, elapsed / duration) : 1f;
        rect.CanvasPosition = Vector2.Lerp(from, to, Eases.Evaluate(Tween.DefaultEase, t));
        if (t < 1f)
            return;
        flying = false;
        PoolManager.Instance(Engine)?.ReturnObjectToQueue(SceneObject);
    }

    protected override void OnDisable() => flying = false;
}
