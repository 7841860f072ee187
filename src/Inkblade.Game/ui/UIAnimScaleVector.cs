/*
 * Supplies per-axis scale steps for the base class's delayed launch, so a startScale of (1, 0, 1)
 * with the default endScale grows the element in height only.
 */
using System.Numerics;
using Inkblade.Engine.Core;
using Inkblade.Engine.Tweening;

namespace Inkblade.Game.UI;

/// <summary>Scales the element per axis from <see cref="startScale"/> to <see cref="endScale"/>.</summary>
public sealed class UIAnimScaleVector : UIAnimBase
{
    public Transform? trans;
    public Vector3 enableScale;
    public Vector3 startScale;
    public Vector3 endScale = Vector3.One;
    public Ease animEndEase = Tween.DefaultEase;
    public float easeOvershoot = 1f;

    public override void InitAnimComponents()
    {
        base.InitAnimComponents();
        trans = Transform;
    }

    public override void EnableAnim()
    {
        // Also reached through OnDisable, so a tween cut short there cannot keep changing the
        // scale.
        Engine.Tweens.Kill(trans!);
        trans!.LocalScale = enableScale;
    }

    /// <summary>
    /// Zero duration makes this a jump, giving StartAnim its starting scale.
    /// </summary>
    public override void PreAnim() => trans!.TweenScale(startScale, 0f);

    public override void StartAnim() => trans!.TweenScale(endScale, animTime).SetEase(animEndEase, easeOvershoot);
}
