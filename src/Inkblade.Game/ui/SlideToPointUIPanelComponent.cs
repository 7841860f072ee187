/*
 * Start records the panel's resting position as the closed one, so it must run before ClosePanel;
 * opening and closing set the state and pass their destination to one shared move.
 */
using System.Numerics;
using Inkblade.Engine.Core;
using Inkblade.Engine.Tweening;
using Inkblade.Engine.UI;

namespace Inkblade.Game.UI;

/// <summary>A panel that slides between where it was placed (closed) and a target rectangle's anchored position (open).</summary>
public sealed class SlideToPointUIPanelComponent : Behaviour
{
    /// <summary>
    /// Passed to the tween as its duration, as is closeSpeed, so a larger value makes a slower
    /// slide.
    /// </summary>
    public float openSpeed;
    public float closeSpeed;
    public Ease openEase = Tween.DefaultEase;
    public Ease closeEase = Tween.DefaultEase;
    public bool isOpened;
    public RectTransform? targetPoint;
    public Vector3 defPos;
    public RectTransform? rectTransform;

    public void OpenPanel()
    {
        // Set before the slide ends, so SwitchState in mid-slide turns the panel back.
        isOpened = true;
        // The target's position is read once per opening; a target that moves later is not
        // followed.
        MoveTo(targetPoint!.AnchoredPosition, openSpeed, openEase);
    }

    public void ClosePanel()
    {
        isOpened = false;
        MoveTo(new Vector2(defPos.X, defPos.Y), closeSpeed, closeEase);
    }

    public void SwitchState()
    {
        if (isOpened)
            ClosePanel();
        else
            OpenPanel();
    }

    protected override void Start()
    {
        rectTransform ??= GetComponent<RectTransform>();
        var anchored = rectTransform!.AnchoredPosition;
        defPos = new Vector3(anchored.X, anchored.Y, 0f);
        isOpened = false;
        MoveTo(anchored, closeSpeed, closeEase);
    }

    private void MoveTo(Vector2 position, float duration, Ease ease)
    {
        // Without this, an unfinished opening and a new closing would both drive the position.
        Engine.Tweens.Kill(rectTransform!);
        // Unscaled: a panel slides while the game is paused too.
        rectTransform!.TweenAnchoredPosition(position, duration).SetEase(ease).SetUnscaled();
    }
}
