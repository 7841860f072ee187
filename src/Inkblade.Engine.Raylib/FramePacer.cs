using System.Diagnostics;
using Inkblade.Engine.Raylib.Input;

namespace Inkblade.Engine.Raylib;

/// <summary>
/// Holds the frames to a rate. While it waits it polls the window's events every millisecond or so,
/// so the window's input source sees a press and a release that both come between two frames (a
/// quick click, a touchpad tap) as two events instead of neither. Without a rate it only keeps the
/// events of the poll that ended the frame.
/// </summary>
internal sealed class FramePacer(int? framesPerSecond, RaylibInputSource? input)
{
    private const double SleepWhenAbove = 0.0015;

    private readonly long _frameTicks = framesPerSecond is > 0 ? Stopwatch.Frequency / framesPerSecond.Value : 0;

    /// <summary>Returns once a frame's time has passed since <paramref name="frameStart"/>, a <see cref="Stopwatch"/> timestamp.</summary>
    public void WaitFrom(long frameStart)
    {
        input?.Collect();
        var due = frameStart + _frameTicks;
        while (true)
        {
            var remaining = (due - Stopwatch.GetTimestamp()) / (double)Stopwatch.Frequency;
            if (remaining <= 0)
                return;
            if (remaining > SleepWhenAbove)
                Thread.Sleep(1);
            else
                Thread.Yield();
            Rl.PollInputEvents();
            input?.Collect();
        }
    }
}
