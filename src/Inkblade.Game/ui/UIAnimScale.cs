/*
 * Supplies the uniform scale steps for the base class's delayed launch: enableScale applies at
 * once on enabling or disabling, then the launch goes to startScale and eases to endScale.
 */
using System.Numerics;
using Inkblade.Engine.Core;
using Inkblade.Engine.Tweening;

namespace Inkblade.Game.UI;

/// <summary>Scales the element uniformly from <see cref="startScale"/> to <see cref="endScale"/>.</summary>
public sealed class UIAnimScale : UIAnimBase
{
    public Transform? trans;
    public float enableScale;
    public float startScale;
    public float endScale = 1f;
    public Ease animEndEase = Tween.DefaultEase;
    public float easeOvershoot = 1f;

    public override void InitAnimComponents()
    {
        base.InitAnimComponents();
        // Set before EnableAnim, which the base OnEnable calls next and which needs it.
        trans = Transform;
    }

    public override void EnableAnim()
    {
        // Stops a running tween from overwriting enableScale.
        Engine.Tweens.Kill(trans!);
        trans!.LocalScale = new Vector3(enableScale);
    }

    public override void PreAnim() => trans!.TweenScale(startScale, 0f);

    public override void StartAnim() => trans!.TweenScale(endScale, animTime).SetEase(animEndEase, easeOvershoot);
}
