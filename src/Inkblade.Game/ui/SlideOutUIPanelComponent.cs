using System.Numerics;
using Inkblade.Engine.Core;
using Inkblade.Engine.Tweening;
using Inkblade.Engine.UI;

namespace Inkblade.Game.UI;

/// <summary>
/// A panel that slides out of view and back. The closed position is the open one mirrored through
/// the anchor: x negated for a horizontal slide, y negated for a vertical one.
/// </summary>
public sealed class SlideOutUIPanelComponent : Behaviour
{
    public bool horizontalSide;
    public bool verticalSide;
    public float openSpeed;
    public float closeSpeed;
    public Ease openEase = Tween.DefaultEase;
    public Ease closeEase = Tween.DefaultEase;
    public bool isOpened;
    public Vector3 defPos;
    public RectTransform? rectTransform;

    public void FastClose()
    {
        Engine.Tweens.Kill(rectTransform!);
        var position = getPosVecor();
        rectTransform!.AnchoredPosition = new Vector2(position.X, position.Y);
    }

    public void OpenPanel()
    {
        isOpened = true;
        MoveTo(defPos, openSpeed, openEase);
    }

    public void ClosePanel()
    {
        isOpened = false;
        MoveTo(getPosVecor(), closeSpeed, closeEase);
    }

    public void SwitchState()
    {
        if (isOpened)
            ClosePanel();
        else
            OpenPanel();
    }

    /// <summary>The anchored position for the current state.</summary>
    public Vector3 getPosVecor()
    {
        if (isOpened)
            return defPos;
        return new Vector3(horizontalSide ? -defPos.X : defPos.X, verticalSide ? -defPos.Y : defPos.Y, defPos.Z);
    }

    protected override void Start()
    {
        rectTransform ??= GetComponent<RectTransform>();
        var anchored = rectTransform!.AnchoredPosition;
        defPos = new Vector3(anchored.X, anchored.Y, 0f);
        FastClose();
    }

    private void MoveTo(Vector3 position, float duration, Ease ease)
    {
        // The latest slide wins; an unfinished one is dropped rather than left fighting it.
        Engine.Tweens.Kill(rectTransform!);
        rectTransform!.TweenAnchoredPosition(new Vector2(position.X, position.Y), duration).SetEase(ease);
    }
}
