using System.Diagnostics;
using Inkblade.Engine.Core;
using Inkblade.Engine.Input;
using Inkblade.Engine.Raylib.Input;
using Raylib_cs;

namespace Inkblade.Engine.Raylib;

/// <summary>
/// Runs the engine's frame loop in a resizable desktop window with the real frame time, the
/// window's input (or a given source) and the raylib renderer. Needs a display: without one,
/// opening the window fails natively, so headless runs never come here.
/// </summary>
public sealed class RaylibHost(GameEngine engine, RaylibHostOptions options, IInputSource? input = null)
{
    /// <summary>Frame time of the very first frame, which has no previous one to measure from.</summary>
    private const double FirstFrameTime = 1.0 / 60.0;

    /// <summary>Frames run by the last <see cref="Run"/>.</summary>
    public int FramesRun { get; private set; }

    /// <summary>The frame times of the run, when asked for.</summary>
    public FrameStats? Stats => options.Stats;

    /// <summary>Wall-clock seconds the frames took.</summary>
    public double Seconds { get; private set; }

    /// <summary>Opens the window, runs frames until it closes or the frame limit, saves the screenshot, closes.</summary>
    public void Run()
    {
        var flags = ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint;
        if (options.Antialiasing)
            flags |= ConfigFlags.Msaa4xHint;
        Rl.SetTraceLogLevel(TraceLogLevel.Warning);
        Rl.SetConfigFlags(flags);
        Rl.InitWindow(options.Width, options.Height, options.Title);
        if (!Rl.IsWindowReady())
            throw new InvalidOperationException("Could not open the window (is there a display?).");
        try
        {
            // Escape belongs to the game, not to raylib's quit shortcut.
            Rl.SetExitKey(KeyboardKey.Null);
            Rl.SetWindowMinSize(160, 160);
            using var renderer = new RaylibRenderer();
            if (renderer.FontPath is null)
                engine.Log.Warning("No TrueType font found; text uses the built-in bitmap font.");
            RunFrames(renderer);
        }
        finally
        {
            Rl.CloseWindow();
        }
    }

    private void RunFrames(RaylibRenderer renderer)
    {
        var loop = new EngineLoop(engine, input ?? new RaylibInputSource(), renderer);
        var started = Stopwatch.GetTimestamp();
        var previous = started;
        FramesRun = 0;
        while (!Rl.WindowShouldClose() && (options.MaxFrames is not { } max || FramesRun < max))
        {
            engine.Screen.Width = Rl.GetScreenWidth();
            engine.Screen.Height = Rl.GetScreenHeight();
            var now = Stopwatch.GetTimestamp();
            var elapsed = Stopwatch.GetElapsedTime(previous, now).TotalSeconds;
            if (FramesRun > 0)
                options.Stats?.Record(elapsed, renderer.PresentSeconds);
            var measured = FramesRun == 0 ? FirstFrameTime : Math.Clamp(elapsed, 0.0, options.MaxFrameTime);
            var delta = options.FixedFrameTime ?? measured;
            previous = now;
            if (options.ScreenshotPath is not null && options.MaxFrames == FramesRun + 1)
                renderer.ScreenshotPath = options.ScreenshotPath;
            loop.RunFrame(delta);
            FramesRun++;
        }
        Seconds = Stopwatch.GetElapsedTime(started).TotalSeconds;

        // Closed before the last planned frame: draw the final state once more for the picture.
        if (options.ScreenshotPath is not null && (FramesRun == 0 || options.MaxFrames != FramesRun))
        {
            renderer.ScreenshotPath = options.ScreenshotPath;
            renderer.Draw(engine);
        }
    }
}
