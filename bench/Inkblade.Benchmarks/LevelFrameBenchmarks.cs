using BenchmarkDotNet.Attributes;
using Inkblade.Engine.Core;
using Inkblade.Engine.Input;
using Inkblade.Game.Content;

namespace Inkblade.Benchmarks;

/// <summary>
/// One whole frame of the game scene with a level in play: a hero and 30 enemies chasing it as
/// physics bodies, the frame loop with its fixed physics step, and the renderer's gather.
/// </summary>
[MemoryDiagnoser]
public class LevelFrameBenchmarks
{
    public const int EnemyCount = 30;

    private EngineLoop _loop = null!;

    [GlobalSetup]
    public void Setup()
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

    [Benchmark]
    public void Frame() => _loop.RunFrame(HeadlessHost.DefaultFrameTime);

    private void Run(int frames)
    {
        for (var i = 0; i < frames; i++)
            _loop.RunFrame(HeadlessHost.DefaultFrameTime);
    }
}
