/*
 * Turns a tween's linear progress into eased progress by arithmetic alone, keeping no state
 * between calls. Evaluate settles the overshoot and both ends, then picks a formula by ease,
 * leaving the longer shapes to the private helpers. Tween passes in the current cycle's progress,
 * or exactly 0 or 1 to land on an end value.
 */
namespace Inkblade.Engine.Tweening;

/// <summary>
/// The easing curves. Every curve maps 0 to 0 and 1 to 1; back and elastic curves leave the range
/// in between. The overshoot shapes those two: for back curves it is the back constant (default
/// <see cref="DefaultOvershoot"/>), for elastic curves the amplitude (default 1; below 1 counts as 1).
/// </summary>
public static class Eases
{
    /// <summary>The classic back constant: about a tenth of overshoot.</summary>
    public const float DefaultOvershoot = 1.70158f;

    private const float ElasticPeriod = 0.3f;

    public static float Evaluate(Ease ease, float t, float? overshoot = null)
    {
        // An explicit 0 is kept and makes InBack a plain cubic.
        var back = overshoot ?? DefaultOvershoot;
        var amplitude = overshoot ?? 1f;
        // The elastic formula only comes near 0 here: with amplitude 1 it gives about -0.0005.
        if (t <= 0f)
            return 0f;
        if (t >= 1f)
            return 1f;
        // Most out curves are the in curve turned round, 1 - f(1 - t). InOutBack halves its curve,
        // so 1.525 enlarges the constant to keep the default overshoot near a tenth.
        return ease switch
        {
            Ease.Linear => t,
            Ease.InSine => 1f - MathF.Cos(t * MathF.PI * 0.5f),
            Ease.OutSine => MathF.Sin(t * MathF.PI * 0.5f),
            Ease.InOutSine => -0.5f * (MathF.Cos(MathF.PI * t) - 1f),
            Ease.InQuad => t * t,
            Ease.OutQuad => t * (2f - t),
            Ease.InOutQuad => t < 0.5f ? 2f * t * t : 1f - 2f * (1f - t) * (1f - t),
            Ease.InCubic => t * t * t,
            Ease.OutCubic => 1f - Cube(1f - t),
            Ease.InOutCubic => t < 0.5f ? 4f * t * t * t : 1f - 4f * Cube(1f - t),
            Ease.InBack => InBack(t, back),
            Ease.OutBack => 1f - InBack(1f - t, back),
            Ease.InOutBack => t < 0.5f ? 0.5f * InBack(2f * t, back * 1.525f) : 1f - 0.5f * InBack(2f - 2f * t, back * 1.525f),
            Ease.InElastic => InElastic(t, amplitude),
            Ease.OutElastic => 1f - InElastic(1f - t, amplitude),
            Ease.InOutElastic => t < 0.5f ? 0.5f * InElastic(2f * t, amplitude) : 1f - 0.5f * InElastic(2f - 2f * t, amplitude),
            Ease.InBounce => 1f - OutBounce(1f - t),
            Ease.OutBounce => OutBounce(t),
            Ease.InOutBounce => t < 0.5f ? 0.5f * (1f - OutBounce(1f - 2f * t)) : 0.5f + 0.5f * OutBounce(2f * t - 1f),
            _ => t,
        };
    }

    private static float Cube(float x) => x * x * x;

    private static float InBack(float t, float s) => t * t * ((s + 1f) * t - s);

    private static float InElastic(float t, float amplitude)
    {
        // Asin(1 / a) is NaN for amplitudes between 0 and 1.
        var a = MathF.Max(amplitude, 1f);
        // Shifts the wave so the curve lands on 1 at u = 0 whatever the amplitude.
        var shift = ElasticPeriod / (2f * MathF.PI) * MathF.Asin(1f / a);
        var u = t - 1f;
        return -(a * MathF.Pow(2f, 10f * u) * MathF.Sin((u - shift) * 2f * MathF.PI / ElasticPeriod));
    }

    private static float OutBounce(float t)
    {
        const float n = 7.5625f;
        const float d = 2.75f;
        // As n equals d * d, neighbouring arcs meet at 1.
        if (t < 1f / d)
            return n * t * t;
        if (t < 2f / d)
        {
            // Measures from the arc's lowest point: 0.5 becomes about -0.045, giving 0.766.
            t -= 1.5f / d;
            return n * t * t + 0.75f;
        }
        if (t < 2.5f / d)
        {
            t -= 2.25f / d;
            return n * t * t + 0.9375f;
        }
        t -= 2.625f / d;
        return n * t * t + 0.984375f;
    }
}
