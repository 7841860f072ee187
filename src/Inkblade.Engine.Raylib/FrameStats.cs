using System.Globalization;

namespace Inkblade.Engine.Raylib;

/// <summary>
/// Wall-clock times of the frames a window run shows (with and without the wait for the display
/// in the buffer swap), and the bytes allocated on the frame loop's thread and the process's CPU
/// time after a warm-up (the software renderer's threads count too), summed up as the middle,
/// 99th-percentile and worst frame.
/// </summary>
public sealed class FrameStats(int capacity, int warmUpFrames)
{
    private readonly double[] _seconds = new double[capacity];
    private readonly double[] _work = new double[capacity];
    private int _count;
    private long _allocatedAtWarmUp = -1;
    private long _allocatedAtEnd;
    private TimeSpan _cpuAtWarmUp;
    private TimeSpan _cpuAtEnd;
    private double _countedSeconds;

    public int Count => _count;

    /// <summary>Frames after the warm-up whose allocations are counted.</summary>
    public int CountedFrames => Math.Max(_count - warmUpFrames, 0);

    public long AllocatedBytes => _allocatedAtWarmUp < 0 ? 0 : _allocatedAtEnd - _allocatedAtWarmUp;

    /// <summary>Notes one frame: from the end of the previous frame to the end of this one, and the part of it spent presenting.</summary>
    public void Record(double seconds, double presenting)
    {
        if (_count == warmUpFrames)
        {
            _allocatedAtWarmUp = GC.GetAllocatedBytesForCurrentThread();
            _cpuAtWarmUp = Environment.CpuUsage.TotalTime;
        }
        if (_count < _seconds.Length)
        {
            _seconds[_count] = seconds;
            _work[_count] = seconds - presenting;
        }
        _count++;
        _allocatedAtEnd = GC.GetAllocatedBytesForCurrentThread();
        if (_count > warmUpFrames)
        {
            _cpuAtEnd = Environment.CpuUsage.TotalTime;
            _countedSeconds += seconds;
        }
    }

    /// <summary>The process's CPU time per frame after the warm-up, in milliseconds.</summary>
    /// <summary>The process's CPU time after the warm-up over the wall time it took: 1 is one core kept busy.</summary>
    public double CpuShare => _countedSeconds <= 0 ? 0 : (_cpuAtEnd - _cpuAtWarmUp).TotalSeconds / _countedSeconds;

    public double CpuMillisecondsPerFrame => CountedFrames == 0 ? 0 : (_cpuAtEnd - _cpuAtWarmUp).TotalMilliseconds / CountedFrames;

    public string Summary()
    {
        var shown = Math.Min(_count, _seconds.Length);
        if (shown == 0)
            return "no frames";
        return string.Create(CultureInfo.InvariantCulture,
            $"{shown} frames: {Line(_seconds, shown)}; without the wait to present: {Line(_work, shown)}; "
            + $"{AllocatedBytes} B allocated and {CpuMillisecondsPerFrame:0.00} ms of CPU a frame ({CpuShare:0.00} cores) over the {CountedFrames} frames after frame {warmUpFrames}");
    }

    private static string Line(double[] times, int count)
    {
        var sorted = times[..count];
        Array.Sort(sorted);
        var slowest = Enumerable.Range(0, count).OrderByDescending(i => times[i]).Take(4).Select(i => $"{i + 1}: {Ms(times[i])}");
        return string.Create(CultureInfo.InvariantCulture,
            $"p50 {Ms(Percentile(sorted, 0.50))} ms, p99 {Ms(Percentile(sorted, 0.99))} ms, worst {Ms(sorted[^1])} ms, {sorted.Count(s => s > 1.0 / 30.0)} over 33 ms (slowest frames {string.Join(", ", slowest)})");
    }

    private static double Percentile(double[] sorted, double share) => sorted[Math.Min((int)Math.Ceiling(share * sorted.Length) - 1, sorted.Length - 1)];

    private static string Ms(double seconds) => (seconds * 1000.0).ToString("0.00", CultureInfo.InvariantCulture);
}
