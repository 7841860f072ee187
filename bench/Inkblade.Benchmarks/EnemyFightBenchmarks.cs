using System.Text.Json.Nodes;
using BenchmarkDotNet.Attributes;
using Inkblade.Engine.Core;
using Inkblade.Engine.Input;
using Inkblade.Game.Combat;
using Inkblade.Game.Content;
using Inkblade.Game.Level;

namespace Inkblade.Benchmarks;

/// <summary>
/// One whole frame of the game scene in a fight: a crowd of real enemies (runners, gunners, turrets)
/// built from a level file closing in on a hero that cannot die, clubbing it and shooting pooled
/// bullets. The sizes show how a crowd scales.
/// </summary>
[MemoryDiagnoser]
public class EnemyFightBenchmarks
{
    [Params(10, 30, 60, 120)]
    public int EnemyCount { get; set; } = 30;

    private string _levels = "";
    private EngineLoop _loop = null!;

    [GlobalSetup]
    public void Setup()
    {
        _levels = Path.Combine(Path.GetTempPath(), $"inkblade-bench-enemies-{Environment.ProcessId}-{EnemyCount}");
        WriteLevels();
        var engine = new GameEngine();
        GameBoot.Install(engine, new GameSettings(Path.Combine(Path.GetTempPath(), "inkblade-bench")) { LevelsDirectory = _levels });
        engine.Scenes.LoadScene(GameBoot.FirstScene);
        _loop = new EngineLoop(engine, new InputScript(), new GatherRenderer());
        Run(400);
        var hero = engine.Scenes.FindObjectOfType<HeroHP>()!;
        hero.maxHp = float.MaxValue;
        hero.Hp = float.MaxValue;
        engine.Scenes.FindObjectOfType<LevelStarter>()!.StartLevel();
        // Long enough for the crowd to reach the hero: the figure is for a fight under way.
        Run(600);
    }

    [GlobalCleanup]
    public void Cleanup() => Directory.Delete(_levels, recursive: true);

    [Benchmark]
    public void Frame() => _loop.RunFrame(HeadlessHost.DefaultFrameTime);

    private void Run(int frames)
    {
        for (var i = 0; i < frames; i++)
            _loop.RunFrame(HeadlessHost.DefaultFrameTime);
    }

    /// <summary>The shipped levels, with level 1 holding the crowd on a ring around the hero's start.</summary>
    private void WriteLevels()
    {
        Directory.CreateDirectory(_levels);
        var shipped = Shipped();
        foreach (var file in Directory.GetFiles(shipped, "*.json"))
            File.Copy(file, Path.Combine(_levels, Path.GetFileName(file)), overwrite: true);
        var level = JsonNode.Parse(File.ReadAllText(Path.Combine(shipped, "Level1.json")))!;
        var enemies = new JsonArray();
        string[] kinds = ["runner", "gunner", "turret"];
        for (var i = 0; i < EnemyCount; i++)
        {
            var angle = MathF.Tau * i / EnemyCount;
            var radius = i % 3 == 2 ? 3.5f : 2.5f + i % 5;
            enemies.Add(new JsonObject
            {
                ["kind"] = kinds[i % 3],
                ["position"] = new JsonArray(MathF.Cos(angle) * radius * 0.6f, 0, 8 + MathF.Sin(angle) * radius),
            });
        }
        level["enemies"] = enemies;
        File.WriteAllText(Path.Combine(_levels, "Level1.json"), level.ToJsonString());
    }

    private static string Shipped()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            var candidate = Path.Combine(dir.FullName, "src", "Inkblade.Game", "level", "files");
            if (File.Exists(Path.Combine(candidate, "Level1.json")))
                return candidate;
        }
        throw new DirectoryNotFoundException("The shipped level files were not found above the benchmark folder.");
    }
}
