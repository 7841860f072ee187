using System.Numerics;
using Inkblade.Engine.Core;
using Inkblade.Engine.Tweening;

namespace Inkblade.Game.UI;

/// <summary>Each time the object becomes active, springs its scale from zero to <see cref="endFloatScale"/> over one second.</summary>
public sealed class UIFailButtonAnim : Behaviour
{
    public float endFloatScale = 1f;

    protected override void OnEnable()
    {
        Engine.Tweens.Kill(Transform);
        Transform.LocalScale = Vector3.Zero;
        Transform.TweenScale(endFloatScale, 1f).SetEase(Ease.OutElastic);
    }
}
