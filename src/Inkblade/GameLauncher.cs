using Inkblade.Engine.Core;
using Inkblade.Engine.Input;
using Inkblade.Engine.Raylib;
using Inkblade.Engine.Storage;
using Inkblade.Game.Content;
using Inkblade.Sandbox;

namespace Inkblade;

/// <summary>Sets up one run from the launch options: data folder, log, input, the game, then the host.</summary>
internal static class GameLauncher
{
    /// <summary>The log of the latest run, in the data folder unless --log names another file.</summary>
    public const string DefaultLogFileName = "inkblade.log";

    /// <summary>Frames kept for --frame-stats when --frames does not say; allocations count after the warm-up.</summary>
    private const int FrameStatsCapacity = 100_000;
    private const int FrameStatsWarmUp = 300;

    public static int Run(LaunchOptions options)
    {
        var sinks = new List<TextWriter>();
        SqlitePreferenceStore? store = null;
        try
        {
            if (options.Problem() is { } problem)
                throw new UsageException(problem);
            // While the window opens and the loading screen shows, so no frame of play waits for the compiler.
            if (!options.Headless)
                CodeWarmup.Start(typeof(GameEngine).Assembly, typeof(RaylibHost).Assembly, typeof(GameBoot).Assembly, typeof(SandboxBoot).Assembly);
            var dataDirectory = PrepareDataDirectory(options.DataDirectory);
            var script = options.InputPath is null ? null : ReadScript(options.InputPath);
            var engineOptions = new EngineOptions { Seed = options.Seed ?? (ulong)DateTime.UtcNow.Ticks };

            HeadlessHost? headless = null;
            var engine = options.Headless
                ? (headless = new HeadlessHost(engineOptions, script ?? new InputScript())).Engine
                : new GameEngine(engineOptions);
            engine.Log.AddSink(new TextLogSink(Console.Out));
            // A player who starts the game from the desktop sees no console: the log also goes to a file.
            var file = OpenLog(options.LogPath ?? Path.Combine(dataDirectory, DefaultLogFileName));
            sinks.Add(file);
            engine.Log.AddSink(new TextLogSink(file));
            engine.Log.Info($"Seed: {engineOptions.Seed}");
            // Opened after the log exists: a damaged file is moved aside and reported there.
            engine.Preferences = store = PreferenceStoreFolder.Open(dataDirectory, engine.Log);

            var settings = new GameSettings(dataDirectory);
            GameBoot.Install(engine, settings);
            SandboxBoot.Install(engine, settings);
            var scene = options.Scene ?? GameBoot.FirstScene;
            if (!engine.Scenes.RegisteredNames.Contains(scene))
                throw new UsageException($"Unknown scene '{scene}'. Known scenes: {string.Join(", ", engine.Scenes.RegisteredNames)}.");
            engine.Scenes.LoadScene(scene);

            if (headless is not null)
            {
                headless.Step(options.Frames ?? LaunchOptions.DefaultHeadlessFrames);
                return 0;
            }
            // A scripted window run steps like the headless host, so it replays the same game.
            var host = new RaylibHost(engine, new RaylibHostOptions
            {
                MaxFrames = options.Frames,
                ScreenshotPath = options.ScreenshotPath,
                FixedFrameTime = script is null ? null : HeadlessHost.DefaultFrameTime,
                Antialiasing = options.Multisampling > 0,
                Stats = options.FrameStats ? new FrameStats(options.Frames ?? FrameStatsCapacity, FrameStatsWarmUp) : null,
            }, script);
            host.Run();
            Console.WriteLine($"Inkblade: {host.FramesRun} frames in {host.Seconds:0.00} s ({host.FramesRun / Math.Max(host.Seconds, 1e-9):0} fps).");
            if (host.Stats is { } stats)
                Console.WriteLine($"Inkblade: {stats.Summary()}.");
            if (options.ScreenshotPath is not null)
                Console.WriteLine($"Inkblade: screenshot saved to {Path.GetFullPath(options.ScreenshotPath)}.");
            return 0;
        }
        catch (UsageException ex)
        {
            Console.Error.WriteLine($"Inkblade: {ex.Message}");
            return Program.UsageError;
        }
        catch (Exception ex)
        {
            Console.Error.WriteLine($"Inkblade stopped: {ex}");
            return 1;
        }
        finally
        {
            store?.Dispose();
            foreach (var sink in sinks)
                sink.Dispose();
        }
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
            throw new UsageException($"Bad input script '{path}': {ex.Message}");
        }
    }

    private static StreamWriter OpenLog(string path)
    {
        try
        {
            var full = Path.GetFullPath(path);
            Directory.CreateDirectory(Path.GetDirectoryName(full)!);
            return new StreamWriter(full, append: false);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            throw new UsageException($"Cannot write the log file '{path}': {ex.Message}");
        }
    }
}
