using System.Reflection;
using Inkblade.Autoplay;
using Inkblade.Engine.Core;
using Inkblade.Engine.Input;
using Inkblade.Engine.Raylib;
using Inkblade.Engine.Storage;
using Inkblade.Game.AudioSettings;
using Inkblade.Game.Content;
using Inkblade.Game.Level.Building;
using Inkblade.Game.Persistence;
using Inkblade.Sandbox;

namespace Inkblade;

/// <summary>Sets up one run from the launch options: data folder, log, input, the game, then the host.</summary>
internal static class GameLauncher
{
    /// <summary>The log, in the data folder unless --log names another file; kept across runs and rotated at a size.</summary>
    public const string DefaultLogFileName = "inkblade.log";

    /// <summary>Frames kept for --frame-stats when --frames does not say; allocations count after the warm-up.</summary>
    private const int FrameStatsCapacity = 100_000;
    private const int FrameStatsWarmUp = 300;

    public static int Run(LaunchOptions options)
    {
        if (options.CheckLevelsDirectory is { } checkedFolder)
            return LevelCheckRun.Run(checkedFolder);
        if (options.Problem() is null && options.Recording.ReplayPath is { } replay)
            return ReplayRun.Run(options, replay);
        LogFile? logFile = null;
        SqlitePreferenceStore? store = null;
        GameEngine? engine = null;
        RunRecording? recording = null;
        try
        {
            if (options.Problem() is { } problem)
                throw new UsageException(problem);
            // While the window opens and the loading screen shows, so no frame of play waits for the compiler.
            if (!options.Headless)
            {
                // The autoplay player's own code too, so its window runs measure the game's frames.
                Assembly[] code = [typeof(GameEngine).Assembly, typeof(RaylibHost).Assembly, typeof(GameBoot).Assembly, typeof(SandboxBoot).Assembly, typeof(Jitter2.World).Assembly];
                CodeWarmup.Start(options.Autoplay ? [.. code, typeof(AutoplayPlayer).Assembly] : code);
            }
            var dataDirectory = PrepareDataDirectory(options.DataDirectory);
            // A player who starts the game from the desktop sees no console: the log also goes to a file.
            var logPath = options.LogPath ?? Path.Combine(dataDirectory, DefaultLogFileName);
            logFile = OpenLog(logPath);
            if (options.ScreenshotPath is { } screenshot)
                CheckWritable(screenshot);
            if (!options.Headless && DisplayCheck.Problem() is { } noDisplay)
                throw new UsageException(noDisplay);
            // Before anything is opened: a bad setting stops the run with nothing changed.
            var secrets = ReadSecrets(dataDirectory);
            var script = options.InputPath is null ? null : ReadScript(options.InputPath);
            var engineOptions = new EngineOptions { Seed = options.Seed ?? (ulong)DateTime.UtcNow.Ticks };

            HeadlessHost? headless = null;
            engine = new GameEngine(engineOptions);
            // The autoplay player watches the engine it plays, so it is made after it.
            var autoplay = options.Autoplay ? new AutoplayPlayer(engine) : null;
            IInputSource? input = autoplay ?? (IInputSource?)script;
            if (options.Headless)
                headless = new HeadlessHost(engine, input ?? new InputScript());
            engine.Log.AddSink(new TextLogSink(Console.Out));
            if (logFile is not null)
                engine.Log.AddSink(logFile);
            engine.Log.Info($"Seed: {engineOptions.Seed}");
            // Opened after the log exists: a damaged file is moved aside and reported there.
            engine.Preferences = store = PreferenceStoreFolder.Open(dataDirectory, engine.Log);
            if (options.Multisampling is { } samples)
                engine.Graphics.Pin(samples);
            else
                MultisamplingSwitchButton.ApplyStored(engine);

            if (options.LevelsDirectory is { } levels && LevelLibrary.FromFolder(levels).Count == 0)
                throw new UsageException($"--levels: the folder '{levels}' holds no level files (Level1.json, Level2.json …).");
            var settings = new GameSettings(dataDirectory) { LevelsDirectory = options.LevelsDirectory, ReportFile = options.ReportPath, Dev = options.Dev, Secrets = secrets };
            GameBoot.Install(engine, settings);
            SandboxBoot.Install(engine, settings);
            var scene = SceneName(engine, options.Scene ?? GameBoot.FirstScene);
            recording = RunRecording.Start(engine, options, settings, scene, engineOptions.Seed, logPath);
            engine.Scenes.LoadScene(scene);

            var allocations = headless is not null && options.FrameStats ? new FrameAllocations(FrameStatsWarmUp) : null;
            if (headless is not null && autoplay is not null)
            {
                var outcome = AutoplayRun.Run(headless, autoplay, options.Frames ?? LaunchOptions.AutoplayFrameCap, allocations);
                recording?.Finish(engine);
                if (options.Hash)
                    Console.WriteLine(StateHash.Line(engine));
                PrintAllocations(allocations);
                var exceptions = ExitCodeOf(engine, logFile);
                return exceptions != 0 ? exceptions : outcome;
            }
            if (headless is not null)
            {
                Step(headless, options.Frames ?? LaunchOptions.DefaultHeadlessFrames, allocations);
                recording?.Finish(engine);
                if (options.Hash)
                    Console.WriteLine(StateHash.Line(engine));
                PrintAllocations(allocations);
                return ExitCodeOf(engine, logFile);
            }
            GameWarmUp.Run(settings, engine.Log);
            // A scripted or autoplay window run steps like the headless host, so it replays the same game;
            // a recorded one keeps the real frame times, which its recording replays.
            var host = new RaylibHost(engine, new RaylibHostOptions
            {
                MaxFrames = options.Frames,
                ScreenshotPath = options.ScreenshotPath,
                FixedFrameTime = (input is null && !options.Uncapped) || options.Recording.RecordPath is not null ? null : HeadlessHost.DefaultFrameTime,
                MaxFramesPerSecond = options.Uncapped ? 0 : null,
                Stats = options.FrameStats ? new FrameStats(options.Frames ?? FrameStatsCapacity, FrameStatsWarmUp) : null,
            }, input);
            host.Run();
            recording?.Finish(engine);
            Console.WriteLine($"Inkblade: {host.FramesRun} frames in {host.Seconds:0.00} s ({host.FramesRun / Math.Max(host.Seconds, 1e-9):0} fps).");
            if (host.Stats is { } stats)
                Console.WriteLine($"Inkblade: {stats.Summary()}.");
            if (options.ScreenshotPath is not null)
                Console.WriteLine($"Inkblade: screenshot saved to {Path.GetFullPath(options.ScreenshotPath)}.");
            if (options.Hash)
                Console.WriteLine(StateHash.Line(engine));
            return 0;
        }
        catch (UsageException ex)
        {
            Report(logFile, $"Inkblade: {ex.Message}");
            return Program.UsageError;
        }
        catch (Exception ex)
        {
            Report(logFile, $"Inkblade stopped: {ex}");
            recording?.KeepAfterCrash(engine?.Log);
            return 1;
        }
        finally
        {
            recording?.Dispose();
            // The scenes go first: their containers dispose what they made, and may still log.
            TearDown(engine, logFile);
            store?.Dispose();
            logFile?.Dispose();
        }
    }

    /// <summary>Steps a headless run frame by frame when its allocations are counted.</summary>
    private static void Step(HeadlessHost host, int frames, FrameAllocations? allocations)
    {
        if (allocations is null)
        {
            host.Step(frames);
            return;
        }
        for (var i = 0; i < frames && !host.Engine.QuitRequested; i++)
        {
            host.Step();
            allocations.EndFrame(host.Engine.BuildCount);
        }
    }

    private static void PrintAllocations(FrameAllocations? allocations)
    {
        if (allocations is not null)
            Console.WriteLine($"Inkblade: {allocations.Summary()}.");
    }

    /// <summary>Resolves a scene name as typed, without regard to case.</summary>
    internal static string SceneName(GameEngine engine, string requested)
    {
        var names = engine.Scenes.RegisteredNames.ToList();
        return names.Find(n => string.Equals(n, requested, StringComparison.OrdinalIgnoreCase))
            ?? throw new UsageException($"Unknown scene '{requested}'. Known scenes: {string.Join(", ", names)}.");
    }

    internal static void TearDown(GameEngine? engine, LogFile? logFile)
    {
        if (engine is null)
            return;
        try
        {
            engine.Shutdown();
        }
        catch (Exception ex)
        {
            Report(logFile, $"Inkblade: the scenes could not be closed cleanly: {ex}");
        }
    }

    /// <summary>A message that ends the run goes to the console and to the log file, so a crash leaves a trace.</summary>
    internal static void Report(LogFile? logFile, string message)
    {
        Console.Error.WriteLine(message);
        try
        {
            logFile?.WriteLine(message);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or ObjectDisposedException)
        {
            Console.Error.WriteLine($"Inkblade: the log file could not be written: {ex.Message}");
        }
    }

    /// <summary>The game goes on after a component's exception, but a headless run (CI, a test) must fail on it.</summary>
    private static int ExitCodeOf(GameEngine engine, LogFile? logFile)
    {
        if (engine.Log.ExceptionCount == 0)
            return 0;
        Report(logFile, $"Inkblade: {engine.Log.ExceptionCount} exception(s) were logged during the run; see the log.");
        return 1;
    }

    private static string PrepareDataDirectory(string? requested)
    {
        string path;
        try
        {
            path = Path.GetFullPath(requested ?? UserDataFolder.For("Inkblade"));
            Directory.CreateDirectory(path);
        }
        catch (InvalidOperationException ex)
        {
            throw new UsageException($"{ex.Message} (--data-dir)");
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or ArgumentException)
        {
            throw new UsageException($"Cannot use the data folder '{requested ?? "(default)"}': {ex.Message}");
        }
        return path;
    }

    /// <summary>Refuses a screenshot that could not be saved now, rather than after the whole run.</summary>
    private static void CheckWritable(string path)
    {
        try
        {
            var full = Path.GetFullPath(path);
            Directory.CreateDirectory(Path.GetDirectoryName(full)!);
            if (File.Exists(full))
            {
                using (new FileStream(full, FileMode.Open, FileAccess.Write))
                {
                }
            }
            else
            {
                using (new FileStream(full, FileMode.CreateNew, FileAccess.Write, FileShare.None, 1, FileOptions.DeleteOnClose))
                {
                }
            }
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            throw new UsageException($"Cannot write the screenshot '{path}': {ex.Message}");
        }
    }

    internal static SecretSettings ReadSecrets(string dataDirectory)
    {
        try
        {
            return SecretSettings.Load(dataDirectory, Environment.GetEnvironmentVariable);
        }
        catch (InvalidDataException ex)
        {
            throw new UsageException(ex.Message);
        }
    }

    private static InputScript ReadScript(string path)
    {
        string text;
        try
        {
            text = File.ReadAllText(path);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            throw new UsageException($"Cannot read the input script '{path}': {ex.Message}");
        }
        try
        {
            return InputScript.Parse(text);
        }
        catch (FormatException ex)
        {
            throw new UsageException($"Bad input script '{path}':\n{ex.Message}");
        }
    }

    /// <summary>The log file, or none when something that is not a file stands under its name (a pipe would hang the start, /dev/full stop it).</summary>
    internal static LogFile? OpenLog(string path)
    {
        if (DataFile.NotRegular(path) is { } what)
        {
            Console.Error.WriteLine($"Inkblade: the log file '{path}' is {what}, not a file; the game runs without a log file.");
            return null;
        }
        try
        {
            return new LogFile(path);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            throw new UsageException($"Cannot write the log file '{path}': {ex.Message}");
        }
    }
}
