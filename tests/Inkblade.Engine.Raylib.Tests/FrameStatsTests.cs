/*
 * Checks the text summary and the frame count of FrameStats against 100 known frame times fed in
 * shuffled order.
 */
using Inkblade.Engine.Raylib;

namespace Inkblade.Engine.Raylib.Tests;

public class FrameStatsTests
{
    [Fact]
    public void The_summary_gives_the_middle_the_99th_percentile_and_the_worst_frames()
    {
        var stats = new FrameStats(capacity: 100, warmUpFrames: 10);
        // Frames of 1 to 100 ms, shuffled; each spent a tenth of its time presenting.
        foreach (var ms in Enumerable.Range(1, 100).OrderBy(i => i * 37 % 101))
            stats.Record(ms / 1000.0, ms / 10_000.0, buildCount: 0);

        var summary = stats.Summary();

        // Frames of 34 to 100 ms are the 67 over 33 ms.
        Assert.StartsWith("100 frames: p50 50.00 ms, p99 99.00 ms, worst 100.00 ms, 67 over 33 ms", summary);
        Assert.Contains("without the wait to present: p50 45.00 ms, p99 89.10 ms, worst 90.00 ms", summary);
        // The warm-up is left out of this count, 100 - 10 = 90, while the summary above covers all
        // 100 frames.
        Assert.Equal(90, stats.CountedFrames);
    }
}
