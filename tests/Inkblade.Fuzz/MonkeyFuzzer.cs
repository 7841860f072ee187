/*
 * Runs the game headless under random input in separate episodes and reports those that fail. Run
 * hands out the frame budget, and Episode builds a new engine, preference store, settings folder
 * and recording each time, so no game state passes from one episode to the next; only the counters
 * do. After each frame Episode checks the log, the wall-clock time and, at intervals, WayForward.
 * A failed recording goes to Findings before the episode's folder is deleted.
 */
using System.Diagnostics;
using System.Globalization;
using Inkblade.Engine.Core;
using Inkblade.Engine.Replay;
using Inkblade.Engine.Storage;
using Inkblade.Game.Content;
using Inkblade.Game.Level.Building;
using Inkblade.Game.Persistence;

namespace Inkblade.Fuzz;

/// <summary>
/// Plays the whole game with random input (<see cref="MonkeyInput"/>), episode after episode, each
/// starting at the next shipped level in turn, and records every episode. An episode fails on a
/// logged exception, a frame that takes over 700 ms, or 60 s of game time with no way forward
/// (<see cref="WayForward"/>); its recording is kept as the reproducer ("--replay FILE").
/// </summary>
internal sealed class MonkeyFuzzer(string work, Findings findings)
{
    private const int EpisodeFrames = 10_000;
    private const double FrameTime = 1.0 / 60.0;
    private const double SlowFrameSeconds = 0.7;
    private const double StuckSeconds = 60.0;
    /// <summary>
    /// A probe every half second of game time; StuckSeconds is about 120 probes in a row without a
    /// way forward.
    /// </summary>
    private const int ProbeEvery = 30;

    private readonly int _levels = LevelLibrary.Shipped().Count;
    private int _failures;
    private int _completed;
    private int _restarted;
    private double _slowest;

    public void Run(int frames, int seed)
    {
        var done = 0;
        var episode = 0;
        while (done < frames)
        {
            var length = Math.Min(EpisodeFrames, frames - done);
            // Counts the frames really run, so an episode that fails early leaves its remainder to
            // further ones. Without failures, 25,000 frames make episodes of 10,000, 10,000 and
            // 5,000. Levels count from 1, hence the + 1 after the modulo.
            done += Episode(episode, episode % _levels + 1, length, seed);
            episode++;
        }
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"monkey: {done} frames ({done * FrameTime / 3600:0.0} h of play) in {episode} episodes over levels 1-{_levels}; {_completed} levels won, {_restarted} restarted; slowest frame {_slowest * 1000:0} ms; {_failures} failures"));
    }

    /// <summary>Runs one episode; the frames it ran.</summary>
    private int Episode(int index, int level, int length, int seed)
    {
        var folder = Path.Combine(work, $"episode-{index}");
        Directory.CreateDirectory(folder);
        // The level is chosen through the saved progress, which has to be in place before the game
        // is installed and its first scene loads.
        var store = new InMemoryPreferenceStore();
        store.SetInt(PreferenceKeys.CurrentLevel, level);
        store.SetInt(PreferenceKeys.FakeCurrentLevel, level);
        // Seed 2 and episode 5 give 2,000,011; two runs with different seeds share no engine seed
        // while they stay under 1,000,003 episodes.
        var engineSeed = (ulong)seed * 1_000_003UL + (ulong)index;
        var engine = new GameEngine(new EngineOptions { Seed = engineSeed, Preferences = store });
        var log = new Journal();
        engine.Log.AddSink(log);
        var settings = new GameSettings(folder);
        GameBoot.Install(engine, settings);
        var recordingPath = Path.Combine(folder, "monkey.inkrec");
        var recording = new RecordingWriter(recordingPath, GameBoot.RecordingHeader(engine, settings, GameBoot.FirstScene, engineSeed));
        // Set before the first scene loads, so the recording watches from the first frame.
        engine.FrameWatcher = recording;
        var frames = 0;
        try
        {
            engine.Scenes.LoadScene(GameBoot.FirstScene);
            // The input gets a seed different from the engine's, yet one that follows from it, so
            // the engine seed alone fixes both.
            var loop = new EngineLoop(engine, new MonkeyInput(engineSeed ^ 0x9E3779B97F4A7C15UL));
            var wayForward = new WayForward(engine);
            var lastWayForward = 0;
            string? failure = null;
            while (frames < length && failure is null)
            {
                // Wall-clock time, unlike the fixed FrameTime the game is given, so this check
                // depends on the machine and its load.
                var started = Stopwatch.GetTimestamp();
                loop.RunFrame(FrameTime);
                frames++;
                var seconds = Stopwatch.GetElapsedTime(started).TotalSeconds;
                _slowest = Math.Max(_slowest, seconds);
                // Only the first failure counts and it ends the episode. An exception comes before
                // slowness, so a slow frame that also logged one is reported by its cause.
                if (engine.Log.ExceptionCount > 0)
                    failure = $"an exception was logged: {log.FirstError}";
                else if (seconds > SlowFrameSeconds)
                    failure = $"the frame took {seconds * 1000:0} ms";
                else if (frames % ProbeEvery == 0)
                {
                    if (wayForward.Exists())
                        lastWayForward = frames;
                    else if ((frames - lastWayForward) * FrameTime >= StuckSeconds)
                        failure = $"no way forward for {StuckSeconds:0} s (no button to press, no fight going on)";
                }
            }
            // The recording has to be finished before Failed copies the file. Failed calls the
            // copy action at once, while the folder still exists.
            recording.Finish(engine);
            _completed += log.Completed;
            _restarted += log.Restarted;
            if (failure is not null)
            {
                _failures++;
                findings.Failed(index, $"level {level}, seed {engineSeed}, frame {frames}: {failure}",
                    keep => File.Copy(recordingPath, Path.Combine(keep, "monkey.inkrec"), overwrite: true));
            }
        }
        finally
        {
            // The writer is closed first, because an open file can keep the folder from being
            // deleted on Windows.
            recording.Dispose();
            engine.Shutdown();
            Directory.Delete(folder, recursive: true);
        }
        return frames;
    }

    /// <summary>Keeps the first error and counts the levels won and restarted.</summary>
    private sealed class Journal : ILogSink
    {
        public string? FirstError { get; private set; }

        public int Completed { get; private set; }

        public int Restarted { get; private set; }

        /// <summary>
        /// Reads the results from the log's wording: "Level 3 Completed" counts as a win and "Level
        /// 3 Restarted" as a restart, so rewording those messages would silently leave the counts
        /// at zero.
        /// </summary>
        public void Write(in LogRecord record)
        {
            if (record.Level == LogLevel.Error)
                FirstError ??= record.Text;
            else if (record.Text.StartsWith("Level ", StringComparison.Ordinal))
            {
                if (record.Text.EndsWith(" Completed", StringComparison.Ordinal))
                    Completed++;
                else if (record.Text.EndsWith(" Restarted", StringComparison.Ordinal))
                    Restarted++;
            }
        }
    }
}
