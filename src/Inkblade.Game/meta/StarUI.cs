using Inkblade.Engine.Core;
using Inkblade.Engine.Tweening;

namespace Inkblade.Game.Meta;

/// <summary>A star icon that pops in: from nothing to full size after a delay.</summary>
public sealed class StarUI : Component
{
    public Ease animEaseEffect = Ease.OutBack;
    public float showAnimTime = 0.35f;
    public float playDelay;

    public void Show()
    {
        Transform.LocalScale = System.Numerics.Vector3.Zero;
        Invoke(nameof(PlayAnim), playDelay);
    }

    public void PlayAnim() => Transform.TweenScale(1f, showAnimTime).SetEase(animEaseEffect);

    public void Hide() => Transform.LocalScale = System.Numerics.Vector3.Zero;
}
