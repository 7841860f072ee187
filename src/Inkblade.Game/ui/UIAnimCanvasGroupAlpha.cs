using Inkblade.Engine.Tweening;
using Inkblade.Engine.UI;

namespace Inkblade.Game.UI;

/// <summary>Fades the object's canvas group from <see cref="startAlpha"/> to <see cref="endAlpha"/>.</summary>
public sealed class UIAnimCanvasGroupAlpha : UIAnimBase
{
    public CanvasGroup? trans;
    public float enableAlpha;
    public float startAlpha = 1f;
    public float endAlpha;

    public override void InitAnimComponents()
    {
        base.InitAnimComponents();
        trans = GetComponent<CanvasGroup>();
    }

    public override void EnableAnim()
    {
        // A fade still running from an earlier launch must not overwrite the enable look.
        Engine.Tweens.Kill(trans!);
        trans!.Alpha = enableAlpha;
    }

    public override void PreAnim() => trans!.TweenAlpha(startAlpha, 0f);

    public override void StartAnim() => trans!.TweenAlpha(endAlpha, animTime);
}
