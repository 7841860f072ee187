using Inkblade.Engine.Raylib;

namespace Inkblade.Engine.Raylib.Tests;

public class MultisamplingProbeTests
{
    /// <summary>A 60 Hz budget with slack (20.8 ms): loading frames drawn without samples, in milliseconds.</summary>
    [Theory]
    [InlineData(new[] { 0.3, 0.4, 0.3 }, false)] // a graphics card
    [InlineData(new[] { 3.0, 3.4, 2.9 }, true)] // a software renderer: a level with four samples runs about 25 ms
    [InlineData(new[] { 9.0, 2.0, 8.0 }, false)] // the warm-up slowed two frames; the quickest tells what drawing costs
    [InlineData(new[] { 47.0 }, true)] // a loading screen that went after one slow frame
    [InlineData(new double[0], false)] // no loading screen: nothing to judge by, the setting stands
    public void Levels_miss_the_budget_with_samples_when_even_the_quickest_loading_frame_says_so(double[] frameMilliseconds, bool missed)
    {
        var probe = new MultisamplingProbe(1.25 / 60);
        foreach (var ms in frameMilliseconds)
            probe.Record(ms / 1000.0);
        Assert.Equal(missed, probe.LevelsMissBudget);
    }
}
