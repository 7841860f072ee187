/*
 * Checks the easing curves against fixed numbers through Eases.Evaluate. One table-driven test
 * pins both ends and one inner point of each curve, a second reads that table back by reflection
 * so that an ease missing from it fails, and a third compares the peaks of two back swings.
 */
using Inkblade.Engine.Tweening;

namespace Inkblade.Engine.Tests.Tweening;

public class EaseTests
{
    /// <summary>
    /// In-out curves are sampled at 0.25, because they cross 0.5 at the half-way point and could
    /// not be told apart there: InOutQuad gives 2 × 0.25² = 0.125.
    /// </summary>
    [Theory]
    [InlineData(Ease.Linear, 0.5f, 0.500000f)]
    [InlineData(Ease.InSine, 0.5f, 0.292893f)]
    [InlineData(Ease.OutSine, 0.5f, 0.707107f)]
    [InlineData(Ease.InOutSine, 0.25f, 0.146447f)]
    [InlineData(Ease.InQuad, 0.5f, 0.250000f)]
    [InlineData(Ease.OutQuad, 0.5f, 0.750000f)]
    [InlineData(Ease.InOutQuad, 0.25f, 0.125000f)]
    [InlineData(Ease.InCubic, 0.5f, 0.125000f)]
    [InlineData(Ease.OutCubic, 0.5f, 0.875000f)]
    [InlineData(Ease.InOutCubic, 0.25f, 0.062500f)]
    [InlineData(Ease.InBack, 0.5f, -0.087698f)]
    [InlineData(Ease.OutBack, 0.5f, 1.087697f)]
    [InlineData(Ease.InOutBack, 0.25f, -0.099682f)]
    [InlineData(Ease.InElastic, 0.5f, -0.015625f)]
    [InlineData(Ease.OutElastic, 0.5f, 1.015625f)]
    [InlineData(Ease.InOutElastic, 0.25f, -0.007813f)]
    [InlineData(Ease.InBounce, 0.5f, 0.234375f)]
    [InlineData(Ease.OutBounce, 0.5f, 0.765625f)]
    [InlineData(Ease.InOutBounce, 0.25f, 0.117188f)]
    public void Every_ease_starts_at_0_ends_at_1_and_passes_its_midpoint(Ease ease, float t, float expected)
    {
        Assert.Equal(0f, Eases.Evaluate(ease, 0f));
        Assert.Equal(1f, Eases.Evaluate(ease, 1f));
        Assert.Equal(expected, Eases.Evaluate(ease, t), 4);
    }

    [Fact]
    public void Every_ease_of_the_enumeration_is_covered_by_the_midpoint_table()
    {
        var covered = typeof(EaseTests).GetMethod(nameof(Every_ease_starts_at_0_ends_at_1_and_passes_its_midpoint))!
            .GetCustomAttributes(typeof(InlineDataAttribute), false).Cast<InlineDataAttribute>()
            .Select(a => (Ease)a.GetData(null!).First()[0]);
        // Both sides are sorted and compared item by item, so a repeated row fails as well as a
        // missing one.
        Assert.Equal(Enum.GetValues<Ease>().Order(), covered.Order());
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
