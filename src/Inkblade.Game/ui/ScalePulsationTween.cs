using Inkblade.Engine.Core;
using Inkblade.Engine.Tweening;

namespace Inkblade.Game.UI;

/// <summary>While active, pulses the uniform scale to <see cref="endValue"/> and back without end.</summary>
public sealed class ScalePulsationTween : Behaviour
{
    public float endValue = 0.7f;
    public float duration = 0.4f;

    protected override void OnEnable() => Transform.TweenScale(endValue, duration).SetLoops(-1, LoopType.Yoyo);

    // Stopped where it is: the next pulse starts from that scale.
    protected override void OnDisable() => Engine.Tweens.Kill(Transform);
}
