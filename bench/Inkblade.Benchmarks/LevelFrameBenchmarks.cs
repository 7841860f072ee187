using BenchmarkDotNet.Attributes;
using Inkblade.Engine.Core;
using Inkblade.Engine.Input;
using Inkblade.Game.Content;

namespace Inkblade.Benchmarks;

/// <summary>
/// One whole frame of the game scene with a level in play, logic and physics with the fixed step:
/// <see cref="Frame"/> is a stand-in crowd of 30 enemies as physics bodies chasing a hero, with the
/// renderer's gather; <see cref="HeaviestShippedLevel"/> is the heaviest shipped level itself, got
/// into play by the autoplay player and held in a running fight (see <see cref="SteadyFight"/>).
/// </summary>
[MemoryDiagnoser]
public class LevelFrameBenchmarks
{
    public const int EnemyCount = 30;

    private EngineLoop _loop = null!;
    private string? _data;

    [GlobalSetup(Target = nameof(Frame))]
    public void SetupStandIn()
    {
        var engine = new GameEngine();
        GameBoot.Install(engine, new GameSettings(Path.Combine(Path.GetTempPath(), "inkblade-bench")));
        engine.Scenes.LoadScene(GameBoot.FirstScene);
        _loop = new EngineLoop(engine, new InputScript(), new GatherRenderer());
        Run(300);
        LevelStandIn.Build(engine.Scenes.ActiveScene, EnemyCount);
        // Long enough for the crowd to close in on the hero: the figure is for a fight under way.
        Run(600);
    }

    [GlobalSetup(Target = nameof(HeaviestShippedLevel))]
    public void SetupHeaviestLevel()
    {
        _data = Directory.CreateTempSubdirectory("inkblade-bench-level-").FullName;
        (_loop, _) = SteadyFight.Start(_data);
    }

    [GlobalCleanup(Target = nameof(HeaviestShippedLevel))]
    public void CleanupHeaviestLevel()
    {
        if (_data is not null)
            Directory.Delete(_data, recursive: true);
    }

    [Benchmark]
    public void Frame() => _loop.RunFrame(HeadlessHost.DefaultFrameTime);

    [Benchmark]
    public void HeaviestShippedLevel() => _loop.RunFrame(HeadlessHost.DefaultFrameTime);

    private void Run(int frames)
    {
        for (var i = 0; i < frames; i++)
            _loop.RunFrame(HeadlessHost.DefaultFrameTime);
    }
}
