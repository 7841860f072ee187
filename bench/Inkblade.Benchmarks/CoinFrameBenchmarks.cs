using BenchmarkDotNet.Attributes;
using Inkblade.Engine.Core;

namespace Inkblade.Benchmarks;

/// <summary>One whole frame of the game scene with 30 coins on the field, lying or in flight, against the same frame without them.</summary>
[MemoryDiagnoser]
public class CoinFrameBenchmarks
{
    private EngineLoop _none = null!;
    private EngineLoop _lying = null!;
    private EngineLoop _flying = null!;

    [GlobalSetup]
    public void Setup()
    {
        _none = CoinField.Build(flying: false, coins: false);
        _lying = CoinField.Build(flying: false);
        _flying = CoinField.Build(flying: true);
    }

    [Benchmark(Baseline = true)]
    public void NoCoins() => _none.RunFrame(HeadlessHost.DefaultFrameTime);

    [Benchmark]
    public void CoinsLying() => _lying.RunFrame(HeadlessHost.DefaultFrameTime);

    [Benchmark]
    public void CoinsFlying() => _flying.RunFrame(HeadlessHost.DefaultFrameTime);
}
