/*
 * Directly or through an overload, a shortcut finds the engine's runner via the object and hands
 * it a getter, a setter, an end value and the animated object as target. The runner then writes
 * the property frame by frame and stops if that object is destroyed. Targets are compared by
 * reference, so TweenRunner.Kill needs the same Transform or widget component that was passed
 * here; the scene object holding it does not match.
 */
using System.Numerics;
using Inkblade.Engine.Core;
using Inkblade.Engine.UI;

namespace Inkblade.Engine.Tweening;

/// <summary>Tweens of the usual properties; each tween's target is the object it animates.</summary>
public static class TweenShortcuts
{
    public static Tween TweenPosition(this Transform transform, Vector3 endValue, float duration) =>
        Runner(transform.SceneObject).To(() => transform.Position, v => transform.Position = v, endValue, duration, transform);

    public static Tween TweenLocalPosition(this Transform transform, Vector3 endValue, float duration) =>
        Runner(transform.SceneObject).To(() => transform.LocalPosition, v => transform.LocalPosition = v, endValue, duration, transform);

    public static Tween TweenLocalRotation(this Transform transform, Quaternion endValue, float duration) =>
        Runner(transform.SceneObject).To(() => transform.LocalRotation, v => transform.LocalRotation = v, endValue, duration, transform);

    /// <summary>Turns to local Euler angles in degrees, the short way round.</summary>
    public static Tween TweenLocalRotation(this Transform transform, Vector3 eulerAngles, float duration) =>
        transform.TweenLocalRotation(Rotations.Euler(eulerAngles), duration);

    /// <summary>
    /// On a widget this also scales the children, because RectTransform.ResolveIn reads LocalScale;
    /// the target remains the Transform, not the RectTransform.
    /// </summary>
    public static Tween TweenScale(this Transform transform, Vector3 endValue, float duration) =>
        Runner(transform.SceneObject).To(() => transform.LocalScale, v => transform.LocalScale = v, endValue, duration, transform);

    /// <summary>Scales all three axes to one value.</summary>
    public static Tween TweenScale(this Transform transform, float endValue, float duration) =>
        transform.TweenScale(new Vector3(endValue), duration);

    /// <summary>
    /// FillAmount clamps to 0 to 1, so a larger end value fills early: from 0 to 2, the image is
    /// full once the eased share reaches 0.5.
    /// </summary>
    public static Tween TweenFill(this Image image, float endValue, float duration) =>
        Runner(image.SceneObject).To(() => image.FillAmount, v => image.FillAmount = v, endValue, duration, image);

    /// <summary>
    /// Each step replaces only the alpha of the current colour, so red, green and blue set
    /// meanwhile are kept.
    /// </summary>
    public static Tween TweenAlpha(this Graphic graphic, float endValue, float duration) =>
        Runner(graphic.SceneObject).To(() => graphic.Color.A, v => graphic.Color = graphic.Color.WithAlpha(v), endValue, duration, graphic);

    /// <summary>
    /// Writes alpha too: while it runs beside TweenAlpha on one graphic, the tween made later has
    /// the last word each frame.
    /// </summary>
    public static Tween TweenColor(this Graphic graphic, Color endValue, float duration) =>
        Runner(graphic.SceneObject).To(() => graphic.Color, v => graphic.Color = v, endValue, duration, graphic);

    public static Tween TweenAlpha(this CanvasGroup group, float endValue, float duration) =>
        Runner(group.SceneObject).To(() => group.Alpha, v => group.Alpha = v, endValue, duration, group);

    public static Tween TweenAnchoredPosition(this RectTransform rect, Vector2 endValue, float duration) =>
        Runner(rect.SceneObject).To(() => rect.AnchoredPosition, v => rect.AnchoredPosition = v, endValue, duration, rect);

    /// <summary>Moves the widget's pivot to a canvas point (reference units).</summary>
    public static Tween TweenCanvasPosition(this RectTransform rect, Vector2 endValue, float duration) =>
        Runner(rect.SceneObject).To(() => rect.CanvasPosition, v => rect.CanvasPosition = v, endValue, duration, rect);

    /// <summary>
    /// Throws at the shortcut call itself, before any tween is made, when the object has no engine.
    /// </summary>
    private static TweenRunner Runner(SceneObject sceneObject) =>
        (sceneObject.Engine ?? throw new InvalidOperationException($"'{sceneObject.Name}' is not in a scene; only objects in a scene can be tweened.")).Tweens;
}
