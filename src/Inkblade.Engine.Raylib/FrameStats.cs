using System.Globalization;
using Inkblade.Engine.Core;

namespace Inkblade.Engine.Raylib;

/// <summary>
/// Wall-clock times of the frames a window run shows (with and without the wait for the display
/// in the buffer swap), and, after a warm-up, the process's CPU time (the software renderer's
/// threads count too) and the bytes allocated on the frame loop's thread, kept apart for frames
/// that built part of a scene and frames of play; summed up as the middle, 99th-percentile and
/// worst frame.
/// </summary>
public sealed class FrameStats(int capacity, int warmUpFrames)
{
    private readonly double[] _seconds = new double[capacity];
    private readonly double[] _work = new double[capacity];
    private int _count;
    private TimeSpan _cpuAtWarmUp;
    private TimeSpan _cpuAtEnd;
    private double _countedSeconds;

    public int Count => _count;

    /// <summary>Frames after the warm-up whose CPU time and allocations are counted.</summary>
    public int CountedFrames => Math.Max(_count - warmUpFrames, 0);

    public FrameAllocations Allocations { get; } = new(warmUpFrames);

    /// <summary>
    /// Notes one frame, once it has ended: from the end of the previous frame to the end of this
    /// one, the part of it spent presenting, and the engine's <see cref="GameEngine.BuildCount"/>.
    /// </summary>
    public void Record(double seconds, double presenting, long buildCount)
    {
        if (_count < _seconds.Length)
        {
            _seconds[_count] = seconds;
            _work[_count] = seconds - presenting;
        }
        _count++;
        if (_count == warmUpFrames)
            _cpuAtWarmUp = Environment.CpuUsage.TotalTime;
        else if (_count > warmUpFrames)
        {
            _cpuAtEnd = Environment.CpuUsage.TotalTime;
            _countedSeconds += seconds;
        }
        // Last, so what noting the frame costs falls in the frame before the count starts, not in the next one.
        Allocations.EndFrame(buildCount);
    }

    /// <summary>The process's CPU time after the warm-up over the wall time it took: 1 is one core kept busy.</summary>
    public double CpuShare => _countedSeconds <= 0 ? 0 : (_cpuAtEnd - _cpuAtWarmUp).TotalSeconds / _countedSeconds;

    /// <summary>The process's CPU time per frame after the warm-up, in milliseconds.</summary>
    public double CpuMillisecondsPerFrame => CountedFrames == 0 ? 0 : (_cpuAtEnd - _cpuAtWarmUp).TotalMilliseconds / CountedFrames;

    public string Summary()
    {
        var shown = Math.Min(_count, _seconds.Length);
        if (shown == 0)
            return "no frames";
        return string.Create(CultureInfo.InvariantCulture,
            $"{shown} frames: {Line(_seconds, shown)}; without the wait to present: {Line(_work, shown)}; "
            + $"{CpuMillisecondsPerFrame:0.00} ms of CPU a frame ({CpuShare:0.00} cores) after frame {warmUpFrames}; {Allocations.Summary()}");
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
