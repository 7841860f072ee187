using System.Diagnostics;
using Inkblade.Engine.Core;
using Inkblade.Engine.Input;
using Inkblade.Engine.Raylib.Audio;
using Inkblade.Engine.Raylib.Input;
using Inkblade.Engine.Replay;
using Raylib_cs;

namespace Inkblade.Engine.Raylib;

/// <summary>
/// Runs the engine's frame loop in a resizable desktop window with the real frame time, the
/// window's input (or a given source), the raylib renderer and the sound device when one opens. The window opens portrait at a size
/// that fits the monitor, at most at the monitor's refresh rate. Needs a display: without one,
/// opening the window crashes natively, so it refuses first and headless runs never come here.
/// </summary>
public sealed class RaylibHost(GameEngine engine, RaylibHostOptions options, IInputSource? input = null)
{
    /// <summary>What raylib itself may print: its warnings and errors.</summary>
    internal const TraceLogLevel NativeLogLevel = TraceLogLevel.Warning;

    /// <summary>Frame time of the very first frame, which has no previous one to measure from.</summary>
    private const double FirstFrameTime = 1.0 / 60.0;

    /// <summary>Frames run by the last <see cref="Run"/>.</summary>
    public int FramesRun { get; private set; }

    /// <summary>The frame times of the run, when asked for.</summary>
    public FrameStats? Stats => options.Stats;

    /// <summary>Wall-clock seconds the frames took.</summary>
    public double Seconds { get; private set; }

    /// <summary>Opens the window, runs frames until it closes, the game quits or the frame limit, saves the screenshot, closes.</summary>
    public void Run()
    {
        if (DisplayCheck.Problem() is { } problem)
            throw new InvalidOperationException(problem);
        // Hidden until sized: the monitor can only be asked once the window exists.
        // No vertical sync: a swap that blocks for the display would leave one event poll a frame,
        // and a quick click between two polls is lost. The pacer holds the rate instead.
        var flags = ConfigFlags.ResizableWindow | ConfigFlags.HiddenWindow;
        if (options.Antialiasing)
            flags |= ConfigFlags.Msaa4xHint;
        Rl.SetTraceLogLevel(NativeLogLevel);
        Rl.SetConfigFlags(flags);
        Rl.InitWindow(options.Width ?? 540, options.Height ?? 960, options.Title);
        if (!Rl.IsWindowReady())
            throw new InvalidOperationException("Could not open the window (is there a display?).");
        RaylibAudioOutput? audio = null;
        try
        {
            audio = RaylibAudioOutput.Open(engine.Audio);
            var framesPerSecond = FitToMonitor();
            // Escape belongs to the game, not to raylib's quit shortcut.
            Rl.SetExitKey(KeyboardKey.Null);
            Rl.SetWindowMinSize(160, 160);
            using var renderer = new RaylibRenderer();
            if (renderer.FontPath is null)
                engine.Log.Warning("No TrueType font found; text uses the built-in bitmap font.");
            engine.CameraCapture = renderer;
            try
            {
                RunFrames(renderer, framesPerSecond);
            }
            finally
            {
                engine.CameraCapture = null;
            }
        }
        finally
        {
            if (audio is not null)
            {
                engine.Audio.Output = null;
                audio.Dispose();
            }
            Rl.CloseWindow();
        }
    }

    /// <summary>Sizes and centres the window on its monitor; the frame rate it should hold (the monitor's refresh unless the options say).</summary>
    private int FitToMonitor()
    {
        var monitor = Rl.GetCurrentMonitor();
        int monitorWidth = Rl.GetMonitorWidth(monitor), monitorHeight = Rl.GetMonitorHeight(monitor);
        var fitted = WindowSize.Fit(monitorWidth, monitorHeight);
        int width = options.Width ?? fitted.Width, height = options.Height ?? fitted.Height;
        Rl.SetWindowSize(width, height);
        if (monitorWidth > 0 && monitorHeight > 0)
        {
            var origin = Rl.GetMonitorPosition(monitor);
            Rl.SetWindowPosition((int)origin.X + (monitorWidth - width) / 2, (int)origin.Y + Math.Max(0, (monitorHeight - height) / 2));
        }
        var refresh = Rl.GetMonitorRefreshRate(monitor);
        Rl.ClearWindowState(ConfigFlags.HiddenWindow);
        return options.MaxFramesPerSecond ?? (refresh > 0 ? refresh : 60);
    }

    private void RunFrames(RaylibRenderer renderer, int framesPerSecond)
    {
        var windowInput = input is null ? new RaylibInputSource() : null;
        var loop = new EngineLoop(engine, input ?? windowInput!, renderer);
        var pacer = new FramePacer(framesPerSecond, windowInput);
        var started = Stopwatch.GetTimestamp();
        var previous = started;
        FramesRun = 0;
        while (!Rl.WindowShouldClose() && !engine.QuitRequested && (options.MaxFrames is not { } max || FramesRun < max))
        {
            engine.Screen.Width = Rl.GetScreenWidth();
            engine.Screen.Height = Rl.GetScreenHeight();
            var now = Stopwatch.GetTimestamp();
            var elapsed = Stopwatch.GetElapsedTime(previous, now).TotalSeconds;
            if (FramesRun > 0)
                options.Stats?.Record(elapsed, renderer.PresentSeconds);
            // Whole microseconds: a recording keeps such a step in three bytes and gives back the same double.
            var measured = FramesRun == 0 ? FirstFrameTime : Math.Round(Math.Clamp(elapsed, 0.0, options.MaxFrameTime) * 1e6) / 1e6;
            var delta = options.FixedFrameTime ?? measured;
            if (options.FrameTimes is { } recorded && !recorded.TryNextFrameTime(out delta))
                break;
            previous = now;
            if (options.ScreenshotPath is not null && options.MaxFrames == FramesRun + 1)
                renderer.ScreenshotPath = options.ScreenshotPath;
            loop.RunFrame(delta);
            FramesRun++;
            pacer.WaitFrom(now);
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
