/*
 * Rebuilds a recorded run and reports whether it still goes the same way. Run reads the recording,
 * refuses one from another game version or other levels, then builds an engine from its header and
 * installs the game as GameLauncher does. One ReplaySession then serves as frame watcher, input
 * source and supplier of frame times, whether the frames are stepped here or by the window host.
 * Its verdict becomes the exit code, while the finally block takes down engine, log and scratch
 * folder in that order.
 */
using Inkblade.Engine.Core;
using Inkblade.Engine.Raylib;
using Inkblade.Engine.Rendering;
using Inkblade.Engine.Replay;
using Inkblade.Engine.Storage;
using Inkblade.Game.Content;
using Inkblade.Sandbox;

namespace Inkblade;

/// <summary>
/// --replay: starts the game as the recording says (seed, scene, switches, screen, stored entries)
/// on a scratch data folder, feeds it the recorded frame times and input, headless or in the window,
/// and checks every recorded state hash. Exit 0 when they all agree, 4 at the first that does not.
/// </summary>
internal static class ReplayRun
{
    /// <summary>
    /// Differs from 1 for a crash and 2 for a usage error, so a script can tell a run that parted
    /// from one that failed.
    /// </summary>
    public const int PartedExitCode = 4;

    /// <summary>
    /// GameLauncher calls this only once LaunchOptions.Problem has returned null, so switches that
    /// clash with a replay, such as --seed or --data-dir, are already ruled out.
    /// </summary>
    public static int Run(LaunchOptions options, string path)
    {
        LogFile? logFile = null;
        GameEngine? engine = null;
        var scratch = Directory.CreateTempSubdirectory("inkblade-replay-").FullName;
        try
        {
            var recording = Read(path);
            if (!options.Headless && DisplayCheck.Problem() is { } noDisplay)
                throw new UsageException(noDisplay);
            var header = recording.Header;
            // The versions must match exactly, and unlike the level check below no switch lifts
            // this.
            if (header.Version != GameBoot.Version)
                throw new UsageException($"'{path}' was recorded by Inkblade {header.Version}; this is {GameBoot.Version}. Replay it with the version that recorded it.");
            var settings = new GameSettings(scratch)
            {
                LevelsDirectory = options.LevelsDirectory,
                Dev = header.Flags.Contains(GameBoot.DevFlag),
                Secrets = GameLauncher.ReadSecrets(scratch),
            };
            // Compares the content of the levels about to be played with the recorded hash, before
            // an engine exists.
            if (GameBoot.Levels(settings).ContentHash() != header.ContentHash && !options.Recording.AcceptOtherLevels)
                throw new UsageException($"'{path}' was recorded over other level files than these{(options.LevelsDirectory is null ? " (the shipped ones)" : $" (in '{options.LevelsDirectory}')")}. "
                    + "Give --levels with the files it was recorded over, or add --accept-other-levels to replay it anyway and see where the runs part.");
            // Without --log a replay writes no log file, and a refusal raised above this point
            // reaches only the console.
            if (options.LogPath is { } log)
                logFile = GameLauncher.OpenLog(log);

            // The stored entries live in memory, so what the replay changes in them is not written
            // to a player's data folder.
            engine = new GameEngine(new EngineOptions
            {
                Seed = header.Seed,
                ScreenWidth = header.ScreenWidth,
                ScreenHeight = header.ScreenHeight,
                Preferences = InMemoryPreferenceStore.From(header.Preferences),
            });
            engine.Log.AddSink(new TextLogSink(Console.Out));
            if (logFile is not null)
                engine.Log.AddSink(logFile);
            GameBoot.Install(engine, settings);
            SandboxBoot.Install(engine, settings);
            var session = new ReplaySession(recording);
            engine.FrameWatcher = session;
            engine.Scenes.LoadScene(GameLauncher.SceneName(engine, header.Scene));

            var frameCap = options.Frames ?? int.MaxValue;
            if (options.Headless)
            {
                var loop = new EngineLoop(engine, session);
                // The cap is tested first: with --frames 10 the loop runs frames 0 to 9 and never
                // asks the session for an eleventh time. Without --frames the recording's end
                // stops it.
                for (var frames = 0; frames < frameCap && session.TryNextFrameTime(out var delta); frames++)
                    loop.RunFrame(delta);
            }
            else
            {
                // A replay draws at one level throughout: no reopened window, no step down.
                engine.Graphics.Pin(options.Multisampling ?? GraphicsSettings.MultisamplingOn);
                new RaylibHost(engine, new RaylibHostOptions
                {
                    Width = header.ScreenWidth,
                    Height = header.ScreenHeight,
                    MaxFrames = options.Frames,
                    ScreenshotPath = options.ScreenshotPath,
                    FrameTimes = session,
                }, session).Run();
            }

            Console.WriteLine(session.Summary());
            // With --frames 100 on a 600-frame recording that has not parted, 100 is below 600 and
            // this line is printed; the exit code is still 0. The cut-short notice is left for a
            // replay that got through every recorded frame.
            if (session.Parted is null && session.FramesReplayed < recording.FrameCount)
                Console.WriteLine($"The replay stopped before the recording's end at frame {recording.FrameCount}.");
            else if (session.Parted is null && recording.CutShort is { } cut)
                Console.WriteLine($"The recording stops at frame {recording.FrameCount}: {cut}.");
            if (engine.Log.ExceptionCount > 0)
                Console.WriteLine($"The replay logged {engine.Log.ExceptionCount} exception(s); see the log.");
            if (options.Hash)
                Console.WriteLine(StateHash.Line(engine));
            // Logged exceptions are printed above but do not change the result, unlike in
            // GameLauncher's headless runs.
            return session.Parted is null ? 0 : PartedExitCode;
        }
        catch (UsageException ex)
        {
            GameLauncher.Report(logFile, $"Inkblade: {ex.Message}");
            return Program.UsageError;
        }
        catch (Exception ex)
        {
            GameLauncher.Report(logFile, $"Inkblade stopped: {ex}");
            return 1;
        }
        finally
        {
            // The engine goes first because its shutdown may still write to the log, and the
            // folder last because open files in it could block the deletion.
            GameLauncher.TearDown(engine, logFile);
            logFile?.Dispose();
            Directory.Delete(scratch, recursive: true);
        }
    }

    /// <summary>
    /// Turns an unreadable or malformed recording into a UsageException, so Run returns 2 with a
    /// short message instead of 1 with a stack trace. InvalidDataException is not an IOException,
    /// hence its own catch.
    /// </summary>
    private static Recording Read(string path)
    {
        try
        {
            return Recording.Read(path);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            throw new UsageException($"Cannot read the recording '{path}': {ex.Message}");
        }
        catch (InvalidDataException ex)
        {
            throw new UsageException($"Cannot replay '{path}': {ex.Message}.");
        }
    }
}
