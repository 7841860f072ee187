using System.Diagnostics;
using System.Globalization;
using Inkblade.Engine.Core;
using Inkblade.Engine.Input;
using Inkblade.Engine.Raylib.Audio;
using Inkblade.Engine.Raylib.Input;
using Inkblade.Engine.Rendering;
using Inkblade.Engine.Replay;
using Raylib_cs;

namespace Inkblade.Engine.Raylib;

/// <summary>
/// Runs the engine's frame loop in a resizable desktop window with the real frame time, the
/// window's input (or a given source), the raylib renderer and the sound device when one opens. The window opens portrait at a size
/// that fits the monitor, at most at the monitor's refresh rate. Needs a display: without one,
/// opening the window crashes natively, so it refuses first and headless runs never come here.
/// Multisampling follows the engine's graphics settings: a window opened with samples switches them
/// off and on in place, one without them reopens to get them (a GL context keeps its samples for
/// life). A window that opens on a loading screen opens without samples; the loading screen's
/// frames tell whether a level would keep the frame budget with them, and either the window
/// reopens with them behind the loading screen or multisampling stays off for the run. Later, when most frames of a few seconds
/// miss the budget, the host turns it off once by itself. While the game waits for the player over
/// a still scene, it draws fewer frames.
/// </summary>
public sealed class RaylibHost(GameEngine engine, RaylibHostOptions options, IInputSource? input = null)
{
    /// <summary>What raylib itself may print: its warnings and errors.</summary>
    internal const TraceLogLevel NativeLogLevel = TraceLogLevel.Warning;

    /// <summary>Frame time of the very first frame, which has no previous one to measure from.</summary>
    private const double FirstFrameTime = 1.0 / 60.0;

    /// <summary>A frame may run this much over the display's period before it counts as missed.</summary>
    private const double BudgetSlack = 1.25;

    /// <summary>Frames per second while the game waits for the player over a still scene.</summary>
    private const int WaitingFramesPerSecond = 20;

    /// <summary>Raylib keeps its multisampling hint for the process once a window was opened with it.</summary>
    private static bool s_windowsHaveSamples;

    private readonly WindowRenderer _window = new();
    private int _samples;
    private FrameBudget? _budget;
    private MultisamplingProbe? _probe;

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
        Rl.SetTraceLogLevel(NativeLogLevel);
        // An uncapped run keeps no pace, so it has no budget to miss.
        var paced = options.MaxFramesPerSecond != 0;
        var graphics = engine.Graphics;
        // Behind a loading screen, samples are asked for only once it has shown the machine can carry them.
        var probing = paced && graphics.Loading && !graphics.Pinned && graphics.Multisampling != GraphicsSettings.MultisamplingOff;
        var framesPerSecond = OpenWindow(options.Width ?? 540, options.Height ?? 960, position: null,
            probing ? GraphicsSettings.MultisamplingOff : graphics.Multisampling);
        _budget = paced ? new FrameBudget(BudgetSlack / framesPerSecond) : null;
        _probe = probing ? new MultisamplingProbe(_budget!.BudgetSeconds) : null;
        RaylibAudioOutput? audio = null;
        try
        {
            audio = RaylibAudioOutput.Open(engine.Audio);
            if (_window.Renderer!.FontPath is null)
                engine.Log.Warning("No TrueType font found; text uses the built-in bitmap font.");
            RunFrames(framesPerSecond);
        }
        finally
        {
            if (audio is not null)
            {
                engine.Audio.Output = null;
                audio.Dispose();
            }
            CloseWindow();
        }
    }

    /// <summary>
    /// Opens the window hidden (the monitor can only be asked once it exists) with the given
    /// multisampling, sizes it (at the monitor's fit, or as it was), then shows it; returns the
    /// frame rate it should hold (the monitor's refresh unless the options say).
    /// </summary>
    private int OpenWindow(int width, int height, System.Numerics.Vector2? position, int samples)
    {
        _samples = samples;
        // No vertical sync: a swap that blocks for the display would leave one event poll a frame,
        // and a quick click between two polls is lost. The pacer holds the rate instead.
        var flags = ConfigFlags.ResizableWindow | ConfigFlags.HiddenWindow;
        if (_samples > 0)
        {
            flags |= ConfigFlags.Msaa4xHint;
            s_windowsHaveSamples = true;
        }
        Rl.SetConfigFlags(flags);
        Rl.InitWindow(width, height, options.Title);
        if (!Rl.IsWindowReady())
            throw new InvalidOperationException("Could not open the window (is there a display?).");
        if (_samples == 0 && s_windowsHaveSamples && GlMultisampling.Available)
            GlMultisampling.Set(false);
        // Escape belongs to the game, not to raylib's quit shortcut.
        Rl.SetExitKey(KeyboardKey.Null);
        Rl.SetWindowMinSize(160, 160);
        var framesPerSecond = FitToMonitor(position is null);
        if (position is { } at)
            Rl.SetWindowPosition((int)at.X, (int)at.Y);
        Rl.ClearWindowState(ConfigFlags.HiddenWindow);
        _window.Renderer = new RaylibRenderer();
        engine.CameraCapture = _window.Renderer;
        return framesPerSecond;
    }

    private void CloseWindow()
    {
        engine.CameraCapture = null;
        _window.Renderer?.Dispose();
        _window.Renderer = null;
        Rl.CloseWindow();
    }

    /// <summary>A window with samples switches them without reopening.</summary>
    private static bool SwitchesInPlace => s_windowsHaveSamples && GlMultisampling.Available;

    /// <summary>Follows a change of the engine's multisampling, in place when the window has the samples.</summary>
    private void ApplyMultisampling()
    {
        if (!SwitchesInPlace)
        {
            ReopenWindow();
            return;
        }
        _samples = engine.Graphics.Multisampling;
        GlMultisampling.Set(_samples > 0);
        engine.Log.Info(string.Create(CultureInfo.InvariantCulture, $"Graphics: the window now draws with multisampling {_samples}."));
    }

    /// <summary>The same window again, at its size and place, with the engine's multisampling.</summary>
    private void ReopenWindow()
    {
        int width = Rl.GetScreenWidth(), height = Rl.GetScreenHeight();
        var position = Rl.GetWindowPosition();
        CloseWindow();
        OpenWindow(width, height, position, engine.Graphics.Multisampling);
        engine.Log.Info(string.Create(CultureInfo.InvariantCulture, $"Graphics: the window reopened with multisampling {_samples}."));
    }

    /// <summary>Sizes and centres a new window on its monitor; returns the frame rate it should hold.</summary>
    private int FitToMonitor(bool resize)
    {
        var monitor = Rl.GetCurrentMonitor();
        var refresh = Rl.GetMonitorRefreshRate(monitor);
        var framesPerSecond = options.MaxFramesPerSecond ?? (refresh > 0 ? refresh : 60);
        if (!resize)
            return framesPerSecond;
        int monitorWidth = Rl.GetMonitorWidth(monitor), monitorHeight = Rl.GetMonitorHeight(monitor);
        var fitted = WindowSize.Fit(monitorWidth, monitorHeight);
        int width = options.Width ?? fitted.Width, height = options.Height ?? fitted.Height;
        Rl.SetWindowSize(width, height);
        if (monitorWidth > 0 && monitorHeight > 0)
        {
            var origin = Rl.GetMonitorPosition(monitor);
            Rl.SetWindowPosition((int)origin.X + (monitorWidth - width) / 2, (int)origin.Y + Math.Max(0, (monitorHeight - height) / 2));
        }
        return framesPerSecond;
    }

    private void RunFrames(int framesPerSecond)
    {
        var windowInput = input is null ? new RaylibInputSource() : null;
        var loop = new EngineLoop(engine, input ?? windowInput!, _window);
        var pacer = new FramePacer(framesPerSecond, windowInput);
        // A scripted run keeps its pace (its frames are fixed steps of game time, and its figures
        // are measured), as does an uncapped one.
        var waitingPacer = options.FixedFrameTime is null && framesPerSecond > WaitingFramesPerSecond
            ? new FramePacer(WaitingFramesPerSecond, windowInput)
            : null;
        var started = Stopwatch.GetTimestamp();
        var previous = started;
        var waiting = false;
        FramesRun = 0;
        while (!Rl.WindowShouldClose() && !engine.QuitRequested && (options.MaxFrames is not { } max || FramesRun < max))
        {
            if (engine.Graphics.Multisampling != _samples && _probe is null)
                ApplyMultisampling();
            engine.Screen.Width = Rl.GetScreenWidth();
            engine.Screen.Height = Rl.GetScreenHeight();
            var now = Stopwatch.GetTimestamp();
            var elapsed = Stopwatch.GetElapsedTime(previous, now).TotalSeconds;
            if (FramesRun > 0)
            {
                options.Stats?.Record(elapsed, _window.Renderer!.PresentSeconds, engine.BuildCount);
                if (!waiting)
                    WatchBudget(elapsed);
            }
            // Whole microseconds: a recording keeps such a step in three bytes and gives back the same double.
            var measured = FramesRun == 0 ? FirstFrameTime : Math.Round(Math.Clamp(elapsed, 0.0, options.MaxFrameTime) * 1e6) / 1e6;
            var delta = options.FixedFrameTime ?? measured;
            if (options.FrameTimes is { } recorded && !recorded.TryNextFrameTime(out delta))
                break;
            previous = now;
            if (options.ScreenshotPath is not null && options.MaxFrames == FramesRun + 1)
                _window.Renderer!.ScreenshotPath = options.ScreenshotPath;
            var loading = engine.Graphics.Loading;
            loop.RunFrame(delta);
            ProbeLoadingFrame(loading, Stopwatch.GetElapsedTime(now).TotalSeconds);
            FramesRun++;
            waiting = waitingPacer is not null && engine.Graphics.Waiting;
            (waiting ? waitingPacer! : pacer).WaitFrom(now);
        }
        Seconds = Stopwatch.GetElapsedTime(started).TotalSeconds;

        // Closed before the last planned frame: draw the final state once more for the picture.
        if (options.ScreenshotPath is not null && (FramesRun == 0 || options.MaxFrames != FramesRun))
        {
            _window.Renderer!.ScreenshotPath = options.ScreenshotPath;
            _window.Draw(engine);
        }
    }

    /// <summary>
    /// Notes the work of a frame the loading screen covered from start to end (but the window's
    /// first, which uploads the loading screen itself). Once the probe has its frames, or the
    /// loading screen has gone, keeps multisampling off for the run when they say a level would
    /// miss the budget with it; otherwise the next frame reopens the window with it, still behind
    /// the loading screen.
    /// </summary>
    private void ProbeLoadingFrame(bool loadingAtStart, double workSeconds)
    {
        if (_probe is not { } probe)
            return;
        var loading = engine.Graphics.Loading;
        if (loadingAtStart && loading && FramesRun > 0)
            probe.Record(workSeconds);
        if (loading && probe.Frames < MultisamplingProbe.FramesNeeded)
            return;
        _probe = null;
        if (!probe.LevelsMissBudget)
            return;
        // The later watch has nothing left to do.
        _budget = null;
        engine.Log.Info(string.Create(CultureInfo.InvariantCulture,
            $"Graphics: the loading screen took {probe.QuickestSeconds * 1000.0:0.0} ms a frame without multisampling, so levels would take over {probe.BudgetSeconds * 1000.0:0} ms with it; multisampling is off."));
        engine.Graphics.SetMultisampling(GraphicsSettings.MultisamplingOff);
    }

    /// <summary>Turns multisampling off, once a run, when the machine cannot keep the pace with it.</summary>
    private void WatchBudget(double elapsed)
    {
        var graphics = engine.Graphics;
        if (_budget is not { } budget || graphics.Pinned || graphics.Multisampling == GraphicsSettings.MultisamplingOff)
            return;
        if (!budget.Record(elapsed))
            return;
        // Once a run: a player who turns it on again keeps it.
        _budget = null;
        engine.Log.Info(string.Create(CultureInfo.InvariantCulture,
            $"Graphics: most frames took over {budget.BudgetSeconds * 1000.0:0} ms for {budget.SpanSeconds:0} s; multisampling is now off."));
        graphics.SetMultisampling(GraphicsSettings.MultisamplingOff);
    }

    /// <summary>The loop's renderer across reopened windows.</summary>
    private sealed class WindowRenderer : IFrameRenderer
    {
        public RaylibRenderer? Renderer { get; set; }

        public void Draw(GameEngine engine) => Renderer?.Draw(engine);
    }
}
