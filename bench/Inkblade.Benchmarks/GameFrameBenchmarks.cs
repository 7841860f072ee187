using BenchmarkDotNet.Attributes;
using Inkblade.Engine.Core;
using Inkblade.Game.Content;

namespace Inkblade.Benchmarks;

/// <summary>One headless frame of the booted game scene, after the preloader has handed over.</summary>
[MemoryDiagnoser]
public class GameFrameBenchmarks
{
    private HeadlessHost _host = null!;

    [GlobalSetup]
    public void Setup()
    {
        _host = new HeadlessHost();
        GameBoot.Install(_host.Engine, new GameSettings(Path.Combine(Path.GetTempPath(), "inkblade-bench")));
        _host.Engine.Scenes.LoadScene(GameBoot.FirstScene);
        _host.Step(300);
    }

    [Benchmark]
    public void Frame() => _host.Step();
}
