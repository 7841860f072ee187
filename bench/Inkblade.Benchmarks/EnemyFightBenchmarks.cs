using System.Numerics;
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
/// built from a level file closing in on a hero that cannot die and whose blade cannot cut
/// (see <see cref="FightKeeper"/>), clubbing it and shooting pooled bullets, so every case measures
/// the whole crowd in a fight for its whole run. The sizes show how a crowd scales.
/// </summary>
[MemoryDiagnoser]
public class EnemyFightBenchmarks
{
    [Params(10, 30, 60, 120)]
    public int EnemyCount { get; set; } = 30;

    private string _levels = "";
    private EngineLoop _loop = null!;
    private readonly List<PrototypeEnemy> _enemies = [];

    /// <summary>The most enemies a level file may hold.</summary>
    private const int FileEnemies = 30;

    private const float NearHero = 4f;

    private const int Columns = 12;
    private const float Stride = 1.6f;
    private const float FirstRow = 5f;

    /// <summary>Wide and deep enough for the biggest crowd's rows, with room round them.</summary>
    private static readonly JsonArray FieldSize = [24, 36];
    private static readonly JsonArray FieldCentre = [0, 11];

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
        FillCrowd();
        engine.Scenes.FindObjectOfType<LevelStarter>()!.StartLevel();
        foreach (var enemy in _enemies)
            enemy.ResumeMove();
        engine.Scenes.ActiveScene.CreateObject("Fight Keeper").AddComponent<FightKeeper>().CoinBursts = false;
        // Long enough for the crowd to reach the hero: the figure is for a fight under way.
        Run(600);
        var before = LiveEnemies();
        Run(3000);
        var after = LiveEnemies();
        var hero = engine.Scenes.FindObjectOfType<Hero>()!.Transform.Position;
        var near = _enemies.Count(enemy => Vector3.Distance(enemy.Transform.Position, hero) < NearHero);
        Console.WriteLine($"// {EnemyCount} enemies placed: {before} alive in the fight, {after} alive 3,000 frames on, {near} within {NearHero} m of the hero");
        if (before != EnemyCount || after != EnemyCount)
            throw new InvalidOperationException($"The fight did not hold: {before} then {after} of {EnemyCount} enemies alive.");
    }

    /// <summary>
    /// A level file holds at most <see cref="FileEnemies"/> enemies, so a bigger crowd is made of
    /// copies of the loaded ones, each kind copied from its own kind, set out further round the ring.
    /// </summary>
    private void FillCrowd()
    {
        var loaded = new List<PrototypeEnemy>();
        _loop.Engine.Scenes.FindObjectsOfType(loaded);
        var level = loaded[0].Transform.Parent;
        for (var i = loaded.Count; i < EnemyCount; i++)
        {
            var original = loaded[i % FileEnemies].SceneObject;
            var spot = GridSpot(i);
            spot.Y = original.Transform.Position.Y;
            _loop.Engine.Scenes.Instantiate(original, spot, original.Transform.Rotation, level);
        }
        _enemies.Clear();
        _loop.Engine.Scenes.FindObjectsOfType(_enemies);
    }

    private int LiveEnemies()
    {
        _enemies.Clear();
        _loop.Engine.Scenes.FindObjectsOfType(_enemies);
        return _enemies.Count(enemy => !enemy.IsDie);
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

    /// <summary>The shipped levels, with level 1 holding the crowd in rows on a wide, empty field.</summary>
    private void WriteLevels()
    {
        Directory.CreateDirectory(_levels);
        var shipped = Shipped();
        foreach (var file in Directory.GetFiles(shipped, "*.json"))
            File.Copy(file, Path.Combine(_levels, Path.GetFileName(file)), overwrite: true);
        var level = JsonNode.Parse(File.ReadAllText(Path.Combine(shipped, "Level1.json")))!;
        var enemies = new JsonArray();
        string[] kinds = ["runner", "gunner", "turret"];
        for (var i = 0; i < Math.Min(EnemyCount, FileEnemies); i++)
        {
            var spot = GridSpot(i);
            enemies.Add(new JsonObject { ["kind"] = kinds[i % 3], ["position"] = new JsonArray(spot.X, 0, spot.Z) });
        }
        level["enemies"] = enemies;
        level["ground"]!["size"] = FieldSize.DeepClone();
        level["ground"]!["center"] = FieldCentre.DeepClone();
        // Nothing else stands on the field: a crate or tree in a row would start inside an enemy.
        level["props"] = new JsonArray();
        level["scenery"] = new JsonArray();
        File.WriteAllText(Path.Combine(_levels, "Level1.json"), level.ToJsonString());
    }

    /// <summary>
    /// Where enemy <paramref name="i"/> starts: rows across the field ahead of the hero, a stride apart,
    /// so no enemy starts inside another and every crowd begins as a level could place it.
    /// </summary>
    private static Vector3 GridSpot(int i)
    {
        var column = i % Columns;
        var row = i / Columns;
        return new Vector3((column - (Columns - 1) / 2f) * Stride, 0f, FirstRow + row * Stride);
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
