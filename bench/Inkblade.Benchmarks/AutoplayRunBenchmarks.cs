using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Engines;
using Inkblade.Autoplay;
using Inkblade.Engine.Core;
using Inkblade.Game.Content;

namespace Inkblade.Benchmarks;

/// <summary>
/// The autoplay player's run through every shipped level, headless from a fresh start, as one
/// operation: frames per second of wall time is the run's frame count (printed once) over the
/// operation's time; 60 frames per second is real time.
/// </summary>
[MemoryDiagnoser]
[SimpleJob(RunStrategy.Monitoring, launchCount: 1, warmupCount: 1, iterationCount: 3)]
public class AutoplayRunBenchmarks
{
    /// <summary>An hour of game time: a run that needs more has gone wrong.</summary>
    public const int FrameCap = 216_000;

    private string _data = null!;
    private int _frames;

    [GlobalSetup]
    public void Setup() => _data = Directory.CreateTempSubdirectory("inkblade-bench-autoplay-").FullName;

    [GlobalCleanup]
    public void Cleanup()
    {
        Console.WriteLine($"// Autoplay run: {_frames} frames for all levels, seed 1.");
        Directory.Delete(_data, recursive: true);
    }

    [Benchmark]
    public int AllLevels()
    {
        _frames = Play(_data, 1, FrameCap, out var player);
        return player.AllLevelsWon ? _frames : throw new InvalidOperationException($"The autoplay player won {player.LevelsWon} of {player.LevelCount} levels in {_frames} frames.");
    }

    /// <summary>A fresh game in memory with the player at the pointer, stepped until every level is won or the cap.</summary>
    public static int Play(string dataFolder, ulong seed, int frameCap, out AutoplayPlayer player)
    {
        var engine = new GameEngine(new EngineOptions { Seed = seed });
        var autoplay = new AutoplayPlayer(engine);
        var host = new HeadlessHost(engine, autoplay);
        GameBoot.Install(engine, new GameSettings(dataFolder));
        engine.Scenes.LoadScene(GameBoot.FirstScene);
        var frames = 0;
        while (!autoplay.AllLevelsWon && frames < frameCap)
        {
            host.Step();
            frames++;
        }
        engine.Shutdown();
        player = autoplay;
        return frames;
    }
}
