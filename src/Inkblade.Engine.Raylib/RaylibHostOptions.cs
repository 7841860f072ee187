using Inkblade.Engine.Replay;

namespace Inkblade.Engine.Raylib;

public sealed record RaylibHostOptions
{
    /// <summary>Window width in pixels; null fits a portrait window to the monitor (see <see cref="WindowSize"/>).</summary>
    public int? Width { get; init; }

    /// <summary>Window height in pixels; null fits it to the monitor.</summary>
    public int? Height { get; init; }

    public string Title { get; init; } = "Inkblade";

    /// <summary>Stop after this many frames; null runs until the window closes.</summary>
    public int? MaxFrames { get; init; }

    /// <summary>Where to save the last frame as PNG, or null.</summary>
    public string? ScreenshotPath { get; init; }

    /// <summary>Longest frame time handed to the loop, so a stall (a dragged window, a breakpoint) is not one huge step.</summary>
    public double MaxFrameTime { get; init; } = 0.1;

    /// <summary>When set, every frame advances the game by this much instead of the measured time, so a scripted run replays exactly.</summary>
    public double? FixedFrameTime { get; init; }

    /// <summary>When set, frames take their time steps from here (a replay's recorded ones) and the run ends when it has none left.</summary>
    public IFrameTimeSource? FrameTimes { get; init; }

    /// <summary>Frames per second at most; null caps at the monitor's refresh rate (60 when it is unknown), 0 lifts the cap and the wait for the display.</summary>
    public int? MaxFramesPerSecond { get; init; }

    /// <summary>When set, every shown frame's time is noted there.</summary>
    public FrameStats? Stats { get; init; }
}
