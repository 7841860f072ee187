using Inkblade.Engine.Raylib;

namespace Inkblade.Engine.Raylib.Tests;

public class FrameBudgetTests
{
    /// <summary>A 20 ms budget over spans of 1 s: frames of 30 ms are missed ones, of 10 ms kept ones.</summary>
    [Theory]
    [InlineData(new[] { 30, 30, 30, 30, 30, 30, 30, 30, 30, 30, 30, 30, 30, 30, 30, 30, 30, 30, 30, 30, 30, 30, 30, 30, 30, 30, 30, 30, 30, 30, 30, 30, 30, 30 }, true)] // a slow second
    [InlineData(new[] { 200, 200, 200, 10, 10, 10, 10, 10, 10, 10, 10, 10, 10, 10, 10, 10, 10, 10, 10, 10, 10, 10, 10, 10, 10, 10, 10, 10, 10, 10, 10, 10, 10, 10, 10, 10, 10, 10, 10, 10, 10, 10, 10, 10, 10, 10, 10, 10 }, false)] // a hitch, then the pace
    public void Most_frames_of_a_span_over_the_budget_are_a_miss_and_a_hitch_is_not(int[] frameMilliseconds, bool missed)
    {
        var budget = new FrameBudget(0.020, spanSeconds: 1.0);
        var closedOver = false;
        foreach (var ms in frameMilliseconds)
            closedOver |= budget.Record(ms / 1000.0);
        Assert.Equal(missed, closedOver);
    }

    [Fact]
    public void A_span_is_judged_once_it_is_full_and_the_next_starts_afresh()
    {
        var budget = new FrameBudget(0.020, spanSeconds: 1.0);
        for (var i = 0; i < 33; i++)
            Assert.False(budget.Record(0.030)); // 0.99 s: not judged yet
        Assert.True(budget.Record(0.030));
        for (var i = 0; i < 100; i++)
            Assert.False(budget.Record(0.010));
    }
}
