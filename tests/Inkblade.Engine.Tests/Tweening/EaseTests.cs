using Inkblade.Engine.Tweening;

namespace Inkblade.Engine.Tests.Tweening;

public class EaseTests
{
    private const double Back = 1.70158;

    /// <summary>
    /// Each curve at one inner point, worked out by hand from its textbook form: the back curves with
    /// their constant (scaled by 1.525 in and out), the elastic ones with a period of 0.3.
    /// </summary>
    private static readonly Dictionary<Ease, (float T, double Value)> InnerPoints = new()
    {
        [Ease.Linear] = (0.5f, 0.5),
        [Ease.InSine] = (0.5f, 1 - Math.Sqrt(2) / 2),
        [Ease.OutSine] = (0.5f, Math.Sqrt(2) / 2),
        [Ease.InOutSine] = (0.25f, (1 - Math.Sqrt(2) / 2) / 2),
        [Ease.InQuad] = (0.5f, 1.0 / 4),
        [Ease.OutQuad] = (0.5f, 3.0 / 4),
        [Ease.InOutQuad] = (0.25f, 1.0 / 8),
        [Ease.InCubic] = (0.5f, 1.0 / 8),
        [Ease.OutCubic] = (0.5f, 7.0 / 8),
        [Ease.InOutCubic] = (0.25f, 1.0 / 16),
        [Ease.InBack] = (0.5f, (1 - Back) / 8),
        [Ease.OutBack] = (0.5f, (7 + Back) / 8),
        [Ease.InOutBack] = (0.25f, (1 - Back * 1.525) / 16),
        // Half way the wave is at sin(pi / 6) under a gain of 2^-5.
        [Ease.InElastic] = (0.5f, -1.0 / 64),
        [Ease.OutElastic] = (0.5f, 1 + 1.0 / 64),
        [Ease.InOutElastic] = (0.25f, -1.0 / 128),
        // Half way is on the second bounce: 7.5625 (1/22)^2 + 3/4.
        [Ease.InBounce] = (0.5f, 15.0 / 64),
        [Ease.OutBounce] = (0.5f, 49.0 / 64),
        [Ease.InOutBounce] = (0.25f, 15.0 / 128),
    };

    public static TheoryData<Ease> EveryEase => new(Enum.GetValues<Ease>());

    [Theory]
    [MemberData(nameof(EveryEase))]
    public void Every_ease_starts_at_0_ends_at_1_and_passes_its_worked_out_inner_point(Ease ease)
    {
        Assert.Equal(0f, Eases.Evaluate(ease, 0f));
        Assert.Equal(1f, Eases.Evaluate(ease, 1f));
        Assert.True(InnerPoints.TryGetValue(ease, out var point), $"{ease} has no worked-out inner point");
        Assert.Equal(point.Value, Eases.Evaluate(ease, point.T), 4);
    }

    [Fact]
    public void A_smaller_overshoot_makes_a_smaller_back_swing()
    {
        var peakDefault = Enumerable.Range(1, 99).Max(i => Eases.Evaluate(Ease.OutBack, i / 100f));
        var peakSmall = Enumerable.Range(1, 99).Max(i => Eases.Evaluate(Ease.OutBack, i / 100f, 1f));
        // The usual back curve with overshoot s peaks at 1 + 4s³ / (27(s + 1)²): about 1.037 for s
        // = 1.
        Assert.InRange(peakDefault, 1.09f, 1.11f);
        Assert.InRange(peakSmall, 1.01f, peakDefault - 0.02f);
    }
}
