using Inkblade.Engine.Core;
using Inkblade.Engine.Tweening;
using Inkblade.Engine.UI;

namespace Inkblade.Game.UI;

/// <summary>
/// Each time the object becomes active, places it at <see cref="startPoint"/> and, after
/// <see cref="playDelay"/> seconds, moves it to <see cref="endPoint"/>. Widgets move by their pivot's
/// place on the canvas, other objects by their world position.
/// </summary>
public sealed class UIMoveAnimTween : Behaviour
{
    public float animTime;
    public float playDelay = 0.1f;
    public Ease animEaseEffect = Tween.DefaultEase;
    public RectTransform? startPoint;
    public RectTransform? endPoint;

    public void PlayAnim()
    {
        var rect = GetComponent<RectTransform>();
        if (rect is not null)
            rect.TweenCanvasPosition(endPoint!.CanvasPosition, animTime).SetEase(animEaseEffect);
        else
            Transform.TweenPosition(endPoint!.Transform.Position, animTime).SetEase(animEaseEffect);
    }

    protected override void OnEnable()
    {
        // A move or a pending start left from an earlier activation would pull it off its start point.
        CancelInvoke(nameof(PlayAnim));
        var rect = GetComponent<RectTransform>();
        if (rect is not null)
        {
            Engine.Tweens.Kill(rect);
            rect.CanvasPosition = startPoint!.CanvasPosition;
        }
        else
        {
            Engine.Tweens.Kill(Transform);
            Transform.Position = startPoint!.Transform.Position;
        }
        Invoke(nameof(PlayAnim), playDelay);
    }
}
